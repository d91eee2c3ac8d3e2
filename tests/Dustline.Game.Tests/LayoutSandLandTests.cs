/*
 * Builds the SandLand map and checks what a match relies on: markers, walkable floors, closed
 * walls, solid props, few draw batches and a result fixed by the seed. Most tests call Build,
 * which fills the active scene of the shared _world and hands back an EnvironmentLayout; they then
 * read that layout or ask Physics and MeshRenderer.All about the scene. The two preview tests load
 * the scene by name instead and step frames, since there the scene itself does the building. The
 * fingerprint test makes separate worlds, so that its builds cannot mix.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

public sealed class LayoutSandLandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees a town built
    /// by another, and Dispose ends the world after each. The catalog is passed because the preview
    /// tests load a scene by name.
    /// </summary>
    private readonly World _world = new(GameScenes.CreateCatalog());

    public void Dispose() => _world.Dispose();

    private EnvironmentLayout Build(int seed = SandLandLayout.DefaultSeed)
    {
        // Physics, MeshRenderer.All and Camera.Main take no world argument, so this world is made
        // the current one before anything is built or queried.
        _world.MakeCurrent();
        return SandLandLayout.Build(_world.Scenes.Active, seed);
    }

    [Fact]
    public void PreviewSceneLoadsWithoutErrorsAndOrbitsTheTown()
    {
        _world.Scenes.Load(LayoutPreviewScene.Name);
        // Built at the end of the first frame, started in the second.
        _world.Frame(0.02f);
        _world.Frame(0.02f);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        var first = camera.Transform.Position;
        for (int i = 0; i < 100; i++) _world.Frame(0.02f);
        Assert.Equal(0, _world.ExceptionCount);
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(_world.Scenes.Active.Navigation);
        var now = camera.Transform.Position;
        Assert.True(Vector3.Distance(first, now) > 1f, "the camera should have moved on round the town");
        // The path is a circle about the world's origin: the distance across the ground must agree
        // to two decimals after 100 frames of 0.02 s, that is 2 s of orbiting.
        Assert.Equal(new Vector2(first.X, first.Z).Length(), new Vector2(now.X, now.Z).Length(), 2);
        Assert.Equal(first.Y, now.Y, 3);
    }

    [Fact]
    public void ThePreviewAllocatesNothingOnceRunning()
    {
        _world.Scenes.Load(LayoutPreviewScene.Name);
        // Two seconds of frames go by before measuring, so that loading, building and first-use
        // allocations are not counted.
        for (int i = 0; i < 120; i++) _world.Frame(1f / 60f);
        var camera = Camera.Main!.Transform;
        var at = camera.Position;
        Assert.Equal(0, Garbage.Least(() =>
        {
            for (int i = 0; i < 60; i++) _world.Frame(1f / 60f);
        }));
        // A camera that stood still could also allocate nothing, so the zero counts only if the
        // orbit was running meanwhile.
        Assert.NotEqual(at, camera.Position);
    }

    [Fact]
    public void HoldsTheMarkersAMatchNeeds()
    {
        var layout = Build();
        Assert.True(layout.PlayerStarts.Count >= 4, $"{layout.PlayerStarts.Count} player starts");
        Assert.True(layout.EnemySpawnPoints.Count >= 12, $"{layout.EnemySpawnPoints.Count} enemy spawn points");
        Assert.True(layout.PatrolRoutes.Count >= 4, $"{layout.PatrolRoutes.Count} patrol routes");
        Assert.Equal(4, layout.BombSpots.Count);
        Assert.All(layout.PatrolRoutes, r => Assert.True(r.Waypoints.Count >= 2, $"{r.Name} has {r.Waypoints.Count} waypoints"));
        Assert.All(layout.EnemySpawnPoints, s => Assert.Equal(LayoutLayers.EnemySpawn, s.Layer));
        // Every player starts looking up into the town, not at the wall behind.
        Assert.All(layout.PlayerStarts, p => Assert.True(Vector3.Dot(p.Transform.Forward, -p.Transform.Position) > 0f, $"{p.Name} looks away from the town"));
        Assert.Same(layout.Sun, _world.Scenes.Active.Look.Sun);
        Assert.Same(layout.Navigation, _world.Scenes.Active.Navigation);
    }

    [Fact]
    public void SpawnSearchesOnTheirLayerFindTheSpawnPointsWhileShotsPassThem()
    {
        var layout = Build();
        var spawn = layout.EnemySpawnPoints[0].Transform.Position;
        var found = Physics.OverlapSphere(spawn, 1f, LayerMask.GetMask(LayoutLayers.EnemySpawn), QueryTriggers.Collide);
        Assert.Contains(found, c => c.SceneObject == layout.EnemySpawnPoints[0]);
        // The ray runs from 3 m before the spawn point to 3 m beyond it on the same layer mask as
        // the sphere. It leaves out QueryTriggers.Collide, and must pass through what the sphere
        // found.
        Assert.False(Physics.Raycast(spawn + new Vector3(-3f, 0.5f, 0f), Vector3.UnitX, 6f, LayerMask.GetMask(LayoutLayers.EnemySpawn)));
    }

    [Fact]
    public void NoEnemySpawnPointLiesWithinTheSpawnDistanceOfAPlayerStart()
    {
        var layout = Build();
        foreach (var start in layout.PlayerStarts)
        foreach (var spawn in layout.EnemySpawnPoints)
        {
            float d = Vector3.Distance(start.Transform.Position, spawn.Transform.Position);
            Assert.True(d > SandLandLayout.SpawnDistance, $"{spawn.Name} is {d:0.0} m from {start.Name}");
        }
    }

    [Theory]
    [InlineData(SandLandLayout.DefaultSeed)]
    [InlineData(1)]
    [InlineData(2024)]
    [InlineData(-77)]
    public void EveryMarkerIsReachableOnTheGridFromEveryPlayerStart(int seed)
    {
        var layout = Build(seed);
        LayoutProbe.MarkersReachable(layout, $"seed {seed}");
    }

    [Fact]
    public void NoFloorOfTheGridLiesOutsideTheBoundingWalls()
    {
        var layout = Build();
        int floors = LayoutProbe.FloorsInside(layout, "SandLand");
        // FloorsInside passes trivially when it finds no floor at all, so the count has to show
        // that the probe really covered the town.
        Assert.True(floors > 10000, $"only {floors} floors found: the probe missed the town");
    }

    [Fact]
    public void TheBoundingWallsCloseTheTownAllRound()
    {
        var layout = Build();
        int boundary = LayerMask.GetMask(LayoutLayers.Boundary);
        // The diagonal of a square is about 1.41 times its side, so 1.5 widths reach across from
        // any point: a width of 100 m gives 150 m against a diagonal of 141 m.
        float reach = (layout.PlayArea.Max.X - layout.PlayArea.Min.X) * 1.5f;
        // From the middle of each quarter, level with a head and with a jump, every way out meets the wall.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-30f, -30f), (30f, -30f), (-30f, 30f), (30f, 30f)])
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 1.7f, 3.2f])
        for (int i = 0; i < 360; i++)
        {
            float a = i * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The mask holds the boundary layer alone, so a house or crate on another layer cannot
            // stand in for a missing piece of wall.
            Assert.True(Physics.Raycast(new Vector3(x, y, z), dir, reach, boundary), $"a way out from ({x}, {z}) at {y} m towards {i} degrees");
        }
    }

    [Fact]
    public void EveryPropInTheTownIsSolidOnALevelLayerAndStatic()
    {
        var layout = Build();
        var area = layout.PlayArea;
        var props = layout.Root.Transform.Find("Props")!.Children;
        Assert.NotEmpty(props);
        foreach (var t in props)
        {
            var p = t.Position;
            // Props more than 3 m beyond the walls are scenery and are skipped. Comparing absolute
            // values with Max takes the area as centred on the origin: with Max.X at 50, x = -52
            // is checked and x = -54 is not.
            if (MathF.Abs(p.X) > area.Max.X + 3f || MathF.Abs(p.Z) > area.Max.Z + 3f) continue;
            var colliders = t.SceneObject.GetComponents<Collider>();
            Assert.True(colliders.Count > 0, $"{t.SceneObject.Name} at {p} has no collider");
            Assert.Contains(t.SceneObject.Layer, new[] { LayoutLayers.Level, LayoutLayers.Boundary });
            Assert.All(colliders, c => Assert.False(c.IsTrigger));
            Assert.Null(t.SceneObject.GetComponentInParent<RigidBody>());
        }
    }

    [Fact]
    public void TheTownDrawsInFewBatchesOfOneSharedMaterial()
    {
        Build();
        var renderers = MeshRenderer.All;
        Assert.InRange(renderers.Length, 1, 100);
        foreach (var r in renderers)
        {
            Assert.Same(Material.VertexColored, r.Material);
            Assert.True(r.Mesh!.HasColors);
        }
    }

    [Fact]
    public void TheSameSeedBuildsTheSameTownAndAnotherSeedAnother()
    {
        string first = Fingerprint(SandLandLayout.DefaultSeed);
        string again = Fingerprint(SandLandLayout.DefaultSeed);
        string other = Fingerprint(SandLandLayout.DefaultSeed + 1);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>Every object's name, layer and place, every collider's box, and every mesh's corners, as text.</summary>
    private static string Fingerprint(int seed)
    {
        // Each call builds in a world that is disposed on return, so the text of one build holds
        // nothing left over from the one before.
        using var world = new World();
        var layout = SandLandLayout.Build(world.Scenes.Active, seed);
        return LayoutProbe.Fingerprint(world.Scenes.Active, layout);
    }
}
