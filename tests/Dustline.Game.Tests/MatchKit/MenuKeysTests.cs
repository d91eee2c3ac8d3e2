/*
 * Drives the menus with Tab, arrows, Enter, Esc and the pad, and reads MenuNavigator's focus and
 * frame, or the dialogs shown, to see where a press led. PressByKeys is the common road: it waits
 * for a button, tabs to it and presses Enter, while Tap sends one key and gives it two frames.
 * Tests that begin on the main menu first dismiss the reward and then the profile dialog. The one
 * that changes a binding puts its own GameSettings into the static Current before loading and
 * releases it at the end.
 */
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The menus by keys alone: Tab or the arrows move the focus, Enter presses, Esc goes back one screen.</summary>
[Collection(MatchCollection.Name)]
public sealed class MenuKeysTests
{
    /// <summary>Moves the focus with Tab until it is on <paramref name="button"/>, then presses Enter.</summary>
    private static void PressByKeys(MatchKitWorld game, string button)
    {
        Assert.True(game.RunUntil(() => game.CanPress(button), 15f), $"'{button}' never came up in {game.SceneName}");
        // Looked up only after the wait, because the scene may have changed meanwhile and the
        // navigator wanted is the one in the active scene.
        var nav = game.World.Scenes.Active.FindObjectOfType<MenuNavigator>()!;
        // Eighty Tabs is the cap for a button the focus cannot reach; the check after the loop
        // then fails instead of pressing whatever has the focus. Nothing is tapped when the button
        // is focused already.
        for (int i = 0; i < 80 && nav.focused?.Name != button; i++)
        {
            game.Input.TapKey(Key.Tab);
            game.Frame(2);
        }
        Assert.Equal(button, nav.focused?.Name);
        game.Input.TapKey(Key.Enter);
        game.Frame(3);
    }

    /// <summary>
    /// False both when no active card is found and when there is one that is not open.
    /// </summary>
    private static bool AdOpen(MatchKitWorld game) => game.World.Scenes.FindObjectOfType<InterstitialCard>(false) is { IsOpen: true };

    private static void Tap(MatchKitWorld game, Key key)
    {
        game.Input.TapKey(key);
        game.Frame(2);
    }

    [Fact]
    public void From_the_consent_screen_to_a_running_match_with_the_keys_alone()
    {
        using var game = new MatchKitWorld().Load(ConsentScene.Name);

        PressByKeys(game, ConsentScene.YesButton);
        Assert.True(game.RunUntil(() => game.SceneName == MainMenuScene.Name, 20f));
        PressByKeys(game, MainMenuScene.RewardOk);
        PressByKeys(game, MainMenuScene.ProfileOk);
        PressByKeys(game, MainMenuScene.PlayButton);
        Assert.True(game.RunUntil(() => game.SceneName == GunSelectionScene.Name, 20f));
        PressByKeys(game, GunSelectionScene.SelectButton);
        Assert.True(game.RunUntil(() => game.SceneName == SelectionScene.Name, 20f));
        // The gun shop's choice brings an interstitial over the next screen; its close button is reached like any other.
        PressByKeys(game, InterstitialCard.CloseButton);
        Assert.False(AdOpen(game));
        PressByKeys(game, SelectionScene.ModeButton(0));
        PressByKeys(game, SelectionScene.LevelButton(1));
        // The first campaign start is narrated; Esc skips it.
        Assert.True(game.RunUntil(() => game.SceneName == IntroductionScene.Name, 30f), game.SceneName);
        Tap(game, Key.Escape);
        // The "Env_" prefix is enough to know a match scene, so the test does not depend on which
        // map the level uses.
        Assert.True(game.RunUntil(() => game.SceneName.StartsWith("Env_", StringComparison.Ordinal), 30f), game.SceneName);
        PressByKeys(game, Kit.MatchButtons.WelcomeStart);

        // A wanted cursor lock is taken as the sign that play has begun, since the menus and cards
        // before it need a free pointer.
        Assert.True(game.RunUntil(() => game.World.Input.CursorLockWanted, 10f));
        // The Esc that skipped the story must not have counted as a wish to quit.
        Assert.False(game.World.QuitRequested);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
    }

