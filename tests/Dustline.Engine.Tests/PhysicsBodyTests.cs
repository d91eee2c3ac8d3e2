/*
 * Steps small scenes of unit crates and checks how rigid bodies move, collide, sleep and answer to
 * impulses. `Crate` builds a box collider with a body on the same object, and `Frames` then
 * advances the world. Results that must hold at once, such as a velocity after an impulse, are
 * read before any frame runs; those that need contacts or motion are read after. Crates are 1 m
 * wide, so two of them touch with their centres 1 m apart and one rests on the ground with its
 * centre at 0.5.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using static Dustline.Engine.Tests.PhysicsTestKit;

namespace Dustline.Engine.Tests;

public class PhysicsBodyTests
{
    private static RigidBody Crate(string name, Vector3 position, Action<RigidBody>? init = null)
    {
        // The collider comes first and the body is added to its object, so the body has a shape
        // from the start. `init` goes on to `Body` to configure it.
        var collider = Box(name, position, Vector3.One);
        return Body(collider.SceneObject, init);
    }

    [Fact]
    public void A_body_falls_and_comes_to_rest_on_a_box()
    {
        using var w = new World();
        Ground();
        var crate = Crate("crate", new Vector3(0, 3, 0));

        Frames(w, 20);
        // Sampled on the way down. The range below lies between the start at 3 and the resting
        // height of 0.5, so a crate that hangs still or drops at once fails.
        float midFall = crate.Transform.Position.Y;
        Frames(w, 180);

        Assert.InRange(midFall, 0.6f, 2.9f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
        // Y is set to zero so that only sideways drift is measured: a flat landing must not push
        // the crate along the ground.
        AssertNear(Vector3.Zero, new Vector3(crate.Transform.Position.X, 0, crate.Transform.Position.Z), 1e-3f);
    }

    [Theory]
    [InlineData("gravity off")]
    [InlineData("kinematic")]
    public void A_body_without_gravity_or_kinematic_stays_where_it_is(string setting)
    {
        using var w = new World();
        var crate = Crate("crate", new Vector3(0, 3, 0), b =>
        {
            if (setting == "gravity off") b.UseGravity = false;
            else b.IsKinematic = true;
        });

        // The kinematic body keeps its gravity setting and has no velocity, so being kinematic
        // must be enough to hold it up.
        Frames(w, 50);

        AssertNear(new Vector3(0, 3, 0), crate.Transform.Position, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2.5f, 3f)]
    [InlineData(10f, -4f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass(float mass, float impulseX)
    {
        using var w = new World();
        // Gravity is off so that the impulse is the only thing changing the velocity.
        var crate = Crate("crate", Vector3.Zero, b => { b.Mass = mass; b.UseGravity = false; });
        var impulse = new Vector3(impulseX, 1f, 0f);

        crate.AddImpulse(impulse);

        // Read before any frame: the impulse must show at once. With mass 2.5 the impulse (3, 1,
        // 0) gives (1.2, 0.4, 0).
        AssertNear(impulse / mass, crate.Velocity, 1e-5f);
        Frames(w, 5);
        AssertNear(impulse / mass, crate.Velocity, 1e-4f);
        // Five steps at constant velocity. Noticeable damping would make both the speed and the
        // distance fall short.
        AssertNear(impulse / mass * (5 * Step), crate.Transform.Position, 1e-4f);
    }

    [Fact]
    public void An_impulse_given_before_the_body_is_in_the_world_is_kept_for_it()
    {
        using var w = new World();
        var obj = new SceneObject("crate");
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<RigidBody>(b => { b.Mass = 2f; b.UseGravity = false; });
        // Takes the body out before the impulse arrives, so the impulse has to be kept until the
        // object is active again.
        obj.SetActive(false);

        body.AddImpulse(new Vector3(4, 0, 0));
        obj.SetActive(true);

        // No frame has run: the stored impulse of 4 over the mass of 2 must be in the velocity as
        // soon as the object is active.
        AssertNear(new Vector3(2, 0, 0), body.Velocity, 1e-5f);
    }

    [Fact]
    public void An_explosion_pushes_away_from_its_centre_weaker_with_distance_and_not_beyond_its_radius()
    {
        using var w = new World();
        var centre = new Vector3(0, 0, 0);
        var near = Crate("near", new Vector3(1, 0, 0), b => b.UseGravity = false);
        var half = Crate("half", new Vector3(0, 0, -2.5f), b => b.UseGravity = false);
        var diagonal = Crate("diagonal", new Vector3(-2, 2, 0), b => b.UseGravity = false);
        var outside = Crate("outside", new Vector3(0, 6, 0), b => b.UseGravity = false);
        var heavy = Crate("heavy", new Vector3(0, -1, 0), b => { b.UseGravity = false; b.Mass = 4f; });
        var all = new[] { near, half, diagonal, outside, heavy };

        // All five are pushed before any frame, so every distance below is the one the body was
        // placed at.
        foreach (var body in all) body.AddExplosionForce(10f, centre, 5f);

        // `outside` is left out because its velocity is zero, and normalizing a zero vector gives
        // NaN.
        foreach (var body in new[] { near, half, diagonal, heavy })
        {
            var away = Vector3.Normalize(body.Transform.Position - centre);
            AssertNear(away, Vector3.Normalize(body.Velocity), 1e-4f);
        }
        Assert.True(near.Velocity.Length() > half.Velocity.Length());
        // At half the radius half the blast is left.
        Assert.Equal(5f, half.Velocity.Length(), 3);
        // It stands 6 m away with a radius of 5, so it gets nothing at all, not just a small rest.
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // A heavier body at the same distance gets the same impulse, so less speed.
        Assert.Equal(near.Velocity.Length() / 4f, heavy.Velocity.Length(), 3);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_by_impulses_explosions_or_bodies_hitting_it()
    {
        using var w = new World();
        var wall = Crate("wall", Vector3.Zero, b => b.IsKinematic = true);
        var ball = Crate("ball", new Vector3(-3, 0, 0), b => { b.UseGravity = false; b.Velocity = new Vector3(10, 0, 0); });

        wall.AddImpulse(new Vector3(0, 50, 0));
        // The centre lies beside the wall and well within the radius, so a dynamic body here would
        // be thrown along -X.
        wall.AddExplosionForce(100f, new Vector3(1, 0, 0), 10f);
        Frames(w, 30);

        Assert.Equal(Vector3.Zero, wall.Velocity);
        AssertNear(Vector3.Zero, wall.Transform.Position, 1e-5f);
        Assert.Equal(Quaternion.Identity, wall.Transform.Rotation);
        // The ball did reach it and bounced off or stopped.
        Assert.True(ball.Transform.Position.X < -0.9f, $"ball went through to {ball.Transform.Position}");
        // It came in at 10 along +X, so almost all of that must be gone or turned round.
        Assert.True(ball.Velocity.X < 1f);
    }

    [Fact]
    public void A_static_collider_moved_into_a_sleeping_body_wakes_and_pushes_it()
    {
        using var w = new World();
        Ground();
        var crate = Crate("crate", new Vector3(0, 0.5f, 0));
        Frames(w, 150);
        // Checks the premise: without a sleeping crate, the rest would not show that the arm wakes
        // one.
        Assert.True(crate.IsSleeping, "the crate should have fallen asleep on the ground");

        // A collider without a body, walked into the crate a few centimetres a step, as a soldier's arm moves.
        var arm = Box("arm", new Vector3(-1.5f, 0.5f, 0), new Vector3(1, 0.6f, 0.6f));
        // The arm's face starts at x = -1 and the crate's at -0.5, so they meet after about 17
        // steps. In all the arm moves 1.8 m and its face ends at 0.8, well past where the crate
        // stood.
        for (int i = 0; i < 60; i++)
        {
            // Only the transform is written, with one frame after each small move. The engine has
            // to notice the change by itself, as there is no body to carry a velocity.
            arm.Transform.Position += new Vector3(0.03f, 0, 0);
            w.Frame(Step);
        }

        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.X > 0.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_velocity_pushes_a_dynamic_one()
    {
        using var w = new World();
        var pusher = Crate("pusher", new Vector3(-2, 0, 0), b => { b.IsKinematic = true; b.Velocity = new Vector3(2, 0, 0); });
        var crate = Crate("crate", Vector3.Zero, b => b.UseGravity = false);

        Frames(w, 50);

        // The pusher covers its full 2 m and stops at 0, so meeting the crate does not slow it
        // down.
        Assert.Equal(0f, pusher.Transform.Position.X, 2);
        // With the pusher's centre at 0 the crate must be about 1 m ahead, less a little for
        // overlap.
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tilted_box_dropped_on_its_edge_keeps_its_tilt_only_with_rotation_frozen(bool freeze)
    {
        using var w = new World();
        Ground();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        var crate = Crate("crate", new Vector3(0, 2, 0), b => b.FreezeRotation = freeze);
        // Set after the crate is made and before the first frame, so it falls already tilted by
        // 30°.
        crate.Transform.Rotation = tilt;

        Frames(w, 100);

        // The angle between two rotations. The absolute value is needed because q and -q are the
        // same rotation, and the clamp because rounding can push the dot product past 1, where
        // `Acos` gives NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(tilt, crate.Transform.Rotation)), 0f, 1f));
        if (freeze) Assert.True(turned < 1e-3f, $"turned {turned} rad while frozen");
        else Assert.True(turned > 0.2f, $"only turned {turned} rad");
    }

    [Theory]
    [InlineData("ignored pair")]
    [InlineData("ground disabled")]
    [InlineData("ground deactivated")]
    [InlineData("ground a trigger")]
    public void A_body_falls_through_ground_it_may_not_touch(string setting)
    {
        using var w = new World();
        var ground = Ground();
        var crate = Crate("crate", new Vector3(0, 1, 0));
        var crateCollider = crate.SceneObject.GetComponent<BoxCollider>()!;
        // Each case changes the ground after both objects exist and before the first frame, so it
        // has to take effect on colliders already made.
        switch (setting)
        {
            // Written in full because the bare name `Physics` would be taken for the namespace
            // here, not for the class in it.
            case "ignored pair": Dustline.Engine.Physics.Physics.IgnoreCollision(ground, crateCollider); break;
            case "ground disabled": ground.Enabled = false; break;
            case "ground deactivated": ground.SceneObject.SetActive(false); break;
            case "ground a trigger": ground.IsTrigger = true; break;
        }

        Frames(w, 60);

        // Held by the ground the crate would sit at 0.5, so -2 is far below anything contact could
        // explain.
        Assert.True(crate.Transform.Position.Y < -2f, $"crate held at {crate.Transform.Position}");
    }

    [Fact]
    public void Setting_the_transform_moves_the_body_there()
    {
        using var w = new World();
        var crate = Crate("crate", Vector3.Zero, b => b.UseGravity = false);
        // Lets the body settle into the simulation first, so the move below is a change to a
        // running body and not its starting pose.
        Frames(w, 2);

        crate.Transform.Position = new Vector3(20, 0, 0);
        Frames(w, 1);

        // The ray runs from x = 30 to 10, so it can only hit the crate at its new place. It proves
        // that the collider moved along with the transform.
        Assert.True(w.Physics.Raycast(new Vector3(30, 0, 0), -Vector3.UnitX, out var hit, 20f));
        Assert.Same(crate, hit.RigidBody);
        // The step must not write the old simulated pose back over the one that was set.
        Assert.Equal(20f, crate.Transform.Position.X, 4);
    }

    [Fact]
    public void The_same_scene_steps_to_the_same_poses_every_time()
    {
        static Vector3[] Run()
        {
            // Each run has a world of its own, disposed when `Run` returns, so the second starts
            // with nothing left from the first.
            using var w = new World();
            Ground();
            var bodies = new List<RigidBody>();
            for (int i = 0; i < 12; i++)
            {
                // Neighbours in the series are 1.1 m apart in height but only 0.7 and 0.4 m
                // sideways, so these 1 m crates land on each other and make many contacts.
                var body = Crate($"c{i}", new Vector3((i % 3) * 0.7f, 1 + i * 1.1f, (i % 2) * 0.4f));
                body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
                bodies.Add(body);
            }
            Frames(w, 150);
            // `ToArray` reads the positions now. A lazy query would read them after the world is
            // disposed.
            return bodies.Select(b => b.Transform.Position).ToArray();
        }

        var first = Run();
        // Compared exactly, with no tolerance: the smallest difference in the order or result of a
        // step fails here.
        Assert.Equal(first, Run());
        // The crates did knock into each other: some were pushed off the column they fell in.
        Assert.Contains(first.Select((p, i) => new Vector2(p.X - (i % 3) * 0.7f, p.Z - (i % 2) * 0.4f)), d => d.Length() > 0.1f);
    }
}
