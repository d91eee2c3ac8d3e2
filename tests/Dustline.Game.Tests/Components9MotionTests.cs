/*
 * Runs small motion, physics and material components in a bare World and compares the resulting
 * transforms or state with worked values. SceneObjects are never handed a world, so each test
 * creates its World before its objects. Fields are set in the AddComponent callback, frames are
 * then stepped by hand, and the result is read. Where a component may need time to settle, the
 * pose is sampled after half a second and compared with the pose one second later.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Components;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

[Collection(MatchCollection.Name)]
public class Components9MotionTests
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so sixteen frames add up to exactly one
    /// second with no drift.
    /// </summary>
    private const float Step = 1f / 16f;

    private static void Seconds(World w, float seconds)
    {
        // Rounding gives a whole frame count: 0.5 s is 8 frames and 1 s is 16.
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++) w.Frame(Step);
    }

    [Fact]
    public void ItemRotationScript_turns_fifty_degrees_a_second_about_the_world_up()
    {
        using var w = new World();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var pickup = new SceneObject("Pickup");
        pickup.Transform.Rotation = tilt;
        pickup.AddComponent<ItemRotationScript>();
        Seconds(w, 0.5f);
        var before = pickup.Transform.Rotation;

        Seconds(w, 1f);

        // The turn between the two looks is about the world's up, whatever the tilt.
        var turn = pickup.Transform.Rotation * Quaternion.Inverse(before);
        // Multiplying by the inverse on the right leaves the turn in world axes. A spin about the
        // pickup's own tilted axis would show up in X and Z, which must stay at zero.
        var euler = EulerMath.ToEuler(turn);
        Assert.InRange(euler.Y, 49f, 51f);
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
    }

    [Fact]
    public void wind_rot_turns_a_twentieth_of_a_degree_each_frame()
    {
        using var w = new World();
        var mill = new SceneObject("Mill").AddComponent<wind_rot>();

        for (int i = 0; i < 100; i++) w.Frame(Step);

        // The turn goes by frames and not by time: 100 frames of 0.05 degrees make 5, although
        // 6.25 s have passed.
        Assert.Equal(5f, EulerMath.ToEuler(mill.Transform.Rotation).Y, 3);
    }

    [Fact]
    public void lookatcam_turns_its_back_to_the_camera_about_the_vertical_only()
    {
        using var w = new World();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10f, 8f, 0f);
        var sign = new SceneObject("Sign").AddComponent<lookatcam>(l => l.cameraToLookAt = camera);

        w.Frame(Step);

        var forward = sign.Transform.Forward;
        // The camera lies towards +x and 8 up. Facing away gives -x, and the height must not tip
        // the sign, so Y stays 0.
        Assert.Equal(-1f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);
    }

    [Fact]
    public void lookAt_faces_its_target()
    {
        using var w = new World();
        var target = new SceneObject("Player").Transform;
        target.Position = new Vector3(0f, 0f, 30f);
        var turret = new SceneObject("Turret").AddComponent<lookAt>(l => l.player = target);

        w.Frame(Step);

        // An unturned object faces -z, so a forward of +z proves that the turret made a half turn.
        Assert.Equal(1f, turret.Transform.Forward.Z, 4);
    }

    [Fact]
    public void detach_leaves_its_parent_and_rises_and_drifts_forward()
    {
        using var w = new World();
        var parent = new SceneObject("Chimney");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);
        var smoke = new SceneObject("Smoke", parent);
        smoke.AddComponent<detach>(d => d.speed1 = 2f);
        Seconds(w, 0.5f);
        var before = smoke.Transform.Position;

        Seconds(w, 1f);

        Assert.Null(smoke.Transform.Parent);
        var moved = smoke.Transform.Position - before;
        // The smoke sat at its parent's origin, x = 3, and must keep that world position after
        // leaving the parent.
        Assert.Equal(3f, smoke.Transform.Position.X, 3);
        // At speed 2 one frame covers 0.125, so a margin of 0.05 also catches a single missed or
        // extra frame. Forward is -z, which makes the drift negative.
        Assert.InRange(moved.Y, 1.95f, 2.05f);
        Assert.InRange(moved.Z, -2.05f, -1.95f);
        Assert.Equal(1f, EulerMath.ToEuler(smoke.Transform.Rotation).Z, 3);
    }

    [Fact]
    public void AttachRigidBody_drops_the_object_under_heavy_gravity_without_root_motion()
    {
        using var w = new World();
        var obj = new SceneObject("Tower");
        var animator = obj.AddComponent<AnimationController>(a => a.ApplyRootMotion = true);
        var attach = obj.AddComponent<AttachRigidBody>();

        attach.AttachRigidBodyToObject();

        var body = obj.GetComponent<RigidBody>();
        Assert.NotNull(body);
        Assert.True(body.UseGravity);
        Assert.Equal(AttachRigidBody.HeavyMass, body.Mass);
        Assert.False(animator.ApplyRootMotion);
        Assert.True(w.LogLines.Contains("Working"));
    }

    [Fact]
    public void changematerial_switched_at_run_time_dresses_the_meshes_from_the_next_frame()
    {
        using var w = new World();
        var original = new Material();
        var changed = new Material();
        var root = new SceneObject("Soldier");
        var body = new SceneObject("Body", root).AddComponent<MeshRenderer>();
        var hidden = new SceneObject("Hidden", root);
        var hiddenMesh = hidden.AddComponent<MeshRenderer>();
        // The object is hidden before the component is added, so the search for renderers meets it
        // inactive and must pass it over.
        hidden.SetActive(false);
        var swap = root.AddComponent<changematerial>(c => { c.OrignalMaterial = [original]; c.NewMaterial = [changed]; });
        w.Frame(Step);
        Assert.Same(original, body.Material);

        // ID selects the material set: the default gives the original, 1 the new one. The change
        // is picked up in the following frame.
        swap.ID = 1;
        w.Frame(Step);

        Assert.Same(changed, body.Material);
        Assert.Null(hiddenMesh.Material);
        Assert.Equal([body], swap.MeshRendererObj);
    }
}