    [Fact]
    public void The_arrows_move_the_focus_the_way_they_point_on_the_main_menu()
    {
        using var game = new MatchKitWorld().Load(MainMenuScene.Name);
        game.Frame(5);
        PressByKeys(game, MainMenuScene.RewardOk);
        PressByKeys(game, MainMenuScene.ProfileOk);
        var nav = game.World.Scenes.Active.FindObjectOfType<MenuNavigator>()!;

        // The way down the column is Play, ReachTop, Characters, FreeCoins, Settings. The two
        // Downs in a row pass over FreeCoins, which the single Up from Settings then confirms.
        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.PlayButton, nav.focused?.Name);
        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.ReachTopButton, nav.focused?.Name);
        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.CharactersButton, nav.focused?.Name);
        Tap(game, Key.Down);
        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.SettingsButton, nav.focused?.Name);
        Tap(game, Key.Up);
        Assert.Equal(MainMenuScene.FreeCoinsButton, nav.focused?.Name);
        Tap(game, Key.Right);
        Assert.NotEqual(MainMenuScene.FreeCoinsButton, nav.focused?.Name);
        // The frame stands round the focused button.
        var edges = nav.frame.Select(e => e!.SceneObject.GetComponent<Engine.UI.UiRect>()!.ScreenRect).ToArray();
        Assert.All(nav.frame, e => Assert.True(e!.SceneObject.ActiveInHierarchy));
        var focus = nav.focused!.ScreenRect;
        Assert.Equal(focus.Y, edges[0].Bottom, 1f);
        Assert.Equal(focus.Bottom, edges[1].Y, 1f);
        Assert.Equal(focus.X, edges[2].Right, 1f);
        Assert.Equal(focus.Right, edges[3].X, 1f);
        Assert.True(nav.focused!.ScreenRect.X > 640f, $"{nav.focused.Name} at {nav.focused.ScreenRect}");
    }

    [Fact]
    public void The_pad_moves_the_focus_with_the_d_pad_presses_with_a_and_goes_back_with_b()
    {
        using var game = new MatchKitWorld().Load(MainMenuScene.Name);
        game.Input.GamepadConnected = true;
        game.Frame(5);
        PressByKeys(game, MainMenuScene.RewardOk);
        PressByKeys(game, MainMenuScene.ProfileOk);
        var nav = game.World.Scenes.Active.FindObjectOfType<MenuNavigator>()!;
        // A press is one frame down and one frame up, so repeated calls count as separate presses
        // and not as one held button.
        void Pad(GamepadButton b)
        {
            game.Input.GamepadButtonDown(b);
            game.Frame(1);
            game.Input.GamepadButtonUp(b);
            game.Frame(1);
        }

        Pad(GamepadButton.DPadDown);
        Assert.Equal(MainMenuScene.PlayButton, nav.focused?.Name);
        // Four steps down from Play pass ReachTop, Characters and FreeCoins and land on Settings,
        // the same order the arrows follow.
        for (int i = 0; i < 4; i++) Pad(GamepadButton.DPadDown);
        Assert.Equal(MainMenuScene.SettingsButton, nav.focused?.Name);
        // FaceDown presses the focused button as Enter does, and FaceRight closes the panel as Esc
        // does.
        Pad(GamepadButton.FaceDown);
        Assert.True(game.IsShown(SettingsPanel.Name));
        Pad(GamepadButton.FaceRight);
        Assert.False(game.IsShown(SettingsPanel.Name));
    }

    [Fact]
    public void Esc_on_the_pause_panel_resumes_the_match()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(Kit.MatchButtons.WelcomeStart);
        game.Seconds(4f);

        Tap(game, Key.Escape);
        Assert.True(game.IsShown("PauseDialog"));
        // The pause brings an interstitial: Esc does nothing until its close button comes, then closes the ad alone.
        Assert.True(AdOpen(game));
        // Pressed before the ad can be closed, so neither the ad nor the pause beneath it may
        // react. The later presses peel off one layer at a time, the ad first and the pause
        // second.
        Tap(game, Key.Escape);
        Assert.True(AdOpen(game));
        Assert.True(game.RunUntil(() => game.CanPress(InterstitialCard.CloseButton), 5f));
        Tap(game, Key.Escape);
        Assert.False(AdOpen(game));
        Assert.True(game.IsShown("PauseDialog"));
        Tap(game, Key.Escape);

        Assert.False(game.IsShown("PauseDialog"));
        // The panel being gone is not enough: with the time scale still at 0 the match would stand
        // frozen behind it.
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_before_quitting_and_esc_again_stays()
    {
        using var game = new MatchKitWorld().Load(MainMenuScene.Name);
        game.Frame(5);
        PressByKeys(game, MainMenuScene.RewardOk);
        PressByKeys(game, MainMenuScene.ProfileOk);

        // The first Esc opens the question and the second closes it again. QuitRequested is
        // checked after both, since either press could set it.
        Tap(game, Key.Escape);
        Assert.True(game.IsShown("QuitDialog"));
        Assert.False(game.World.QuitRequested);

        Tap(game, Key.Escape);
        Assert.False(game.IsShown("QuitDialog"));
        Assert.Equal(MainMenuScene.Name, game.SceneName);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void A_key_two_actions_share_shows_both_in_red_from_the_start_until_one_moves()
    {
        Game.Settings.GameSettings.Current = new Game.Settings.GameSettings(new Engine.Persistence.MemoryPrefsBackend(), new Engine.Core.Logger());
        try
        {
            // The camera already sits on T, so the clash exists before the panel is built, and the
            // red has to come from the bindings as loaded, not from a change made on the panel.
            // Jump, which shares no key, shows the normal colour for comparison.
            Game.Settings.GameSettings.Current.BindKey(Game.Settings.PlayerAction.Reload, nameof(Key.T));
            using var game = new MatchKitWorld().Load(MainMenuScene.Name);
            game.Frame(5);
            PressByKeys(game, MainMenuScene.RewardOk);
            PressByKeys(game, MainMenuScene.ProfileOk);
            PressByKeys(game, MainMenuScene.SettingsButton);
            game.Frame(3);
            // Looks the widget up afresh on each call, so text and colour are current even if the
            // labels were replaced after the rebinding.
            TextWidget Label(Game.Settings.PlayerAction a) =>
                game.Object(SettingsPanel.KeyButton(a)).Transform.Find("Label")!.SceneObject.GetComponent<TextWidget>()!;

            Assert.Equal("T", Label(Game.Settings.PlayerAction.Reload).Text);
            Assert.Equal(BindingButton.Clash, Label(Game.Settings.PlayerAction.Reload).Color);
            Assert.Equal(BindingButton.Clash, Label(Game.Settings.PlayerAction.Camera).Color);
            Assert.Equal(MenuStyle.Text, Label(Game.Settings.PlayerAction.Jump).Color);

            // Pressing the button makes it wait for a key, and the Y tapped next becomes the
            // camera's. That leaves T to Reload alone, which loses its red without being touched
            // itself.
            PressByKeys(game, SettingsPanel.KeyButton(Game.Settings.PlayerAction.Camera));
            Tap(game, Key.Y);
            game.Frame(3);

            Assert.Equal("Y", Label(Game.Settings.PlayerAction.Camera).Text);
            Assert.Equal(MenuStyle.Text, Label(Game.Settings.PlayerAction.Reload).Color);
            // The setting is checked besides the label, so a button that only repainted its text
            // would fail.
            Assert.Equal(Key.Y, Game.Settings.GameSettings.Current.KeyFor(Game.Settings.PlayerAction.Camera));
        }
        finally
        {
            Game.Settings.GameSettings.Release();
        }
    }

    [Fact]
    public void Esc_goes_back_one_screen_from_the_settings_and_first_gives_up_a_rebinding()
    {
        using var game = new MatchKitWorld().Load(MainMenuScene.Name);
        game.Frame(5);
        PressByKeys(game, MainMenuScene.RewardOk);
        PressByKeys(game, MainMenuScene.ProfileOk);
        PressByKeys(game, MainMenuScene.SettingsButton);
        Assert.True(game.IsShown(SettingsPanel.Name));
        PressByKeys(game, SettingsPanel.KeyButton(Game.Settings.PlayerAction.Jump));
        var binding = game.Object(SettingsPanel.KeyButton(Game.Settings.PlayerAction.Jump)).GetComponent<BindingButton>()!;
        Assert.True(binding.listening);

        // While the button is listening, Esc gives up the rebinding and goes no further, so the
        // panel stays. The next Esc closes the panel and stops there too: if it also reached the
        // menu behind, the quit dialog would open.
        Tap(game, Key.Escape);
        Assert.False(binding.listening);
        Assert.True(game.IsShown(SettingsPanel.Name));
        Tap(game, Key.Escape);
        Assert.False(game.IsShown(SettingsPanel.Name));
        Assert.False(game.IsShown("QuitDialog"));
        Assert.Equal(MainMenuScene.Name, game.SceneName);
    }
}
