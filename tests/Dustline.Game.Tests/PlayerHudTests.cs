/*
 * Checks what the player reads on screen: the touch button labels, the ammunition counter and the
 * crosshair. A test builds a PlayerTestKit, acts through scripted input or directly on the gun and
 * vitals, and then steps at least one frame so that the widgets can take up the change before they
 * are read.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerHudTests
{
    [Theory]
    [InlineData(TouchButton.Fire, "FIRE")]
    [InlineData(TouchButton.Aim, "AIM")]
    [InlineData(TouchButton.Jump, "JUMP")]
    [InlineData(TouchButton.Crouch, "CROUCH")]
    [InlineData(TouchButton.Grenade, "GRENADE")]
    [InlineData(TouchButton.Reload, "RELOAD")]
    [InlineData(TouchButton.ChangeGun, "SWAP")]
    public void Every_touch_button_says_what_it_does(TouchButton which, string label)
    {
        using var kit = new PlayerTestKit();
        kit.Input.Touching = true;
        kit.Frames(1);
        var button = kit.Rig.Touch.buttons[(int)which]!;
        // Single also fails the test when a button carries no text or more than one.
        var text = button.SceneObject.GetComponentsInChildren<TextWidget>().Single();
        Assert.Equal(label, text.Text);
        // The label must not swallow the press meant for its button.
        Assert.False(text.RaycastTarget);
    }

    [Fact]
    public void The_counter_follows_shots_reloads_switches_and_throws()
    {
        using var kit = new PlayerTestKit();
        var readout = SceneObject.FindObjectOfType<AmmoReadout>()!;
        var gun = kit.Rack.currentWeapon!;
        Assert.Equal(gun.weaponName, readout.weaponName!.Text);
        Assert.Equal(gun.bulletsPerMag.ToString(), readout.magazine!.Text);
        Assert.Equal(gun.ammo.ToString(), readout.reserve!.Text);
        // Three is the number of grenades the kit hands out by default.
        Assert.Equal("3", readout.grenades!.Text);

        Assert.True(gun.Fire());
        kit.Frames(1);
        Assert.Equal((gun.bulletsPerMag - 1).ToString(), readout.magazine.Text);
        Assert.True(gun.Reload());
        kit.Frames(1);
        // During a reload dots stand in for the count, and the number returns once reloadTime has
        // passed.
        Assert.Equal("...", readout.magazine.Text);
        kit.Seconds(gun.reloadTime + 0.1f);
        Assert.Equal(gun.bulletsPerMag.ToString(), readout.magazine.Text);
        Assert.Equal(gun.ammo.ToString(), readout.reserve.Text);

        kit.Input.TapKey(Key.G);
        kit.Frames(2);
        Assert.Equal("2", readout.grenades.Text);
        // The pan uses no ammunition, so the magazine, slash and reserve must go blank instead of
        // keeping the last gun's numbers.
        kit.Rack.StartSequence(kit.Rack.SelectWeapon(WeaponRack.PanNumber, false, false));
        kit.Seconds(0.5f);
        Assert.Equal("Pan", readout.weaponName.Text);
        Assert.Equal("", readout.magazine.Text);
        Assert.Equal("", readout.slash!.Text);
        Assert.Equal("", readout.reserve.Text);
    }

    [Fact]
    public void Numbers_past_the_table_are_still_written_out()
    {
        Assert.Equal("7", AmmoReadout.NumberText(7));
        Assert.Equal("25000", AmmoReadout.NumberText(25000));
        // A negative number can never be an index into a table, so it needs the written-out path
        // as much as a large one does.
        Assert.Equal("-1", AmmoReadout.NumberText(-1));
    }

    [Fact]
    public void The_crosshair_opens_with_a_burst_and_closes_when_aiming()
    {
        using var kit = new PlayerTestKit();
        var crosshair = SceneObject.FindObjectOfType<CrosshairSpread>()!;
        kit.Seconds(0.5f);
        float rest = crosshair.gap;
        // The first tick lies above the centre, where y is negative, 6 units further out than the
        // gap: a gap of 10 would put it at -16.
        Assert.Equal(-rest - 6f, crosshair.ticks[0]!.AnchoredPosition.Y, 2);

        kit.Input.PointerDown(PointerButton.Left);
        kit.Seconds(0.4f);
        kit.Input.PointerUp(PointerButton.Left);
        Assert.True(crosshair.gap > rest + 5f);

        // The burst's spread needs time to settle, so that the smaller gap measured next comes
        // from aiming.
        kit.Seconds(2f);
        kit.Input.PointerDown(PointerButton.Right);
        kit.Seconds(0.5f);
        Assert.True(crosshair.gap < rest);
    }

    [Fact]
    public void The_crosshair_flashes_red_when_a_shot_lands_on_a_body_only()
    {
        using var kit = new PlayerTestKit(_ => PlayerTestKit.Target(12f));
        var crosshair = SceneObject.FindObjectOfType<CrosshairSpread>()!;
        var gun = kit.Rack.currentWeapon!;
        // Without spread the shot goes straight at the head 12 metres ahead, so the hit does not
        // depend on chance.
        gun.baseSpread = 0f;
        Assert.True(gun.Fire());
        kit.Frames(1);
        Assert.All(crosshair.tickImages, i => Assert.Equal(crosshair.hitColor, i!.Color));
        // The flash must be over before the second shot, or its colour could be mistaken for a new
        // hit.
        kit.Seconds(crosshair.hitMarkerTime + 0.05f);
        Assert.All(crosshair.tickImages, i => Assert.Equal(crosshair.tickColor, i!.Color));

        // At 12 metres a tilt of 30 degrees moves the aim about 7 metres off the head, so this
        // shot meets no body.
        kit.Rig.Look.pitch = -30f;
        kit.Frames(1);
        Assert.True(gun.Fire());
        kit.Frames(1);
        Assert.All(crosshair.tickImages, i => Assert.Equal(crosshair.tickColor, i!.Color));
    }

    [Fact]
    public void The_crosshair_hides_when_switched_off_and_in_death()
    {
        using var kit = new PlayerTestKit();
        var crosshair = SceneObject.FindObjectOfType<CrosshairSpread>()!.SceneObject;
        Assert.True(crosshair.ActiveSelf);
        kit.Rig.Vitals.crosshairEnabled = false;
        kit.Frames(1);
        Assert.False(crosshair.ActiveSelf);
        // Switched on again so that death alone can explain the hidden crosshair.
        kit.Rig.Vitals.crosshairEnabled = true;
        kit.Rig.Vitals.ApplyDamage(500f, null, false);
        kit.Frames(1);
        Assert.False(crosshair.ActiveSelf);
    }
}
