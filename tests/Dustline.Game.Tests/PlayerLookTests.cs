/*
 * Checks how mouse movement becomes yaw and pitch, and how those angles turn the player's body and
 * the view pivot. Tests feed a mouse delta to the kit's scripted input, step a frame and read the
 * angles or transforms. The player starts out facing -Z with +X on his right, and a turn to the
 * right makes yaw negative.
 */
using System.Numerics;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerLookTests
{
    [Fact]
    public void Mouse_right_turns_the_view_and_the_body_right()
    {
        using var kit = new PlayerTestKit();
        var look = kit.Rig.Look;
        kit.Input.AddMouseDelta(new Vector2(100f, 0f));
        kit.Frames(1);
        // Yaw is mouse travel times sensitivity with the sign turned: at a sensitivity of 0.1, a
        // delta of 100 would give -10.
        Assert.Equal(-100f * look.sensitivity, look.yaw, 3);
        Assert.Equal(-100f * look.sensitivity, look.horizontalDelta, 3);
        // Turned right: the body's forward swings towards +X.
        Assert.True(kit.Rig.Root.Transform.Forward.X > 0.1f);
        Assert.Equal(kit.World.Clock.Time, look.lastMovedTime);
    }

    /// <summary>
    /// Both deltas overshoot by far, so the result is the limit itself. Negative mouse y raises the
    /// pitch and positive mouse y lowers it.
    /// </summary>
    [Theory]
    [InlineData(-2000f, 85f)]
    [InlineData(2000f, -85f)]
    public void Pitch_stops_at_its_limits(float mouseY, float expected)
    {
        using var kit = new PlayerTestKit();
        kit.Input.AddMouseDelta(new Vector2(0f, mouseY));
        kit.Frames(1);
        Assert.Equal(expected, kit.Rig.Look.viewPitch, 3);
    }

    [Fact]
    public void Rebase_keeps_the_view_and_zeroes_the_angles()
    {
        using var kit = new PlayerTestKit();
        var look = kit.Rig.Look;
        kit.Input.AddMouseDelta(new Vector2(200f, -150f));
        kit.Frames(1);
        look.AddRecoil(3f, 0f);
        // Recoil changes the angles only; Apply brings the transform up to date before its forward
        // is recorded.
        look.Apply();
        var forward = look.Transform.Forward;
        look.Rebase();
        Assert.Equal(0f, look.yaw);
        Assert.Equal(0f, look.pitch);
        Assert.Equal(0f, look.recoilY);
        // Applying zeroed angles must give the same direction again, so Rebase has to carry the
        // former view over into the base they turn from.
        look.Apply();
        Assert.True(Vector3.Distance(forward, look.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void A_dead_player_cannot_look_around_and_aim_assist_holds_the_view()
    {
        using var kit = new PlayerTestKit();
        var look = kit.Rig.Look;
        kit.Rig.Vitals.ApplyDamage(500f, null, false);
        kit.Input.AddMouseDelta(new Vector2(100f, 0f));
        kit.Frames(1);
        Assert.Equal(0f, look.yaw);
        // Revived first, so that aim assist alone can be what holds the view in the second half.
        kit.Rig.Vitals.Revive();
        look.aimAssist = true;
        kit.Input.AddMouseDelta(new Vector2(100f, 0f));
        kit.Frames(1);
        Assert.Equal(0f, look.yaw);
    }

    [Fact]
    public void In_third_person_the_body_turns_but_the_pivot_is_left_to_the_camera_rig()
    {
        using var kit = new PlayerTestKit();
        var look = kit.Rig.Look;
        look.thirdPerson = true;
        var pivot = look.Transform.Rotation;
        kit.Input.AddMouseDelta(new Vector2(100f, 0f));
        kit.Frames(1);
        Assert.Equal(pivot, look.Transform.Rotation);
        Assert.True(kit.Rig.Root.Transform.Forward.X > 0.1f);
        look.idleOrbit = true;
        // Recorded after the first turn: with idleOrbit on, an equal mouse move must now leave the
        // body where it is.
        var body = kit.Rig.Root.Transform.Rotation;
        kit.Input.AddMouseDelta(new Vector2(100f, 0f));
        kit.Frames(1);
        Assert.Equal(body, kit.Rig.Root.Transform.Rotation);
    }
}
