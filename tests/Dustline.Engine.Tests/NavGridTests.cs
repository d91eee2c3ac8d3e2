/*
 * Bakes grids from box levels and questions them directly through `FindPath` and `SamplePosition`,
 * with no agent involved. `FindPath` writes its corners into the caller's list and returns a
 * status: complete when the end is reached, partial when the path stops at the nearest floor it
 * can reach, invalid when the start is not on the grid. Bounds in the assertions come from box
 * edges widened by the 0.5 m agent radius, with slack for the 0.5 m cells. Geometry has to be in
 * the scene before the bake.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using static Dustline.Engine.Tests.NavTestKit;

namespace Dustline.Engine.Tests;

public class NavGridTests
{
    [Fact]
    public void Path_goes_around_a_wall_in_a_few_straight_legs()
    {
        using var w = new World();
        Ground();
        Wall(0, 0, 0.5f, 12);
        var grid = Bake(w);
        var corners = new List<Vector3>();

        var status = grid.FindPath(new Vector3(-4, 0, 1), new Vector3(4, 0, 1), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        // The corner list holds both ends, so a straight path has two entries.
        PhysicsTestKit.AssertNear(new Vector3(-4, 0, 1), corners[0], 1e-4f);
        PhysicsTestKit.AssertNear(new Vector3(4, 0, 1), corners[^1], 1e-4f);
        // Every leg keeps the agent's radius clear of the wall.
        for (int i = 1; i < corners.Count; i++)
            Assert.False(CrossesOnGround(corners[i - 1], corners[i], new Vector2(-0.7f, -6.7f), new Vector2(0.7f, 6.7f)),
                $"leg {corners[i - 1]} -> {corners[i]} cuts the wall");
        // Round the near end (z = +6) and back: near the shortest way for a 0.5 m agent on 0.5 m cells.
        float shortest = 2f * MathF.Sqrt(3.25f * 3.25f + 5.75f * 5.75f) + 1.5f;
        // The way round the near end goes from (-4, 1) to (-0.75, 6.75), 1.5 m across and back
        // down: 2 * 6.61 + 1.5 = 14.7 m. Round the far end it would be about 18.3 m, beyond the
        // upper bound of 16.7.
        Assert.InRange(Length(corners), shortest, shortest + 2f);
        // One turn at each side of the wall's end makes four corners. A path that followed the
        // cells without being straightened would have many more.
        Assert.InRange(corners.Count, 3, 5);
        Assert.All(corners, c => Assert.InRange(c.Z, -0.01f, 8f));
    }

    [Fact]
    public void Platform_is_reached_by_its_ramp_and_the_street_under_it_stays_a_separate_floor()
    {
        using var w = new World();
        Ground();
        PlatformWithRamp();
        var grid = Bake(w);
        var up = new List<Vector3>();
        var under = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-6, 0, 6), new Vector3(8, 3, 0), up));
        // Same start, same X and Z as the goal above. Only the Y of 0 instead of 3 asks for the
        // street under the slab, so mixing up the floors would show in the last corner.
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-6, 0, 6), new Vector3(8, 0, 0), under));

        Assert.Equal(3f, up[^1].Y, 2);
        // The way up passes the foot of the ramp, in line with it.
        Assert.Contains(up, c => c.X < 0f && MathF.Abs(c.Z) < 1f);
        // The straight line is about 15.5 m. The extra metre is the detour to the foot of the
        // ramp, which a path rising straight to the slab's edge would not have.
        Assert.True(Length(up) > Vector3.Distance(up[0], up[^1]) + 1f);

        Assert.Equal(0f, under[^1].Y, 2);
        Assert.All(under, c => Assert.Equal(0f, c.Y, 2));
        // Under the slab is reached straight across the street, not over the ramp.
        Assert.InRange(Length(under), 0f, Vector3.Distance(under[0], under[^1]) + 0.5f);
    }

    /// <summary>
    /// The ramp climbs 3 m up to x = 4. From -2 that is a run of 6 m and a slope of 26.6°; from 2.5
    /// a run of 1.5 m and 63.4°. The bake's limit is 45°.
    /// </summary>
    [Theory]
    [InlineData(-2f, NavPathStatus.Complete)]  // 27°: walkable
    [InlineData(2.5f, NavPathStatus.Partial)]  // 63°: too steep
    public void A_ramp_steeper_than_the_max_slope_does_not_lead_up(float rampFoot, NavPathStatus expected)
    {
        using var w = new World();
        Ground();
        PlatformWithRamp(rampFoot: rampFoot);
        var grid = Bake(w);
        var corners = new List<Vector3>();

        Assert.Equal(expected, grid.FindPath(new Vector3(-6, 0, 0), new Vector3(8, 3, 0), corners));
        // With the ramp too steep the path has to end on the ground, not on the slab or part of
        // the way up.
        Assert.Equal(expected == NavPathStatus.Complete ? 3f : 0f, corners[^1].Y, 2);
    }

    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete)]
    [InlineData(0.6f, NavPathStatus.Partial)]
    public void A_kerb_is_climbed_only_up_to_the_step_height(float kerb, NavPathStatus expected)
    {
        using var w = new World();
        Ground();
        // Centred at half its height, the box has its top at y = `kerb`. It covers the full 20 m
        // of the ground in Z, so there is no way round the step.
        PhysicsTestKit.Box("pavement", new Vector3(6, kerb * 0.5f, 0), new Vector3(8, kerb, 20));
        var grid = Bake(w, stepHeight: 0.4f);
        var corners = new List<Vector3>();

        Assert.Equal(expected, grid.FindPath(new Vector3(-5, 0, 0), new Vector3(6, kerb, 0), corners));
        Assert.Equal(expected == NavPathStatus.Complete ? kerb : 0f, corners[^1].Y, 2);
    }

    [Fact]
    public void A_closed_room_cannot_be_entered_and_the_path_ends_at_its_wall()
    {
        using var w = new World();
        Ground();
        // A 4 m room round (5, 5).
        Wall(5, 3, 4.5f, 0.5f);
        // Each wall is 4.5 m long, from 2.75 to 7.25, so it covers the ends of its neighbours and
        // leaves no gap at the corners.
        Wall(5, 7, 4.5f, 0.5f);
        Wall(3, 5, 0.5f, 4.5f);
        Wall(7, 5, 0.5f, 4.5f);
        var grid = Bake(w);
        var corners = new List<Vector3>();

        var status = grid.FindPath(new Vector3(-5, 0, -5), new Vector3(5, 0, 5), corners);

        // The goal itself lies on good floor inside the room. It is partial because nothing
        // connects that floor to the start.
        Assert.Equal(NavPathStatus.Partial, status);
        foreach (var c in corners)
            Assert.False(c.X > 2.75f && c.X < 7.25f && c.Z > 2.75f && c.Z < 7.25f, $"{c} is inside the room");
        // The nearest floor outside: just beyond a wall and its agent radius.
        Assert.InRange(Vector3.Distance(corners[^1], new Vector3(5, 0, 5)), 2.5f, 3.6f);
        // Inside, the room is walkable, but only from inside.
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(4.5f, 0, 4.5f), new Vector3(5.5f, 0, 5.5f), corners));
        // The same holds from inside out. The list is reused from the calls before, as `FindPath`
        // replaces what it holds.
        Assert.Equal(NavPathStatus.Partial, grid.FindPath(new Vector3(5, 0, 5), new Vector3(-5, 0, -5), corners));
    }

    [Theory]
    [InlineData(40f, 0f, 1f, 0f)]      // far beyond the +X edge
    [InlineData(0f, -40f, 0f, -1f)]    // beyond the -Z edge
    [InlineData(5000f, 0f, 1f, 0f)]    // kilometres away
    [InlineData(2f, 2f, 0f, 0f)]       // right spot, but 15 m up in the air: to the ground below
    public void An_end_off_the_grid_goes_to_the_nearest_floor(float x, float z, float edgeX, float edgeZ)
    {
        using var w = new World();
        Ground();
        var grid = Bake(w);
        var corners = new List<Vector3>();
        // A row with both edge values at zero stands for the case in the air: its end gets y = 15
        // above real floor. The others lie at ground height, out past an edge.
        var end = new Vector3(x, edgeX == 0f && edgeZ == 0f ? 15f : 0f, z);

        // Partial even for the end in the air, though the path stops right below it: the point
        // asked for is not on a floor.
        Assert.Equal(NavPathStatus.Partial, grid.FindPath(Vector3.Zero, end, corners));

        var last = corners[^1];
        Assert.Equal(0f, last.Y, 3);
        if (edgeX == 0f && edgeZ == 0f) PhysicsTestKit.AssertNear(new Vector3(x, 0, z), last, 1e-3f);
        else
        {
            // The ground ends at ±10 and the edge is eroded by the agent's radius.
            float along = edgeX != 0f ? last.X * edgeX : last.Z * edgeZ;
            // Multiplying by the edge's sign makes both sides positive: z = -9.25 with an edge of
            // -1 gives 9.25. The limit is 10 less the 0.5 m radius.
            Assert.InRange(along, 9f, 9.5f);
        }
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]    // beside the grid
    [InlineData(0f, 5f, 0f)]     // above the floor, beyond the agent's height
    [InlineData(0f, 0f, 9.9f)]   // on the eroded rim of the ground
    public void A_start_off_the_grid_has_no_path(float x, float y, float z)
    {
        using var w = new World();
        Ground();
        var grid = Bake(w);
        // Filled beforehand, so that the empty list below proves the call cleared it and did not
        // just leave it alone.
        var corners = new List<Vector3> { Vector3.One };

        // An end off the grid is moved to the nearest floor, but a start is not: it gives no path
        // at all.
        Assert.Equal(NavPathStatus.Invalid, grid.FindPath(new Vector3(x, y, z), Vector3.Zero, corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void Only_walkable_layers_make_floors_but_obstacle_layers_still_block()
    {
        using var w = new World();
        Ground();
        // A crate on layer 4 across the middle: a wall, not a floor to walk over.
        PhysicsTestKit.Box("crate", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 20), layer: 4);
        // The crate's top is 1 m up and the step height is 1.5 m, so by height alone it could be
        // climbed. Only the layer mask keeps its top from being a floor.
        var grid = NavGrid.Bake(w.Scenes.Active, new NavBakeSettings { WalkableLayers = LayerMask.GetMask(0), StepHeight = 1.5f });
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Partial, grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        // The crate fills x -1 to 1 over the whole width, so the path has to stop on the near
        // side.
        Assert.True(corners[^1].X < -1f);
        Assert.False(grid.SamplePosition(new Vector3(0, 1, 0), 0.2f, out _));
    }

    [Fact]
    public void Moving_bodies_and_triggers_are_not_level_geometry()
    {
        using var w = new World();
        Ground();
        PhysicsTestKit.Box("volume", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 20), trigger: true);
        var crate = PhysicsTestKit.Box("crate", new Vector3(3, 0.5f, 0), new Vector3(1, 1, 20));
        // The body is added before the bake. Without it this crate would be a static wall across
        // the full ground.
        PhysicsTestKit.Body(crate.SceneObject);
        var grid = Bake(w);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        // Only start and end: the path runs straight through both boxes, which shows that neither
        // left a hole or a step in the grid.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void Baking_in_a_scene_builder_gives_the_scene_its_grid()
    {
        // The builder places its boxes first and bakes last. It is handed the scene to bake, as
        // that one is still being built.
        var catalog = new SceneCatalog().Add("street", scene =>
        {
            Ground();
            Wall(0, 0, 0.5f, 12);
            NavGrid.Bake(scene, new NavBakeSettings());
        });
        using var w = new World(catalog);
        w.Scenes.Load("street");
        w.Frame(Step);

        // No grid is passed around here. Baking stored it on the scene, and it is found there once
        // that scene is active.
        var grid = w.Scenes.Active.Navigation;
        Assert.NotNull(grid);
        Assert.True(grid.SamplePosition(new Vector3(-4, 0, 0), 0.1f, out _));
        // The nearest floor is 0.75 m from the middle of the wall, far outside the 0.1 m search
        // radius.
        Assert.False(grid.SamplePosition(new Vector3(0, 0, 0), 0.1f, out _));
    }

    /// <summary>
    /// Each row spoils one value and keeps the rest usable, so a missing check on that value makes
    /// its row fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 2f, 0.4f, 45f)]
    [InlineData(0.5f, -1f, 2f, 0.4f, 45f)]
    [InlineData(0.5f, 0.5f, 0f, 0.4f, 45f)]
    [InlineData(0.5f, 0.5f, 2f, -0.1f, 45f)]
    [InlineData(0.5f, 0.5f, 2f, 0.4f, 90f)]
    [InlineData(float.NaN, 0.5f, 2f, 0.4f, 45f)]
    public void Bad_bake_settings_are_refused(float cell, float radius, float height, float step, float slope)
    {
        using var w = new World();
        Ground();
        var settings = new NavBakeSettings { CellSize = cell, AgentRadius = radius, AgentHeight = height, StepHeight = step, MaxSlope = slope };
        // `Assert.Throws` wants exactly this type. A derived one such as
        // `ArgumentOutOfRangeException` would fail the test.
        Assert.Throws<ArgumentException>(() => NavGrid.Bake(w.Scenes.Active, settings));
    }
}
