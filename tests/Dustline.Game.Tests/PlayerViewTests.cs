/*
 * Drives a player with scripted keys and mouse movement and then reads the components that shape
 * the view: the bob offset, the sprint drop, the weapon sway and the screen fade. A test builds
 * its own PlayerTestKit, holds or adds input, lets frames run and compares the resulting offsets,
 * so input has to be set before the frames that should react to it.
 */
using System.Numerics;
using Dustline.Engine.Input;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerViewTests
{
    [Fact]
    public void Walking_bobs_the_view_and_standing_still_settles_it()
    {
        using var kit = new PlayerTestKit();
        var anim = kit.Rig.Look.GetComponent<Dustline.Game.Platform.ViewAnimOffsets>()!;
        kit.Input.KeyDown(Key.W);
        // The bob swings, so one sample could catch it near zero. The largest offset over 60
        // frames is what has to pass 0.3.
        float most = 0f;
        for (int i = 0; i < 60; i++)
        {
            kit.Frames(1);
            most = MathF.Max(most, anim.positionOffset.Length());
        }
        Assert.True(most > 0.3f);
        kit.Input.KeyUp(Key.W);
        kit.Seconds(1f);
        Assert.True(anim.positionOffset.Length() < 1e-3f);
    }

    [Fact]
    public void Sprinting_lowers_the_weapon_and_looking_right_sways_it_left()
    {
        using var kit = new PlayerTestKit();
        var bob = kit.Rig.Root.GetComponent<Dustline.Game.Platform.ViewBob>()!;
        var sway = kit.Rack.GetComponent<Dustline.Game.Platform.WeaponSway>()!;
        kit.Input.KeyDown(Key.W);
        kit.Input.KeyDown(Key.LeftShift);
        kit.Seconds(0.5f);
        // A lowered weapon is a negative raise. It must have reached -sprintDrop, with 1e-4 left
        // for float rounding.
        Assert.True(bob.raise <= -bob.sprintDrop + 1e-4f);
        kit.Input.KeyUp(Key.W);
        kit.Input.KeyUp(Key.LeftShift);
        kit.Seconds(1f);
        for (int i = 0; i < 10; i++)
        {
            // The delta is added before each frame, so the sway is read while the look is still
            // turning.
            kit.Input.AddMouseDelta(new Vector2(20f, 0f));
            kit.Frames(1);
        }
        Assert.True(sway.swayOffset.X < -0.01f);
        Assert.True(kit.Rack.Transform.LocalPosition.X < sway.restPosition.X);
    }

    [Fact]
    public void The_fade_darkens_over_its_time_and_clears_again()
    {
        using var kit = new PlayerTestKit();
        var fade = kit.Rig.Fade;
        fade.FadeOut(1f);
        kit.Seconds(0.5f);
        Assert.InRange(fade.alpha, 0.45f, 0.55f);
        Assert.True(fade.image!.SceneObject.ActiveSelf);
        // 0.5 s plus 0.6 s overshoots the 1 s fade, so alpha has to stop at exactly 1 and not run
        // on to 1.1.
        kit.Seconds(0.6f);
        Assert.Equal(1f, fade.alpha);
        fade.FadeIn(0.5f);
        kit.Seconds(0.6f);
        Assert.Equal(0f, fade.alpha);
        Assert.False(fade.image.SceneObject.ActiveSelf);
        Assert.False(kit.Rig.Vitals.dead);
    }
}
