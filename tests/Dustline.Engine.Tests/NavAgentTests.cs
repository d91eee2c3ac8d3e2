/*
 * Drives agents across small levels baked from boxes and checks where they end up and what they
 * report on the way. A test creates a world, adds its geometry, bakes the grid if it needs one and
 * only then spawns agents, since the bake reads the boxes that stand in the active scene. Those
 * that give orders run one frame between spawning and the first order, then step the world by hand
 * with a fixed `Step`. Movement happens inside `World.Frame`, so assertions between frames see a
 * settled state.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using static Dustline.Engine.Tests.NavTestKit;

namespace Dustline.Engine.Tests;

public class NavAgentTests
{
    [Fact]
    public void Agent_walks_round_a_wall_to_its_destination_on_the_ground()
    {
        using var w = new World();
        Ground();
        Wall(0, 0, 0.5f, 12);
        Bake(w);
        var agent = Agent(new Vector3(-4, 0, 1));
        w.Frame(Step);

        Assert.True(agent.SetDestination(new Vector3(4, 0, 1)));
        Assert.True(agent.HasPath);
        int frames = 0;
        // The cap of 1000 frames is 20 s of world time. An agent that never arrives leaves the
        // loop with its path still set and fails on the remaining distance below.
        while (agent.HasPath && frames++ < 1000)
        {
            w.Frame(Step);
            var p = agent.Transform.Position;
            // The forbidden box is the wall grown by the 0.5 m agent radius: 0.25 + 0.5 = 0.75 in
            // X and 6 + 0.5 = 6.5 in Z.
            Assert.False(MathF.Abs(p.X) < 0.75f && MathF.Abs(p.Z) < 6.5f, $"agent at {p} is in the wall");
            Assert.Equal(0f, p.Y, 3);
        }

        PhysicsTestKit.AssertNear(new Vector3(4, 0, 1), agent.Transform.Position, 0.02f);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Agent_climbs_the_ramp_onto_the_platform_with_its_height_from_the_floor()
    {
        using var w = new World();
        Ground();
        PlatformWithRamp();
        Bake(w);
        var agent = Agent(new Vector3(-6, 0, 0));
        w.Frame(Step);

        // The Y of 3 picks the slab. The street beneath it has the same X and Z, so the height
        // alone tells the two floors apart.
        agent.SetDestination(new Vector3(8, 3, 0));
        float highest = 0f, lastY = 0f;
        int frames = 0;
        while (agent.HasPath && frames++ < 1000)
        {
            w.Frame(Step);
            float y = agent.Transform.Position.Y;
            // Up the slope a little each frame, never a jump up to the slab.
            Assert.InRange(y - lastY, -0.01f, 0.1f);
            lastY = y;
            highest = MathF.Max(highest, y);
        }

        PhysicsTestKit.AssertNear(new Vector3(8, 3, 0), agent.Transform.Position, 0.02f);
        // Taken over the whole walk, so it also catches an agent that rises above the slab and
        // sinks back before it arrives.
        Assert.Equal(3f, highest, 2);
    }

    [Fact]
    public void Remaining_distance_falls_as_it_walks_and_it_halts_at_the_stopping_distance()
    {
        using var w = new World();
        Ground();
        Bake(w);
        var agent = Agent(new Vector3(-5, 0, 0), a => { a.StoppingDistance = 2f; a.Speed = 4f; a.Acceleration = 10f; });
        w.Frame(Step);

        agent.SetDestination(new Vector3(5, 0, 0));
        // The full way from -5 to 5. The stopping distance of 2 is not taken off the reported
        // figure.
        Assert.Equal(10f, agent.RemainingDistance, 3);
        w.Frame(Step);
        // Starting from rest: one frame's worth of acceleration, not top speed.
        Assert.Equal(10f - 10f * Step * Step, agent.RemainingDistance, 3);

        // Speed grows by 0.2 m/s a frame, so 4 m/s takes 20 frames and 0.84 m. After 51 frames the
        // agent is about 3.3 m along, cruising and still well short of where it must brake.
        for (int i = 0; i < 50; i++) w.Frame(Step);
        Assert.Equal(5f - agent.Transform.Position.X, agent.RemainingDistance, 3);
        Assert.Equal(4f, agent.Velocity.X, 2);
        // Turned to face its way (forward is -Z, so facing +X is a quarter turn).
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);

        for (int i = 0; i < 200; i++) w.Frame(Step);
        // Halting at the stopping distance does not end the path: the agent stands at x = 3 with 2
        // m left and `HasPath` stays true. A loop that waits for `HasPath` to turn false would run
        // to its time limit here.
        Assert.True(agent.HasPath);
        Assert.Equal(2f, agent.RemainingDistance, 2);
        Assert.Equal(3f, agent.Transform.Position.X, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_goes_on_when_let_go()
    {
        using var w = new World();
        Ground();
        Bake(w);
        var agent = Agent(new Vector3(-5, 0, 0));
        w.Frame(Step);
        agent.SetDestination(new Vector3(5, 0, 0));

        // Set after the destination, so the path already exists while the agent is held. It must
        // survive the 20 frames for the walk to go on without a second `SetDestination`.
        agent.IsStopped = true;
        for (int i = 0; i < 20; i++) w.Frame(Step);
        Assert.Equal(-5f, agent.Transform.Position.X, 4);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        WalkUntilArrived(w, agent);
        Assert.Equal(5f, agent.Transform.Position.X, 2);

        agent.SetDestination(new Vector3(-5, 0, 0));
        // Unlike `IsStopped`, this drops the path itself. The frame after it shows that no
        // movement is left over from the order just given.
        agent.ResetPath();
        w.Frame(Step);
        Assert.False(agent.HasPath);
        Assert.Equal(5f, agent.Transform.Position.X, 2);
    }

    /// <summary>
    /// The last row is still over the ground, which ends at 10, but the walkable part ends at 10 -
    /// 0.5 = 9.5, so 9.9 counts as off the grid.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f)]    // beside the grid
    [InlineData(0f, 6f, 0f)]     // in the air above it
    [InlineData(9.9f, 0f, 0f)]   // on the eroded rim
    public void An_agent_off_the_grid_is_not_on_it_and_does_not_move(float x, float y, float z)
    {
        using var w = new World();
        Ground();
        Bake(w);
        var start = new Vector3(x, y, z);
        var agent = Agent(start);
        w.Frame(Step);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.HasPath);
        for (int i = 0; i < 20; i++) w.Frame(Step);
        // Compared without tolerance: an agent off the grid must not be snapped to the nearest
        // floor, nor pulled down from the air, in any of these frames.
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Without_a_grid_an_agent_is_off_it()
    {
        using var w = new World();
        // Nothing is baked in this world, so the scene has no grid to ask. The calls below must
        // answer false rather than throw.
        var agent = Agent(Vector3.Zero);
        w.Frame(Step);

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.One));
        Assert.False(agent.Warp(Vector3.One));
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_floor_and_refuses_a_place_off_the_grid()
    {
        using var w = new World();
        Ground();
        PlatformWithRamp();
        Bake(w);
        var agent = Agent(new Vector3(-6, 0, 0));
        w.Frame(Step);
        // Gives the agent a path so that the warp has one to drop.
        agent.SetDestination(new Vector3(6, 0, 6));

        // The point is 0.3 m above the slab. The agent is set down on the floor at y = 3, not left
        // at the height asked for.
        Assert.True(agent.Warp(new Vector3(7, 3.3f, 1)));
        PhysicsTestKit.AssertNear(new Vector3(7, 3, 1), agent.Transform.Position, 1e-3f);
        Assert.False(agent.HasPath);
        Assert.True(agent.IsOnNavMesh);

        // A refused warp returns false and leaves the agent where the first one put it.
        Assert.False(agent.Warp(new Vector3(50, 0, 0)));
        PhysicsTestKit.AssertNear(new Vector3(7, 3, 1), agent.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_destination_off_the_grid_leads_to_the_nearest_floor()
    {
        using var w = new World();
        Ground();
        Bake(w);
        var agent = Agent(Vector3.Zero);
        w.Frame(Step);

        // True means only that a path was found, even one that stops short. `PathStatus` tells
        // whether it reaches the point asked for.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 60)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        WalkUntilArrived(w, agent);

        var p = agent.Transform.Position;
        // The ground ends at z = 10 and loses the 0.5 m radius, so the last floor is at 9.5 at
        // most. The lower bound allows for one 0.5 m cell.
        Assert.InRange(p.Z, 9f, 9.5f);
        Assert.Equal(0f, p.X, 2);
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void Agents_on_one_spot_are_pushed_apart_but_not_into_a_wall()
    {
        using var w = new World();
        Ground();
        Wall(-2.5f, 0, 0.5f, 20);
        Bake(w);
        // Three agents stacked against the wall's walkable edge.
        var agents = new[] { Agent(new Vector3(-1.2f, 0, 0)), Agent(new Vector3(-1.2f, 0, 0)), Agent(new Vector3(-1.1f, 0, 0.1f)) };
        // No agent has a destination, so pushing apart must work without a path. The first two
        // share one exact point, where their offset is zero and gives no direction to push in.
        for (int i = 0; i < 100; i++) w.Frame(Step);

        for (int i = 0; i < agents.Length; i++)
        {
            var p = agents[i].Transform.Position;
            Assert.True(agents[i].IsOnNavMesh, $"agent {i} at {p} left the grid");
            for (int j = i + 1; j < agents.Length; j++)
            {
                var q = agents[j].Transform.Position;
                // Two radii of 0.5 m make 1 m, with 0.05 m of overlap allowed. Height is left out,
                // as agents are kept apart on the ground plane.
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)) >= 0.95f, $"agents {i} and {j} overlap: {p}, {q}");
            }
        }
    }

    [Fact]
    public void A_packed_crowd_spreads_until_no_two_overlap()
    {
        // Seven by seven agents 0.6 m apart overlap every neighbour, across any buckets a crowd is filed
        // in; a pair that is never compared stays overlapped. Two are dropped on others by code mid-run.
        using var w = new World();
        Ground(40f);
        Bake(w);
        var agents = new List<NavAgent>();
        for (int x = 0; x < 7; x++)
        for (int z = 0; z < 7; z++)
            agents.Add(Agent(new Vector3(-1.8f + 0.6f * x, 0, -1.8f + 0.6f * z), a => a.Radius = x == 3 ? 0.7f : 0.5f));
        for (int i = 0; i < 200; i++) w.Frame(Step);
        // Agents are numbered x * 7 + z, so 40 is column 5, row 5. Here the transform is written
        // directly, while the next line goes through `Warp` onto the very same spot as agent 20.
        agents[0].Transform.Position = agents[40].Transform.Position + new Vector3(0.2f, 0, 0);
        agents[1].Warp(agents[20].Transform.Position);
        for (int i = 0; i < 300; i++) w.Frame(Step);

        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var q = agents[j].Transform.Position;
                // The middle column has a radius of 0.7, so the distance needed differs by pair:
                // 1.0, 1.2 or 1.4 m.
                float reach = agents[i].Radius + agents[j].Radius;
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)) >= reach - 0.05f, $"agents {i} and {j} overlap: {p}, {q}");
            }
        }
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        using var w = new World();
        Ground(40);
        Wall(0, 0, 0.5f, 12);
        Bake(w);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 10; i++) agents.Add(Agent(new Vector3(-8, 0, -9 + 2 * i)));
        w.Frame(Step);
        int round = 0;

        // The rounds send the agents to x = -8 and x = 8 in turn. Of the ten rows, the six from z
        // = -5 to 5 face the wall and need a path round it, so searching with corners is measured
        // as well as walking.
        long bytes = PhysicsTestKit.SteadyAllocation(() =>
        {
            // New paths now and then, and frames of walking in between.
            round++;
            for (int i = 0; i < agents.Count; i++)
                agents[i].SetDestination(new Vector3(round % 2 == 0 ? 8 : -8, 0, -9 + 2 * i));
            for (int f = 0; f < 5; f++) w.Frame(Step);
        });

        Assert.Equal(0, bytes);
    }
}
