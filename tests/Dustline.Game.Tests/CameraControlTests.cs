/*
 * Drives the player's camera through CameraTestKit: the tests feed in keys, pointer buttons and
 * mouse movement, step frames, and read the camera, pivot and body. A tap of the camera button
 * switches between the eye view and an orbit, holding it turns the orbit alone, and the right
 * button aims. The orbit's real length is smoothedDistance, which follows zoomDistance, plus
 * currentDistance, which is negative when a wall pulls the camera in. These values move over
 * several frames, so tests wait before checking a settled value and step only a few frames to
 * catch one on its way.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Content;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>
/// Clock's time and time scale are static, and xUnit runs the tests of one collection one after
/// another, so they do not step the same clock at once.
/// </summary>
[Collection(PlayerCollection.Name)]
public sealed class CameraControlTests
{
    [Fact]
    public void First_person_puts_the_view_at_the_eye_and_follows_the_stance_down_smoothly()
    {
        using var kit = new CameraTestKit();
        kit.Seconds(1f);
        Assert.False(kit.Cam.thirdPersonActive);
        Assert.Equal(1.6f, kit.Camera.Position.Y, 0.02f);
        // In first person the camera sits exactly on the pivot, so no tolerance is given.
        Assert.Equal(kit.Pivot.Position, kit.Camera.Position);

        kit.Input.TapKey(Key.C);
        kit.Frames(3);
        float early = kit.Camera.Position.Y;
        kit.Seconds(1f);
        // Three frames in, the view must have left 1.6 but not yet reached 1.0; a snap to the
        // crouched height would fall below 1.05.
        Assert.InRange(early, 1.05f, 1.59f);
        Assert.Equal(1.0f, kit.Camera.Position.Y, 0.02f);
    }

    /// <summary>
    /// The orbit starts at 0.45 when standing and closer, at 0.3, when sprinting.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f)]
    [InlineData(true, 0.3f)]
    public void Entering_third_person_starts_close_and_grows_to_the_default_orbit(bool sprinting, float start)
    {
        using var kit = new CameraTestKit();
        if (sprinting)
        {
            kit.Input.KeyDown(Key.W);
            kit.Input.KeyDown(Key.LeftShift);
            // Gives the sprint time to take hold before the switch, because the entry distance
            // depends on it.
            kit.Seconds(0.3f);
        }
        kit.Input.TapKey(Key.T);
        kit.Frames(1);
        Assert.True(kit.Cam.thirdPersonActive);
        Assert.True(kit.Look.thirdPerson);
        // One frame of the 9-per-second approach towards 0.65 × maxZoom from the entry distance.
        Assert.Equal(start + (6.5f - start) * 9f * CameraTestKit.Dt, kit.Cam.smoothedDistance, 0.01f);
        kit.Input.KeyUp(Key.W);
        kit.Input.KeyUp(Key.LeftShift);
        // At a rate of 9 per second, 2 s leave practically nothing of the way to 6.5.
        kit.Seconds(2f);
        Assert.Equal(6.5f, kit.Cam.smoothedDistance, 0.05f);
        // Weapon sway is off for as long as the orbit is on; the return to the eye turns it on
        // again.
        Assert.True(kit.Rig.Rack.GetComponent<WeaponSway>()!.Enabled == false);
    }

    /// <summary>
    /// The limits are -25 and 85. 400 is first brought back by a full turn to 40, which lies inside
    /// them; clamping it directly would give 85.
    /// </summary>
    [Theory]
    [InlineData(100f, 85f)]
    [InlineData(-40f, -25f)]
    [InlineData(30f, 30f)]
    [InlineData(400f, 40f)]
    public void Third_person_pitch_is_kept_inside_its_limits(float lookPitch, float expected)
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        kit.Look.pitch = lookPitch;
        kit.Frames(1);
        Assert.Equal(expected, kit.Cam.vertical, 0.01f);
    }

    /// <summary>
    /// The untagged wall leaves 3 m of free path and the camera settles at 2.5, half a metre short
    /// of it; either tag lets the orbit keep its full 6.5.
    /// </summary>
    [Theory]
    [InlineData("", 2.5f)]
    [InlineData("Usable", 6.5f)]
    [InlineData("NoHitMark", 6.5f)]
    public void A_wall_behind_pulls_the_orbit_in_unless_it_is_marked_to_be_ignored(string tag, float distance)
    {
        // The probe's sphere touches the wall's face after 3 m.
        using var kit = new CameraTestKit(_ => CameraTestKit.WallBehind(3.3f, tag), offset: new Vector2(0f, 1.3f));
        kit.TapCamera();
        kit.Seconds(3f);
        // currentDistance carries the pull as a negative number: 6.5 - 4 = 2.5.
        Assert.Equal(distance, kit.Cam.currentDistance + kit.Cam.smoothedDistance, 0.05f);
        Assert.Equal(distance, kit.Camera.Position.Z, 0.05f);
    }

    [Fact]
    public void The_pull_in_is_smoothed_rather_than_snapped()
    {
        using var kit = new CameraTestKit(_ => CameraTestKit.WallBehind(3.3f), offset: new Vector2(0f, 1.3f));
        kit.TapCamera();
        kit.Seconds(2f);
        // Puts the orbit back at full length with no pull, so the one frame that follows shows
        // only the first step of the pull-in.
        kit.Cam.smoothedDistance = kit.Cam.zoomDistance;
        kit.Cam.currentDistance = 0f;
        kit.Frames(1);
        // Damped towards -4, but never more than 0.5 above it.
        Assert.InRange(kit.Cam.currentDistance, -3.99f, -0.01f);
        // With the target at -4, the first frame must already reach -3.5 or lower, however slow
        // the damping is; the tiny extra is for rounding.
        Assert.True(kit.Cam.currentDistance <= kit.Cam.targetDistance + 0.5f + 1e-4f);
    }

    [Fact]
    public void Aiming_in_third_person_zooms_in_once_the_weapon_is_ready_and_release_restores_the_distance()
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        kit.Seconds(1f);
        var rack = kit.Rack;
        // Starts a weapon change just before the aim, so that the aim begins while the weapon is
        // not ready.
        rack.StartSequence(rack.SelectWeapon(7, true, true));
        kit.Input.PointerDown(PointerButton.Right);
        kit.Frames(6);
        Assert.True(kit.Rig.Vitals.zoomed);
        // The player already counts as zoomed, but the orbit keeps its distance until the weapon
        // change is over.
        Assert.Equal(6.5f, kit.Cam.zoomDistance);
        kit.Seconds(0.5f);
        Assert.Equal(kit.Cam.minZoom, kit.Cam.zoomDistance);
        kit.Input.PointerUp(PointerButton.Right);
        kit.Frames(2);
        // zoomDistance is the goal and jumps straight back; the visible distance follows it
        // smoothly.
        Assert.Equal(6.5f, kit.Cam.zoomDistance);
    }

    [Fact]
    public void A_scoped_weapon_drops_to_first_person_while_aimed_and_returns_after()
    {
        using var kit = new CameraTestKit();
        // Takes the first scoped gun from the table instead of a fixed number, so the table needs
        // at least one.
        int sniper = Guns.All.First(g => g.Scoped).Number;
        kit.Hold(sniper);
        kit.TapCamera();
        kit.Seconds(1f);
        kit.Input.PointerDown(PointerButton.Right);
        kit.Frames(3);
        Assert.False(kit.Cam.thirdPersonActive);
        // Remembers that the eye view is only borrowed for the scope, so releasing the button
        // brings the orbit back.
        Assert.True(kit.Cam.tpScopeState);
        Assert.False(kit.Look.thirdPerson);
        kit.Input.PointerUp(PointerButton.Right);
        kit.Frames(3);
        Assert.True(kit.Cam.thirdPersonActive);
        Assert.False(kit.Cam.tpScopeState);
    }

    [Fact]
    public void A_quick_tap_in_third_person_shrinks_the_orbit_and_returns_to_the_eye()
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        kit.Seconds(1f);
        kit.TapCamera();
        // The switch does not finish with the tap: the orbit shrinks first, and thirdPersonActive
        // is checked only after the second that follows.
        Assert.True(kit.Cam.tpSwitching);
        kit.Seconds(1f);
        Assert.False(kit.Cam.thirdPersonActive);
        Assert.False(kit.Cam.tpSwitching);
        Assert.False(kit.Look.thirdPerson);
        Assert.True(kit.Rig.Rack.GetComponent<WeaponSway>()!.Enabled);
        Assert.True(kit.Rig.Rack.thirdPersonRig!.switchTime > 1f);
        Assert.Equal(1.6f, kit.Camera.Position.Y, 0.02f);
        // No orbit offset is left behind the player.
        Assert.Equal(0f, kit.Camera.Position.Z, 0.02f);
    }

    [Fact]
    public void Turning_back_to_first_person_keeps_the_heading_of_the_orbit()
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        // Walking makes the body turn with the camera; an idle player would be orbited instead.
        kit.Input.KeyDown(Key.W);
        for (int i = 0; i < 30; i++)
        {
            kit.Input.AddMouseDelta(new Vector2(-10f, 0f));
            kit.Frames(1);
        }
        kit.Input.KeyUp(Key.W);
        kit.Seconds(1f);
        float heading = kit.Cam.horizontal;
        // Makes sure the mouse really turned the orbit; at a heading near zero the checks below
        // would pass without proving anything.
        Assert.True(heading > 20f);
        kit.TapCamera();
        kit.Seconds(1f);
        // Both the pivot and the look script must take over the heading, or the view would jump on
        // the way back to the eye.
        Assert.Equal(heading, CameraTestKit.YawOf(kit.Pivot), 0.5f);
        Assert.Equal(heading, kit.Look.viewYaw, 0.5f);
    }

    [Fact]
    public void Holding_the_button_orbits_an_idle_player_without_turning_the_body()
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        kit.Seconds(1f);
        float bodyYaw = CameraTestKit.YawOf(kit.Body);
        kit.Input.KeyDown(Key.T);
        // Held this long, the button counts as a hold that turns the orbit and not as a tap that
        // switches the view.
        kit.Seconds(0.3f);
        Assert.True(kit.Cam.rotating);
        for (int i = 0; i < 30; i++)
        {
            kit.Input.AddMouseDelta(new Vector2(-15f, 0f));
            kit.Frames(1);
        }
        kit.Input.KeyUp(Key.T);
        kit.Frames(2);
        Assert.False(kit.Cam.rotating);
        // The release ends the turning but not the idle orbit, so the body still does not swing
        // round to the camera.
        Assert.True(kit.Look.idleOrbit);
        Assert.Equal(bodyYaw, CameraTestKit.YawOf(kit.Body), 0.5f);
        Assert.True(CameraTestKit.YawOf(kit.Camera) - bodyYaw > 20f);
    }

    [Fact]
    public void A_moving_player_turns_with_the_camera_in_third_person()
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        kit.Input.KeyDown(Key.W);
        for (int i = 0; i < 30; i++)
        {
            kit.Input.AddMouseDelta(new Vector2(-15f, 0f));
            kit.Frames(1);
        }
        // Thirty frames without mouse movement let the body catch up with the camera; the 2
        // degrees below allow for what lag remains.
        kit.Frames(30);
        Assert.False(kit.Look.idleOrbit);
        Assert.True(kit.Cam.angleState);
        Assert.Equal(Vector3.Zero, kit.Camera.LocalPosition);
        Assert.Equal(CameraTestKit.YawOf(kit.Pivot), CameraTestKit.YawOf(kit.Body), 2f);
    }

    [Fact]
    public void While_paused_the_camera_stands_still()
    {
        using var kit = new CameraTestKit();
        kit.TapCamera();
        kit.Seconds(1f);
        var camera = kit.Camera.Position;
        var pivot = kit.Pivot.Position;
        Clock.TimeScale = 0f;
        // Moves the body and changes the pitch during the pause, which would both shift a camera
        // that still updated.
        kit.Body.Position += new Vector3(3f, 0f, 0f);
        kit.Look.pitch = 40f;
        kit.Frames(20);
        Assert.Equal(camera, kit.Camera.Position);
        Assert.Equal(pivot, kit.Pivot.Position);
        Clock.TimeScale = 1f;
        // Once time runs again, the change held back by the pause must reach the camera.
        kit.Frames(20);
        Assert.NotEqual(camera, kit.Camera.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Landing_dips_the_weapon_and_lets_it_back_unless_a_script_just_moved_the_player(bool movedByScript)
    {
        using var kit = new CameraTestKit();
        var bob = kit.Rig.Root.GetComponent<ViewBob>()!;
        kit.Seconds(1f);
        kit.Input.TapKey(Key.Space);
        float deepest = 0f;
        for (int i = 0; i < 90; i++)
        {
            // Renewed every frame, so whenever the landing falls it comes right after a scripted
            // move, and the dip must stay at exactly zero.
            if (movedByScript) kit.Cam.movingTime = Clock.Time;
            kit.Frames(1);
            // The frame of the landing is not known in advance, so the deepest dip over the 90
            // frames of jump, landing and recovery is kept.
            deepest = MathF.Max(deepest, bob.landingDip);
        }
        if (movedByScript) Assert.Equal(0f, deepest);
        else Assert.InRange(deepest, 0.02f, 0.1f);
        Assert.Equal(0f, bob.landingDip);
        Assert.Equal(0f, kit.Cam.landValue);
    }

    [Fact]
    public void Leaning_rolls_the_first_person_view_towards_the_lean()
    {
        using var kit = new CameraTestKit();
        kit.Seconds(1.2f);
        kit.Input.KeyDown(Key.E);
        kit.Seconds(0.5f);
        // Euler angles may come out as 359 instead of -1; wrapping to ±180 keeps the sign that the
        // check relies on.
        float roll = EulerMath.Wrap180(EulerMath.ToEuler(kit.Camera.LocalRotation).Z);
        // A negative roll drops the right side of the view.
        Assert.True(roll < -0.5f);
        kit.Input.KeyUp(Key.E);
        kit.Seconds(2f);
        Assert.Equal(0f, EulerMath.Wrap180(EulerMath.ToEuler(kit.Camera.LocalRotation).Z), 0.1f);
    }

    [Fact]
    public void A_shot_kick_tips_the_view_by_no_more_than_the_kick_times_its_bob_amount()
    {
        using var kit = new CameraTestKit();
        kit.Seconds(1.2f);
        var bob = kit.Rig.Root.GetComponent<ViewBob>()!;
        kit.Look.GetComponent<ViewAnimOffsets>()!.Kick(new Vector3(10f, 0f, 0f));
        float most = 0f;
        for (int i = 0; i < 60; i++)
        {
            kit.Frames(1);
            // The size alone counts, so the angle is wrapped and its sign dropped before the
            // largest is kept.
            most = MathF.Max(most, MathF.Abs(EulerMath.Wrap180(EulerMath.ToEuler(kit.Camera.LocalRotation).X)));
        }
        // The lower bound shows that the kick reaches the view at all; the upper one is the kick
        // of 10 scaled by the bob amount.
        Assert.InRange(most, 0.3f, 10f * bob.angleBobX);
        Assert.True(MathF.Abs(EulerMath.Wrap180(EulerMath.ToEuler(kit.Camera.LocalRotation).X)) < 0.05f);
    }

    [Fact]
    public void Both_views_allocate_nothing_once_warm()
    {
        // The wall gives the orbit something to collide with, so the pull-in is measured too.
        using var kit = new CameraTestKit(_ => CameraTestKit.WallBehind(3.3f));
        kit.Input.KeyDown(Key.W);
        // Runs 25 rounds of ten frames and returns the fewest bytes allocated in any of the last
        // five. The first twenty only warm the code up. Taking the least forgives a stray
        // allocation in one round, while code that allocates every frame shows up in all five.
        long Least()
        {
            long least = long.MaxValue;
            for (int round = 0; round < 25; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                kit.Input.AddMouseDelta(new Vector2(2f, 0f));
                kit.Frames(10);
                if (round >= 20) least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return least;
        }
        long firstPerson = Least();
        kit.TapCamera();
        // The third-person path gets its own twenty warm-up rounds, since first person may not
        // have run all of its code.
        long thirdPerson = Least();
        // Confirms that the second measurement really ran in third person.
        Assert.True(kit.Cam.thirdPersonActive);
        Assert.Equal((0L, 0L), (firstPerson, thirdPerson));
    }
}
