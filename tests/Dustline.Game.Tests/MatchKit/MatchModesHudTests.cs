/*
 * Builds a match through Mode, which writes "Envv" into the prefs and loads the scene, then
 * advances it by frames or seconds and reads back what the display shows. Input goes in as clicks,
 * keys and pointer presses, or a test sets a kill count or a hit directly on GameManager or
 * PlayerVitals. GameManager.instance, MatchServices.Ads and Clock.TimeScale are static, so the
 * class sits in the match collection, whose tests xUnit does not run in parallel. The using on a
 * world disposes it when its test ends, before another loads.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The four modes' own displays and controls on SandLand, without a bot: what shows when, and what a press does.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchModesHudTests
{
    [Theory]
    // "Envv", level clock, zombie timer, enemies-left panel, grenade-only plate (all eight seconds in, past the zombie cut-scene)
    [InlineData(0, true, false, false, false)]
    [InlineData(1, false, true, false, false)]
    [InlineData(2, false, false, true, false)]
    [InlineData(4, false, false, false, false)]
    [InlineData(5, false, false, false, true)]
    public void Each_mode_shows_its_own_clock_and_panel_and_no_other(int envv, bool levelClock, bool zombieTimer, bool enemiesLeft, bool grenadeOnly)
    {
        using var game = Mode(envv);
        game.Seconds(8f);

        // The four flags are compared as one tuple, so a failure prints the whole set and an extra
        // panel fails as surely as a missing one. "Envv" 4 expects all four off.
        Assert.Equal(
            (levelClock, zombieTimer, enemiesLeft, grenadeOnly),
            (On("ClockPanel"), On(ZombieHud.TimerName), On(SurvivalHud.PanelName), On(GrenadeHud.GrenadeOnlyName)));
        // The aim-assist and auto-fire switches are in every mode.
        Assert.True(On(AimAssistButton.ButtonName) && On(AutoFireButton.ButtonName));

        // The campaign's card holds the whole display back, so each piece is asked whether it is switched on.
        static bool On(string name) => SceneObject.FindObjectsOfType<UiRect>(true).First(r => r.SceneObject.Name == name).SceneObject.ActiveSelf;
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void The_zombie_cut_scene_films_the_horde_until_skipped_then_the_fight_starts_once_with_its_clock_and_count_in()
    {
        using var game = Mode(1);
        game.Frame(3);
        // The search includes inactive objects because the pivot is switched off during the
        // cut-scene; a search of active ones alone would not find it here.
        var pivot = game.World.Scenes.FindObjectOfType<LookControl>(true)!.SceneObject;

        Assert.True(game.IsShown("ZombieCutscene"));
        Assert.False(pivot.ActiveInHierarchy);
        Assert.Equal("CutsceneCamera", Engine.Rendering.Camera.Main!.SceneObject.Name);
        Assert.False(game.IsShown(ZombieHud.TimerName));
        Assert.True(game.CanPress(ZombieCutscenes.SkipName));

        // The checks below follow the click with no wait of their own, so skipping has to restore
        // the pivot, bring the timer in and start the count-in as part of the press.
        game.Click(ZombieCutscenes.SkipName);
        Assert.False(game.IsShown("ZombieCutscene"));
        Assert.True(pivot.ActiveInHierarchy);
        Assert.True(game.IsShown(ZombieHud.TimerName));
        Assert.True(game.IsShown("Zombie321"));

        game.Seconds(4f);
        Assert.False(game.IsShown("Zombie321"));
        Assert.True(game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.crosshairEnabled);
        // The shot's own end comes and goes without a second count-in.
        game.Seconds(ZombieCutscenes.ShotSeconds);
        // By now 4 s plus the full shot length have passed since the skip, so a shot timer left
        // running would have fired and shown the count-in again.
        Assert.False(game.IsShown("Zombie321"));
        Assert.NotEqual("00:00", Text("ZombieTimerText"));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Zombie_wave_captions_come_at_the_start_and_when_half_the_horde_is_down()
    {
        using var game = Mode(1);
        Assert.True(game.RunUntil(() => game.IsShown(ZombieHud.Wave1Name), 5f));
        Assert.False(game.IsShown(ZombieHud.Wave2Name));
        var gm = GameManager.instance!;

        // Integer division makes the two counts bracket the half for odd and even hordes alike.
        // With 10 enemies they are 10 / 2 - 1 = 4 and 11 / 2 = 5; with 9 they are 3 and 5, so the
        // test does not pin how an odd half is rounded.
        gm.totalKilledEnemies = gm.totalInLevelEnemy / 2 - 1;
        game.Frame(2);
        Assert.False(game.IsShown(ZombieHud.Wave2Name));
        gm.totalKilledEnemies = (gm.totalInLevelEnemy + 1) / 2;
        game.Frame(2);
        Assert.True(game.IsShown(ZombieHud.Wave2Name));
    }

    /// <summary>
    /// The checks bracket the popup's end: still up after 2 s, gone after 3 s. An end anywhere
    /// between the two passes, such as the 2.5 s of the name.
    /// </summary>
    [Fact]
    public void Target_killing_opens_with_the_red_patch_hint_for_two_and_a_half_seconds()
    {
        using var game = Mode(4);
        Assert.True(game.IsShown(TargetKillingHud.PopupName));
        game.Seconds(2f);
        Assert.True(game.IsShown(TargetKillingHud.PopupName));
        game.Seconds(1f);
        Assert.False(game.IsShown(TargetKillingHud.PopupName));
    }

    [Fact]
    public void Survival_counts_its_thirty_from_the_start_and_each_kill_moves_the_standing()
    {
        using var game = Mode(2);
        Assert.Equal(("30", "30"), (Text("TotalEnemiesText"), Text("RankText")));
        var gm = GameManager.instance!;

        // What is left is 30 minus the kills, while the standing stops at 1: 29 kills give 1 left
        // and standing 1, 30 kills give 0 left and still standing 1. SetEnemyCounter is called by
        // hand because the test writes the count itself and does not rely on that alone to refresh
        // the texts.
        gm.totalKilledEnemies = 29;
        gm.SetEnemyCounter();
        Assert.Equal(("1", "1"), (Text("TotalEnemiesText"), Text("RankText")));
        gm.totalKilledEnemies = 30;
        gm.SetEnemyCounter();
        Assert.Equal(("0", "1", 1), (Text("TotalEnemiesText"), Text("RankText"), gm.Ranktxt));
    }

    [Fact]
    public void Grenade_mode_keeps_the_grenade_in_hand_whatever_the_player_presses_or_picks_up()
    {
        using var game = Mode(5);
        // A finger on the screen brings the on-screen buttons, so the grenade-only set of them can be checked.
        game.Input.Touching = true;
        game.Frame(1);
        // The touch lasts one frame, yet the on-screen buttons must outlive it: Fire is still
        // expected two seconds later.
        game.Input.Touching = false;
        game.Seconds(2f);
        var rack = game.World.Scenes.FindObjectOfType<WeaponRack>(false)!;
        Assert.Equal(WeaponRack.GrenadeNumber, rack.currentWeaponNumber);
        Assert.Equal(99, rack.grenadeAction!.ammo);
        Assert.False(game.IsShown("Aim") || game.IsShown("Reload") || game.IsShown("ChangeGun"));
        Assert.True(game.IsShown("Fire"));

        // Each key gets a full second, so a weapon switch begun by the press would have time to
        // show up in currentWeaponNumber.
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.V })
        {
            game.Input.TapKey(key);
            game.Seconds(1f);
            Assert.Equal(WeaponRack.GrenadeNumber, rack.currentWeaponNumber);
        }
        game.Input.ScrollWheel(-1f);
        game.Seconds(1f);
        Assert.Equal(WeaponRack.GrenadeNumber, rack.currentWeaponNumber);
        // A gun found on the ground goes straight back.
        rack.PickUpWeapon(Kit.MatchKit.StarterGun);
        // The wait gives the match time to undo the pickup. Ownership is checked as well as the
        // number, since a gun could be out of hand and still be owned.
        game.Seconds(1f);
        Assert.Equal(WeaponRack.GrenadeNumber, rack.currentWeaponNumber);
        Assert.False(rack.ownedWeapons[Kit.MatchKit.StarterGun]);

        // The fire button throws, and the match puts the stock back to 99.
        game.Input.PointerDown();
        game.Frame(2);
        game.Input.PointerUp();
        game.Frame(2);
        // The thrown object is the proof of the throw: the stock reads 99 before and after, so it
        // could not tell a throw from a press that did nothing.
        Assert.NotEmpty(SceneObject.FindObjectsOfType<ThrownGrenade>());
        Assert.Equal(99, rack.grenadeAction.ammo);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Aim_assist_and_auto_fire_switched_in_a_match_stay_switched_after_a_restart()
    {
        using var game = Mode(1);
        game.Frame(3);
        // The cut-scene leaves the pointer free, as a card would.
        game.Click(AimAssistButton.ButtonName);
        game.Click(AutoFireButton.ButtonName);
        // One press leaves aim assist off (0) and auto-fire on (1); the second pair of presses,
        // after the reload, must turn them to 1 and 0.
        Assert.Equal((0, 1), (game.Prefs.GetInt(SavedKeys.AimAss), game.Prefs.GetInt(SavedKeys.AutoShoot)));

        // Loading again on the same world plays the part of the restart: the prefs carry over
        // while the match starts afresh, so solo is fetched only after it.
        game.Load();
        game.Frame(3);
        var solo = SoloModeHandlerScript.instance!;
        Assert.Equal((0, 1), (game.Prefs.GetInt(SavedKeys.AimAss), game.Prefs.GetInt(SavedKeys.AutoShoot)));
        Assert.False(solo.aimAssist!.Enabled);
        Assert.Same(AimAssistButton.OffPicture, Picture(AimAssistButton.ButtonName));
        Assert.Same(AutoFireButton.OnPicture, Picture(AutoFireButton.ButtonName));
        Assert.False(game.IsShown("Fire"));

        game.Click(AimAssistButton.ButtonName);
        game.Click(AutoFireButton.ButtonName);
        Assert.Equal((1, 0), (game.Prefs.GetInt(SavedKeys.AimAss), game.Prefs.GetInt(SavedKeys.AutoShoot)));
        Assert.True(solo.aimAssist.Enabled);
        Assert.Same(AimAssistButton.OnPicture, Picture(AimAssistButton.ButtonName));
        // Auto-fire off gives the fire button back, shown once a finger has touched the screen.
        Assert.False(game.IsShown("Fire"));
        game.Input.Touching = true;
        game.Frame(2);
        game.Input.Touching = false;
        Assert.True(game.IsShown("Fire"));
        game.Click(AutoFireButton.ButtonName);
        Assert.False(game.IsShown("Fire"));
    }

    [Fact]
    public void A_hit_that_leaves_the_player_low_opens_the_heal_offer_once_and_taking_it_shows_the_ad_and_heals()
    {
        var services = new MatchFakeServices();
        // The fake goes in before the match loads, so the offer finds an ad layer and the calls
        // made on it can be read from services. The property is static, so the finally clears it
        // even when an assertion fails.
        MatchServices.Ads = services;
        try
        {
            using var game = Mode(2);
            game.Seconds(1f);
            var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
            vitals.invulnerable = false;
            // The two hits bracket the threshold: half the maximum is not low enough, and a
            // further fifth, 70% together, is.
            vitals.ApplyDamage(vitals.maximumHitPoints * 0.5f, null, false);
            game.Frame();
            Assert.False(game.IsShown("HealOffer"));

            vitals.ApplyDamage(vitals.maximumHitPoints * 0.2f, null, false);
            game.Frame();
            Assert.True(game.IsShown("HealOffer"));
            Assert.Equal(0f, Clock.TimeScale);

            game.Click(MatchButtons.HealAccept);
            Assert.False(game.IsShown("HealOffer"));
            // Accepting leaves 4200 of 6000 hit points, which is 70%, so the heal is a partial
            // one. The time scale is back at 1 after the offer had stopped it at 0.
            Assert.Equal((4200f, 6000f, 1f), (vitals.hitPoints, vitals.maximumHitPoints, Clock.TimeScale));
            Assert.Contains("interstitial", services.Calls);

            // Once a match: another low hit brings no second offer.
            vitals.ApplyDamage(5000f, null, false);
            game.Frame();
            Assert.False(game.IsShown("HealOffer"));
        }
        finally
        {
            MatchServices.Ads = null;
        }
    }

    [Fact]
    public void Without_an_ad_layer_no_heal_offer_interrupts_the_fight()
    {
        using var game = Mode(2);
        game.Seconds(1f);
        // Every scene brings the ad layer up; a build without one is this.
        var ads = MatchServices.Ads;
        // Cleared only after loading, because the scene sets the layer up itself and would undo an
        // earlier null.
        MatchServices.Ads = null;
        var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
        vitals.ApplyDamage(vitals.maximumHitPoints * 0.9f, null, false);
        game.Frame();
        Assert.False(game.IsShown("HealOffer"));
        Assert.Equal(1f, Clock.TimeScale);
        MatchServices.Ads = ads;
    }

    /// <summary>
    /// The pref is set through the constructor's callback, ahead of Load, so that it is in place
    /// when the scene comes up. The caller owns the returned world and must dispose it.
    /// </summary>
    private static MatchKitWorld Mode(int envv) => new MatchKitWorld(prefs: p => p.SetInt(SavedKeys.Envv, envv)).Load();

    // Shown or not: the display may be held back behind a card or a result.
    private static string Text(string name) => SceneObject.FindObjectsOfType<TextWidget>(true).First(t => t.SceneObject.Name == name).Text;

    /// <summary>
    /// Hands back the sprite object itself, so callers can compare it by reference with the
    /// button's on and off pictures. A missing button or image throws here.
    /// </summary>
    private static Engine.Rendering.Sprite? Picture(string button) => SceneObject.Find(button)!.GetComponent<ImageWidget>()!.Sprite;
}
