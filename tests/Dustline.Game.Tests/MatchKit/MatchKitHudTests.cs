/*
 * Drives the match HUD through MatchKitWorld with scripted keys and clicks, then reads back what
 * is shown, what can be pressed and what was saved. Most tests go through Started, which loads the
 * match scene and presses the welcome button; the main menu test loads its own scene. Time moves
 * only when a helper runs frames, so the waits between steps decide which state is checked. Each
 * test disposes its world, which also clears the static managers that the next test would
 * otherwise inherit.
 */
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The radio caption, the Esc key and the gift button of the HUD in SandLand.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchKitHudTests
{
    /// <summary>
    /// Seeds the saves before the scene loads, because the world's constructor runs prefs and Load
    /// comes after it. Frames must run before the click, since Click throws when the button cannot
    /// be found. The caller owns the returned world and must dispose it.
    /// </summary>
    private static MatchKitWorld Started(Action<Engine.Persistence.PrefsStorage>? prefs = null)
    {
        var game = new MatchKitWorld(prefs: prefs).Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        return game;
    }

    /// <summary>
    /// A tap is only queued input; the frames after it let the game read the key and act on it.
    /// </summary>
    private static void Tap(MatchKitWorld game, Key key)
    {
        game.Input.TapKey(key);
        game.Frame(2);
    }

    [Fact]
    public void The_opening_radio_line_is_captioned_above_the_health_bar_until_it_ends()
    {
        using var game = Started();
        var gm = GameManager.instance!;

        Assert.True(game.IsShown(MatchHud.VoiceCaptionName));
        Assert.Contains(gm.voiceCaptionText!.Text, gm.atStartVO.Select(c => c!.Name));
        // The test does not know which clip was picked, so it waits for the longest one plus a
        // tenth of a second.
        float length = gm.atStartVO.Max(c => c!.Length);

        game.Seconds(length + 0.1f);
        Assert.False(game.IsShown(MatchHud.VoiceCaptionName));
    }

    [Fact]
    public void Esc_in_a_match_pauses_it_and_is_kept_from_the_window_s_quit()
    {
        using var game = Started();
        game.Seconds(4f);

        Tap(game, Key.Escape);

        Assert.True(game.IsShown("PauseDialog"));
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.True(game.World.Input.EscapeClaimed);
        Assert.False(game.World.QuitRequested);
        // CloseAd returns false when no interstitial is up, so this proves one came with the
        // pause. The time scale is read again afterwards because closing the card must not set the
        // game going.
        Assert.True(game.CloseAd(), "no interstitial over the pause");
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.True(game.CanPress(MatchButtons.Resume));
    }

    [Fact]
    public void Esc_in_the_main_menu_closes_the_welcome_panel_and_is_kept_from_the_window_s_quit()
    {
        using var game = new MatchKitWorld().Load("MainMenu");
        game.Frame(5);
        Assert.True(game.IsShown("RewardPanel"));

        // Tap is not used here: the claim on Esc is checked after exactly one frame, and the
        // panel's closing one frame later.
        game.Input.TapKey(Key.Escape);
        game.Frame(1);

        Assert.True(game.World.Input.EscapeClaimed);
        game.Frame(1);
        Assert.False(game.IsShown("RewardPanel"));
        Assert.Equal("MainMenu", game.SceneName);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void A_due_gift_claimed_from_the_pause_screen_hands_over_gun_10_and_books_it()
    {
        // Three days back makes the gift due. The date is written as text in the current culture.
        using var game = Started(p =>
            p.SetString(SavedKeys.LastClaimed, DateTime.Now.AddDays(-3).ToString("G", CultureInfo.CurrentCulture)));
        game.Seconds(4f);
        var rack = game.World.Scenes.FindObjectOfType<WeaponRack>(false)!;
        // Without this check the later one could pass with gun 10 in hand from the start.
        Assert.NotEqual(10, rack.currentWeaponNumber);
        Assert.Equal("Claim Now!", game.Object(MatchGift.ButtonName).GetComponentInChildren<Engine.UI.TextWidget>()!.Text);

        // The cursor looks around during play, so a mouse player pauses first; the gift draws above the pause screen.
        Tap(game, Key.P);
        // The result is ignored, as this step only clears the way to the gift button.
        game.CloseAd();
        Assert.True(game.CanPress(MatchGift.ButtonName));
        game.Click(MatchGift.ButtonName);
        game.Click(MatchButtons.Resume);
        game.Seconds(2f);

        Assert.Equal(10, rack.currentWeaponNumber);
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.Gun(10)));
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.FirstTimeGift));
        Assert.False(game.CanPress(MatchGift.ButtonName));
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
    }

    /// <summary>
    /// Loses by the clock rather than by death, so the player is made invulnerable and cannot fall
    /// before the time limit.
    /// </summary>
    [Fact]
    public void A_due_gift_stays_under_the_defeat_dialog_of_a_time_out()
    {
        using var game = Started(p =>
            p.SetString(SavedKeys.LastClaimed, DateTime.Now.AddDays(-3).ToString("G", CultureInfo.CurrentCulture)));
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        var timer = GameManager.instance!.timerRef!;
        // The two spare seconds keep the wait from ending just short of the limit.
        Assert.True(game.RunUntil(() => timer.stop, CampaignLevels.TimeLimit(0) + 2f), "the clock never ran out");
        game.Seconds(3.5f);

        game.CloseAd();
        Assert.True(game.CanPress(MatchButtons.LoseRestart));
        // Being shown and being pressable differ: CanPress also needs an unlocked cursor and the
        // button itself as the control found at its centre.
        Assert.True(game.IsShown(MatchGift.ButtonName));
        Assert.False(game.CanPress(MatchGift.ButtonName));
    }

    /// <summary>
    /// No last claim is seeded, so the gift is not due, and gun 10 must stay unbooked.
    /// </summary>
    [Fact]
    public void A_fresh_install_s_gift_waits_and_cannot_be_pressed()
    {
        using var game = Started();
        game.Seconds(1f);
        Tap(game, Key.P);

        Assert.True(game.IsShown(MatchGift.ButtonName));
        Assert.False(game.CanPress(MatchGift.ButtonName));
        Assert.Equal(0, game.Prefs.GetInt(SavedKeys.Gun(10)));
    }
}
