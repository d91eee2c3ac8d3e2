using Dustline.Engine.Input;
using Dustline.Game.Frontend;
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
        var nav = game.World.Scenes.Active.FindObjectOfType<MenuNavigator>()!;
        for (int i = 0; i < 80 && nav.focused?.Name != button; i++)
        {
            game.Input.TapKey(Key.Tab);
            game.Frame(2);
        }
        Assert.Equal(button, nav.focused?.Name);
        game.Input.TapKey(Key.Enter);
        game.Frame(3);
    }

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
        PressByKeys(game, SelectionScene.ModeButton(0));
        PressByKeys(game, SelectionScene.LevelButton(1));
        Assert.True(game.RunUntil(() => game.SceneName.StartsWith("Env_", StringComparison.Ordinal), 30f), game.SceneName);
        PressByKeys(game, Kit.MatchButtons.WelcomeStart);

        Assert.True(game.RunUntil(() => game.World.Input.CursorLockWanted, 10f));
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

        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.PlayButton, nav.focused?.Name);
        // REACH THE TOP is coming soon, so the focus passes over it.
        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.CharactersButton, nav.focused?.Name);
        Tap(game, Key.Down);
        Tap(game, Key.Down);
        Assert.Equal(MainMenuScene.SettingsButton, nav.focused?.Name);
        Tap(game, Key.Up);
        Assert.Equal(MainMenuScene.FreeCoinsButton, nav.focused?.Name);
        Tap(game, Key.Right);
        Assert.NotEqual(MainMenuScene.FreeCoinsButton, nav.focused?.Name);
        Assert.True(nav.focused!.ScreenRect.X > 640f, $"{nav.focused.Name} at {nav.focused.ScreenRect}");
    }

    [Fact]
    public void Esc_on_the_main_menu_asks_before_quitting_and_esc_again_stays()
    {
        using var game = new MatchKitWorld().Load(MainMenuScene.Name);
        game.Frame(5);
        PressByKeys(game, MainMenuScene.RewardOk);
        PressByKeys(game, MainMenuScene.ProfileOk);

        Tap(game, Key.Escape);
        Assert.True(game.IsShown("QuitDialog"));
        Assert.False(game.World.QuitRequested);

        Tap(game, Key.Escape);
        Assert.False(game.IsShown("QuitDialog"));
        Assert.Equal(MainMenuScene.Name, game.SceneName);
        Assert.False(game.World.QuitRequested);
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

        Tap(game, Key.Escape);
        Assert.False(binding.listening);
        Assert.True(game.IsShown(SettingsPanel.Name));
        Tap(game, Key.Escape);
        Assert.False(game.IsShown(SettingsPanel.Name));
        Assert.False(game.IsShown("QuitDialog"));
        Assert.Equal(MainMenuScene.Name, game.SceneName);
    }
}
