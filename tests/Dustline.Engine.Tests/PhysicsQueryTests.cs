/*
 * Checks rays, line casts, sphere casts and sphere overlaps against scenes small enough to work
 * out by hand. Each scene test makes its own World, fills it through the kit's builders and
 * disposes it at the end. Some ask through w.Physics, others through the static class aliased as
 * Queries, which is given no world and still has to see that test's objects. Tests that change a
 * transform after adding its collider run a Frame or SyncTransforms before they query. Distances
 * run from the start to the surface, so a unit box centred at x = 10 is met at 9.5.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using static Dustline.Engine.Tests.PhysicsTestKit;
using Queries = Dustline.Engine.Physics.Physics;

namespace Dustline.Engine.Tests;

public class PhysicsQueryTests
{
    [Fact]
    public void RaycastAll_lists_every_box_nearest_first_and_the_mask_keeps_only_its_layers()
    {
        using var w = new World();
        // Made out of order, so a list in creation order would be wrong.
        foreach (int x in new[] { 8, 2, 10, 4, 6 })
            Box($"b{x}", new Vector3(x, 0, 0), Vector3.One, layer: x % 4 == 0 ? 3 : 5);

        var all = w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 50f);
        Assert.Equal(new[] { "b2", "b4", "b6", "b8", "b10" }, all.Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f, 7.5f, 9.5f }, all.Select(h => MathF.Round(h.Distance, 3)));

        var onLayer3 = new List<RaycastHit>();
        // The list overload returns the number of hits; with a mask for layer 3 the nearer b2 must
        // not appear, nor use up a place.
        int n = w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, onLayer3, 50f, LayerMask.GetMask(3));
        Assert.Equal(2, n);
        Assert.Equal(new[] { "b4", "b8" }, onLayer3.Select(h => h.SceneObject.Name));

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var first, 50f, LayerMask.GetMask(5)));
        Assert.Equal("b2", first.SceneObject.Name);
        // Layer 7 holds no box, and on the next line a reach of 1.4 ends just short of b2's near
        // face at 2 - 0.5 = 1.5, so the mask and the length must each be able to turn a hit into a
        // miss.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 50f, LayerMask.GetMask(7)));
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 1.4f));
    }

    [Theory]
    [InlineData(2, new[] { "b2", "b4" })]
    [InlineData(5, new[] { "b2", "b4", "b6", "b8", "b10" })]
    [InlineData(8, new[] { "b2", "b4", "b6", "b8", "b10" })]
    [InlineData(0, new string[0])]
    public void RaycastNonAlloc_fills_the_buffer_with_the_nearest_hits_that_fit(int room, string[] expected)
    {
        using var w = new World();
        foreach (int x in new[] { 8, 2, 10, 4, 6 }) Box($"b{x}", new Vector3(x, 0, 0), Vector3.One);
        var buffer = new RaycastHit[room];

        // With room for two, taking boxes in the order they were made would give b8 and b2; the
        // expected b2 and b4 require the nearest to be chosen even when the buffer can't hold
        // every hit. An empty buffer must give 0 and not throw.
        int n = Queries.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, buffer, 50f);

        // Only the first n slots count as results: with room for 8 and five boxes, the last three
        // slots are no hits and must not be read.
        Assert.Equal(expected, buffer.Take(n).Select(h => h.SceneObject.Name));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    public void OverlapSphereNonAlloc_writes_as_many_colliders_as_fit(int room, int expected)
    {
        using var w = new World();
        var twin = Box("twin", new Vector3(1, 0, 0), Vector3.One);
        // A second collider on the same object makes three that touch the query sphere: two on
        // "twin" and one on "other". So a buffer of 4 gets 3, and a buffer of 1 is cut off at 1.
        twin.SceneObject.AddComponent<SphereCollider>();
        Box("other", new Vector3(-1, 0, 0), Vector3.One);
        Box("far", new Vector3(9, 0, 0), Vector3.One);
        var buffer = new Collider[room];

        int n = Queries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer);

        Assert.Equal(expected, n);
        Assert.All(buffer.Take(n), c => Assert.NotEqual("far", c.SceneObject.Name));
        // The two colliders of "twin" count separately, but no collider may be written twice to
        // make up the number.
        Assert.Equal(n, buffer.Take(n).Distinct().Count());
    }

    [Fact]
    public void Triggers_are_passed_through_unless_asked_for()
    {
        using var w = new World();
        Box("volume", new Vector3(3, 0, 0), Vector3.One, trigger: true);
        Box("wall", new Vector3(6, 0, 0), Vector3.One);

        // The volume's face at 2.5 is nearer than the wall's at 5.5, so getting "wall" proves the
        // trigger was skipped, not merely sorted behind it.
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 20f));
        Assert.Equal("wall", hit.SceneObject.Name);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 20f, LayerMask.All, QueryTriggers.Collide));
        Assert.Equal("volume", hit.SceneObject.Name);
        // Overlaps follow the same rule as rays: the sphere lies wholly inside the volume, yet
        // finds it only with QueryTriggers.Collide.
        Assert.Empty(Queries.OverlapSphere(new Vector3(3, 0, 0), 0.2f));
        Assert.Single(Queries.OverlapSphere(new Vector3(3, 0, 0), 0.2f, LayerMask.All, QueryTriggers.Collide));
    }

    /// <summary>
    /// Each row gives yaw, X scale, distance, and the normal's X and absolute Z. At yaw 0 a scale
    /// of 2 makes the half depth 1, so the distance is 10 - 1 = 9; at 45° it is 10 - 0.5 / 0.70711
    /// = 9.29289.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 9.5f, -1f, 0f)]
    [InlineData(0f, 2f, 9f, -1f, 0f)]
    // Turned 45° the ray meets the long box's side face first: half depth 0.5 / sin 45°.
    [InlineData(45f, 2f, 9.29289f, -0.70711f, 0.70711f)]
    // Turned 90° the scaled axis lies across the ray.
    [InlineData(90f, 2f, 9.5f, -1f, 0f)]
    public void A_ray_meets_a_turned_and_scaled_box_where_its_faces_are(float yawDegrees, float scaleX, float distance, float normalX, float normalZAbs)
    {
        using var w = new World();
        var box = Box("box", new Vector3(10, 0, 0), Vector3.One);
        box.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        // Scale and rotation were set after the collider was added and no frame runs here, so they
        // are handed to physics before the ray is cast.
        w.Physics.SyncTransforms();

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f));
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(new Vector3(distance, 0, 0), hit.Point, 1e-3f);
        Assert.Equal(normalX, hit.Normal.X, 3);
        Assert.Equal(normalZAbs, MathF.Abs(hit.Normal.Z), 3);
    }

    [Fact]
    public void Moving_a_static_collider_moves_what_the_ray_hits()
    {
        using var w = new World();
        var box = Box("box", new Vector3(10, 0, 0), Vector3.One);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        box.Transform.Position = new Vector3(20, 0, 0);
        w.Frame(Step);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        // Moving a parent moves the collider under it as well.
        var parent = new SceneObject("parent");
        // With true as second argument the box keeps its world position of (20, 0, 0) under the
        // new parent. The parent's move by 5 along Z then takes it to (20, 0, 5), out of the first
        // ray's way and into the second's, at an unchanged distance of 19.5.
        box.Transform.SetParent(parent.Transform, true);
        parent.Transform.Position = new Vector3(0, 0, 5);
        w.Physics.SyncTransforms();
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitX, out hit));
        Assert.Equal(19.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_static_collider_nudged_every_step_is_met_where_it_is_now()
    {
        // Small moves stay inside the box the broadphase filed it under; every query must still test
        // the shape at its new pose, not the old one, and a long walk must re-file it.
        using var w = new World();
        var zone = Box("zone", new Vector3(5, 0, 0), new Vector3(0.4f, 0.4f, 0.4f));
        for (int i = 1; i <= 120; i++)
        {
            var at = new Vector3(5 + 0.05f * i, 0.03f * MathF.Sin(i * 0.3f), 0);
            zone.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f * i));
            w.Frame(Step);
            var turned = Vector3.Transform(Vector3.UnitX, zone.Transform.Rotation);
            // The ray passes through the cube's centre, so it enters by the face whose axis lies
            // most along X. Half the side, 0.2, divided by that axis's X part gives the depth: 0.2
            // when square on, about 0.283 when turned 45°.
            float halfDepth = 0.2f / MathF.Max(MathF.Abs(turned.X), MathF.Abs(Vector3.Transform(Vector3.UnitZ, zone.Transform.Rotation).X));
            Assert.True(w.Physics.Raycast(new Vector3(0, at.Y, 0), Vector3.UnitX, out var hit), $"step {i}: missed");
            // The ray starts at x = 0, so the distance equals the X of the entry point; three
            // decimals is far finer than the 0.05 the zone moves per step, so a pose one step old
            // would fail.
            Assert.Equal(at.X - halfDepth, hit.Distance, 3);
            // Just past where it was one step ago: nothing there any more.
            Assert.False(w.Physics.CheckSphere(at - new Vector3(0.45f, 0, 0), 0.05f), $"step {i}: found at its old place");
            // This probe reaches 0.17 from the centre and the cube at least 0.2, so it lies wholly
            // inside: being within a solid counts as touching, not only crossing its surface.
            Assert.True(w.Physics.CheckSphere(at + new Vector3(0.15f, 0, 0), 0.02f), $"step {i}: not found where it is");
            // The sweep starts at y = 3 above the zone's present X and may travel 5, so it reaches
            // the cube near y = 0 only if sweeps use the new pose too.
            Assert.True(w.Physics.SphereCast(new Vector3(at.X, 3, 0), 0.1f, -Vector3.UnitY, out _, 5f), $"step {i}: sweep missed");
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_to_the_next()
    {
        using var w = new World();
        Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        Box("ahead", new Vector3(5, 0, 0), Vector3.One);

        // The start is the centre of "around", whose far face lies at x = 1. That exit must not
        // count as a hit, neither for the single ray nor in the list below.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("ahead", hit.SceneObject.Name);
        Assert.Equal(new[] { "ahead" }, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX).Select(h => h.SceneObject.Name));
    }

    /// <summary>
    /// The near face is at 9.5: a line to 12 crosses it, one to 9.4 ends 0.1 short. The distance in
    /// the missing row is never compared.
    /// </summary>
    [Theory]
    [InlineData(12f, true, 9.5f)]
    [InlineData(9.4f, false, 0f)]
    public void Linecast_stops_at_its_end(float endX, bool hits, float distance)
    {
        using var w = new World();
        Box("box", new Vector3(10, 0, 0), Vector3.One);
        Assert.Equal(hits, w.Physics.Linecast(Vector3.Zero, new Vector3(endX, 0, 0), out var hit));
        if (hits) Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Degenerate_rays_hit_nothing()
    {
        using var w = new World();
        Box("box", Vector3.Zero, Vector3.One);
        // The box lies straight ahead, 4.5 away along X, so each miss comes from the input alone:
        // no direction, no length, or a line whose ends coincide. None of them may throw or give a
        // hit.
        Assert.False(w.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.Zero, out _));
        Assert.False(w.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _, 0f));
        Assert.False(w.Physics.Linecast(new Vector3(-5, 0, 0), new Vector3(-5, 0, 0), out _));
    }

    [Fact]
    public void SphereCast_touches_what_a_thin_ray_would_miss()
    {
        using var w = new World();
        Ground();
        Box("post", new Vector3(1.3f, 5, 0), new Vector3(1, 10, 1));

        // The post covers x from 0.8 to 1.8, so a ray along x = 0 passes it, while a sphere of
        // radius 1 on the same path overlaps it by 0.2.
        Assert.False(w.Physics.Raycast(new Vector3(0, 5, -10), Vector3.UnitZ, out _, 20f));
        Assert.True(w.Physics.SphereCast(new Vector3(0, 5, -10), 1f, Vector3.UnitZ, out var side, 20f));
        Assert.Equal("post", side.SceneObject.Name);
        // The rim first meets the post's edge at x = 0.8, z = -0.5: the centre is then 0.6 short of it.
        Assert.Equal(8.9f, side.Distance, 2);

        // Distance measures the travel of the sphere's centre, not of its surface: from y = 5 it
        // stops at y = 1, one radius above the ground, hence 4. The hit point is on the ground
        // itself, at y = 0.
        Assert.True(w.Physics.SphereCast(new Vector3(-5, 5, 0), 1f, -Vector3.UnitY, out var down, 20f));
        Assert.Equal("ground", down.SceneObject.Name);
        Assert.Equal(4f, down.Distance, 2);
        Assert.Equal(0f, down.Point.Y, 2);
        AssertNear(Vector3.UnitY, down.Normal, 1e-2f);
    }

    [Fact]
    public void OverlapSphere_finds_each_touching_collider_and_checks_the_real_shape()
    {
        using var w = new World();
        var twin = Box("twin", new Vector3(1, 0, 0), Vector3.One, layer: 2);
        twin.SceneObject.AddComponent<SphereCollider>(s => s.Radius = 0.6f);
        Box("far", new Vector3(5, 0, 0), Vector3.One, layer: 2);
        // Turned 45° off the diagonal, its bounding box reaches into the sphere but its face (1.76 away) does not.
        var diamond = Box("diamond", new Vector3(1.6f, 0, -1.6f), Vector3.One, layer: 4);
        diamond.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        w.Physics.SyncTransforms();

        var found = w.Physics.OverlapSphere(Vector3.Zero, 1.55f);
        // Results are per collider, not per object, so "twin" appears twice, once for its box and
        // once for its sphere.
        Assert.Equal(2, found.Length);
        Assert.All(found, c => Assert.Equal("twin", c.SceneObject.Name));
        Assert.Contains(found, c => c is SphereCollider);
        Assert.Contains(found, c => c is BoxCollider);

        Assert.Empty(w.Physics.OverlapSphere(Vector3.Zero, 1.55f, LayerMask.GetMask(4)));
        // A radius of 1.8 passes the diamond's face at 1.76, so the empty result just above comes
        // from the exact shape test and not from the mask.
        Assert.Single(w.Physics.OverlapSphere(Vector3.Zero, 1.8f, LayerMask.GetMask(4)));
        // The top of "far" is at y = 0.5. From y = 1 the gap of 0.5 is within the radius of 0.6;
        // from y = 2 the gap is 1.5.
        Assert.True(w.Physics.CheckSphere(new Vector3(5, 1, 0), 0.6f));
        Assert.False(w.Physics.CheckSphere(new Vector3(5, 2, 0), 0.6f));
    }

    /// <summary>
    /// Direction 0 lays the capsule along X and 1 along Y. Height includes the round ends, so a
    /// height of 4 reaches 2 from the centre: 10 - 2 = 8 end on, and 10 - 0.5 = 9.5 from the side.
    /// </summary>
    [Theory]
    [InlineData(0, 8f, 9.5f)]
    [InlineData(1, 9.5f, 8f)]
    public void A_capsule_lies_along_its_direction(int direction, float fromSide, float fromAbove)
    {
        using var w = new World();
        var obj = new SceneObject("capsule");
        obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4f; c.Direction = direction; });

        Assert.True(w.Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out var side));
        Assert.Equal(fromSide, side.Distance, 3);
        Assert.True(w.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var above));
        Assert.Equal(fromAbove, above.Distance, 3);
    }

    [Fact]
    public void A_hit_on_a_child_collider_reports_the_body_it_belongs_to()
    {
        using var w = new World();
        var soldier = new SceneObject("soldier");
        soldier.Transform.Position = new Vector3(10, 0, 0);
        var head = new SceneObject("head", soldier);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        head.AddComponent<SphereCollider>(s => s.Radius = 0.25f);
        // The body is added after the child's collider exists, so it has to take over colliders
        // already below it.
        var body = soldier.AddComponent<RigidBody>(b => { b.IsKinematic = true; });

        Assert.True(w.Physics.Raycast(new Vector3(0, 1.6f, 0), Vector3.UnitX, out var hit));
        Assert.Equal(9.75f, hit.Distance, 3);
        Assert.Equal("head", hit.SceneObject.Name);
        Assert.Same(body, hit.RigidBody);
        // SceneObject names the object that holds the collider, while Transform is that of the
        // body's object; callers who want the part that was hit must use SceneObject.
        Assert.Same(soldier.Transform, hit.Transform);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        using var w = new World();
        for (int i = 0; i < 20; i++) Box($"b{i}", new Vector3(i * 2, 0, 0), Vector3.One, layer: i % 3, trigger: i % 5 == 0);
        // Room for 64 is more than the 20 boxes made above, so one query's results never need the
        // list to grow. The buffers and the mask are also made out here, so their cost stays out
        // of the count.
        var hits = new List<RaycastHit>(64);
        var touching = new List<Collider>(64);
        var hitArray = new RaycastHit[8];
        var colliderArray = new Collider[8];
        int layer1 = LayerMask.GetMask(1);
        void RunAll()
        {
            for (int i = 0; i < 20; i++)
            {
                w.Physics.Raycast(new Vector3(-3, 0, 0), Vector3.UnitX, out _, 100f);
                w.Physics.Raycast(new Vector3(-3, 0, 0), Vector3.UnitX, out _, 100f, layer1);
                w.Physics.RaycastAll(new Vector3(-3, 0, 0), Vector3.UnitX, hits, 100f);
                w.Physics.SphereCast(new Vector3(-3, 0, 0), 0.3f, Vector3.UnitX, out _, 100f);
                w.Physics.OverlapSphere(new Vector3(6, 0, 0), 3f, touching);
                w.Physics.CheckSphere(new Vector3(6, 0, 0), 3f);
                w.Physics.RaycastNonAlloc(new Vector3(-3, 0, 0), Vector3.UnitX, hitArray, 100f, layer1);
                w.Physics.OverlapSphereNonAlloc(new Vector3(6, 0, 0), 3f, colliderArray);
            }
        }
        Assert.Equal(0, PhysicsTestKit.SteadyAllocation(RunAll));
        // Guards against a hollow pass: queries that found nothing could allocate nothing without
        // showing anything.
        Assert.NotEmpty(hits);
        Assert.NotEmpty(touching);
    }

    [Fact]
    public void LayerMask_sets_the_bits_of_its_layers_and_rejects_others()
    {
        // Layer 31 uses the sign bit, so this mask is a negative int and must still work as plain
        // bits.
        Assert.Equal((1 << 0) | (1 << 8) | (1 << 31), LayerMask.GetMask(0, 8, 31));
        Assert.True(LayerMask.Includes(LayerMask.GetMask(8), 8));
        Assert.False(LayerMask.Includes(LayerMask.GetMask(8), 9));
        // C# takes an int's shift count modulo 32, so 1 << 32 is 1, the bit of layer 0. Without
        // the range check, layer 32 would quietly select layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(32));
    }
}
