/*
 * Tests the auto-fire toggle and the decision to shoot at what the crosshair covers. xUnit makes a
 * new instance for each test, so the constructor wires a fresh player, match manager, fire button
 * and toggle image every time. The toggle tests read the saved setting, the button and the icon;
 * the shooting tests go through ShotsAt, which counts rounds fired in half a second.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

[Collection(MatchCollection.Name)]
public sealed class AutoShootTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the kit's world exists before the fire button is
    /// created. Its scene callback adds the GameManager that the constructor relies on.
    /// </summary>
    private readonly PlayerTestKit _kit = new(_ => new SceneObject("GameManager").AddComponent<GameManager>());
    private readonly Sprite _off = Sprite.Painted("off", 4, 4, _ => { });
    private readonly Sprite _on = Sprite.Painted("on", 4, 4, _ => { });
    private readonly SceneObject _fire = new("FireButton");
    private readonly ImageWidget _toggleImage;

    public AutoShootTests()
    {
        // The match reads the player's health from the body.
        GameManager.instance!.activePlayer = _kit.Rig.Root;
        _kit.Rig.Root.AddComponent<MatchPlayerVitals>(v => v.vitals = _kit.Rig.Vitals);
        var toggle = new SceneObject("AutoFire");
        _toggleImage = toggle.AddComponent<ImageWidget>();
        AutoShoot = _kit.Rig.Camera.SceneObject.AddComponent<AutoShoot>(a =>
        {
            a.playerWeapons = _kit.Rack;
            a.fireButtons.Add(_fire);
            // The icon index equals the stored setting: 0 for off, 1 for on.
            a.icons[0] = _off;
            a.icons[1] = _on;
            a.autoFireButton = toggle;
        });
    }

    private AutoShoot AutoShoot { get; }

    public void Dispose()
    {
        // The static reference would outlive this world and reach the next test.
        GameManager.instance = null;
        _kit.Dispose();
    }

    [Fact]
    public void On_a_first_start_auto_fire_is_off_and_two_presses_bring_it_back_off()
    {
        // The constructor has already started the component, which marks the first start as done
        // and stores auto-fire as off.
        Assert.Equal(1, PrefsStore.GetInt(SavedKeys.FIRSTTT));
        Assert.Equal(0, PrefsStore.GetInt(SavedKeys.AutoShoot));
        Assert.Same(_off, _toggleImage.Sprite);

        AutoShoot.OnAutoFire();
        Assert.Equal(1, PrefsStore.GetInt(SavedKeys.AutoShoot));
        // The manual fire button is hidden while auto-fire is on.
        Assert.False(_fire.ActiveSelf);
        Assert.Same(_on, _toggleImage.Sprite);

        AutoShoot.OnAutoFire();
        Assert.Equal(0, PrefsStore.GetInt(SavedKeys.AutoShoot));
        Assert.True(_fire.ActiveSelf);
        Assert.Same(_off, _toggleImage.Sprite);
    }

    [Fact]
    public void A_stored_odd_value_is_left_alone_by_the_toggle()
    {
        // The toggle swaps 0 and 1 only; 7 is neither, so both the setting and the fire button
        // keep their state.
        PrefsStore.SetInt(SavedKeys.AutoShoot, 7);

        AutoShoot.OnAutoFire();

        Assert.Equal(7, PrefsStore.GetInt(SavedKeys.AutoShoot));
        Assert.True(_fire.ActiveSelf);
    }

    /// <summary>
    /// Puts a target 8 m away and returns the rounds fired in 0.5 s. The setup runs before
    /// auto-fire is switched on and before any frame, so no shot can slip out first. One press is
    /// enough to switch it on because the setting starts at 0.
    /// </summary>
    private int ShotsAt(Action<NpcVitals> setup, bool autoOn = true)
    {
        var gun = _kit.Hold(6);
        var target = PlayerTestKit.Target(8f);
        setup(target);
        if (autoOn) AutoShoot.OnAutoFire();
        int before = gun.shotsFired;
        _kit.Seconds(0.5f);
        return gun.shotsFired - before;
    }

    [Fact]
    public void The_crosshair_on_a_live_enemy_fires()
    {
        Assert.True(ShotsAt(_ => { }) > 0);
    }

    [Theory]
    [InlineData("friend")]
    [InlineData("dead")]
    [InlineData("off")]
    [InlineData("player dead")]
    public void No_shot_at_friends_at_the_dead_or_when_it_is_off(string situation)
    {
        int shots = ShotsAt(t =>
        {
            if (situation == "friend") t.isFriend = true;
            if (situation == "dead") t.hitPoints = 0f;
            // The match sees this through the MatchPlayerVitals that the constructor tied to the
            // same vitals.
            if (situation == "player dead") _kit.Rig.Vitals.hitPoints = 0f;
        }, autoOn: situation != "off");

        Assert.Equal(0, shots);
    }
}
