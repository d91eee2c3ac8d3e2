using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class BotTests
{
    [Fact]
    public void From_a_fresh_install_the_bot_agrees_and_reaches_the_main_menu_with_the_first_run_saves()
    {
        using var game = new FrontEndWorld(bot: true);

        game.Load(GameScenes.ConsentPosition);
        // Stop soon after the menu opens: the bot goes on to the gun shop, which resets the carried gun.
        for (int frame = 0; frame < 20 * 60 && game.SceneName != MainMenuScene.Name; frame++) game.Frame();
        game.Seconds(2f);

        Assert.Equal([ConsentScene.Name, SplashScene.Name, MainMenuScene.Name], game.World.Scenes.History);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        var p = game.Prefs;
        // Consent: agreed, and the first-run values; the menu's FREE COINS video, ready by now, has paid its 500 as it started.
        Assert.Equal(1, p.GetInt(SavedKeys.IsFirstTime));
        Assert.Equal((1000 + 500, 1, 1), (p.GetInt(SavedKeys.Coins), p.GetInt(SavedKeys.Gun(1)), p.GetInt(SavedKeys.Gun(2))));
        Assert.True(Platform.AdFacade.Instance!.reel!.IsOpen);
        Assert.All(Enumerable.Range(0, 4), e => Assert.Equal(0, p.GetInt(SavedKeys.UnlockedLevels(e), -1)));
        // Main menu: first visit and per-visit values.
        Assert.Equal((5, 1, 3), (p.GetInt(SavedKeys.FirstTime), p.GetInt(SavedKeys.isOnceG), p.GetInt(SavedKeys.haveGrenade)));
        Assert.Equal((2, 0, 0, 0), (p.GetInt(SavedKeys.CurrentGun), p.GetInt(SavedKeys.end), p.GetInt(SavedKeys.reachTop), p.GetInt(SavedKeys.isfirsttime)));
        // It closed the welcome panels as a player would, and pressed nothing it should not.
        Assert.False(game.IsShown("RewardPanel") || game.IsShown("ProfilePanel"));
        Assert.False(game.World.QuitRequested);
        Assert.False(p.HasKey(SavedKeys.mainmenu));
    }

    [Fact]
    public void From_a_fresh_install_the_bot_picks_its_gun_and_campaign_level_one_and_waits_for_the_battlefield()
    {
        using var game = new FrontEndWorld(bot: true);

        game.Load(GameScenes.ConsentPosition);
        // Up to the tap on the level: the battlefield itself belongs to the match's tests, which share its statics.
        // The way passes a 15 s video on the menu and an interstitial in the gun shop.
        for (int frame = 0; frame < 70 * 60 && !(game.SceneName == SelectionScene.Name && game.Prefs.HasKey(SavedKeys.CurrentLevel)); frame++)
            game.Frame();
        // The tap writes its keys over a frame or two; the loading wait is far longer.
        game.Seconds(1f);

        Assert.Equal([ConsentScene.Name, SplashScene.Name, MainMenuScene.Name, GunSelectionScene.Name, SelectionScene.Name],
            game.World.Scenes.History);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        var p = game.Prefs;
        // The gun shop's per-visit values, then the campaign's first level as the hand-over.
        Assert.Equal((1, 1, 1), (p.GetInt(SavedKeys.CurrentGun), p.GetInt(SavedKeys.Gun(1)), p.GetInt(SavedKeys.Gun(2))));
        Assert.Equal((0, 0, 0, 0), (p.GetInt(SavedKeys.Envv, -1), p.GetInt(SavedKeys.CurrentMap, -1),
            p.GetInt(SavedKeys.SelectedLevelID, -1), p.GetInt(SavedKeys.CurrentLevel, -1)));
        Assert.Equal(1000 + 500, p.GetInt(SavedKeys.Coins));
    }

    [Fact]
    public void With_a_level_won_the_bot_looks_at_the_album_once_and_then_starts_a_level()
    {
        using var game = new FrontEndWorld(bot: true);
        game.Prefs.SetInt(SavedKeys.ModeProgress(1), 1);
        game.Prefs.SetInt(SavedKeys.IntroductionPlayed, 1);

        game.Load(SelectionScene.Name);
        for (int frame = 0; frame < 60 * 60 && game.SceneName != SandLandScene.Name; frame++) game.Frame();

        Assert.Equal([SelectionScene.Name, AlbumScene.Name, SelectionScene.Name, SandLandScene.Name], game.World.Scenes.History);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
    }

    [Fact]
    public void A_bot_started_in_a_later_scene_plays_on_from_there()
    {
        using var game = new FrontEndWorld(bot: true);
        game.Prefs.SetInt(SavedKeys.IsFirstTime, 1);

        game.Load(MainMenuScene.Name);
        game.Seconds(3f);

        Assert.False(game.IsShown("RewardPanel") || game.IsShown("ProfilePanel"));
        Assert.Equal(MainMenuScene.Name, game.SceneName);
    }

    [Fact]
    public void A_warm_menu_frame_with_the_bot_watching_and_the_loading_bar_filling_allocates_nothing()
    {
        using var game = new FrontEndWorld(bot: true);
        game.Prefs.SetInt(SavedKeys.FirstTime, 5);
        game.Load(MainMenuScene.Name);
        game.Seconds(2f);
        SceneObject.FindObjectOfType<MainMenu>()!.loading1!.SetActive(true);
        game.Seconds(0.5f);
        var rig = game.Object("BackdropRig").Transform.Rotation;
        var fill = game.Object("LoadingFill").GetComponent<Dustline.Engine.UI.ImageWidget>()!;
        float filled = fill.FillAmount;

        long bytes = Garbage.Least(() => game.Seconds(2f), rounds: 1);
        bool turned = game.Object("BackdropRig").Transform.Rotation != rig;
        float after = fill.FillAmount;
        bytes = Math.Min(bytes, Garbage.Least(() => game.Seconds(0.2f), rounds: 3));

        Assert.Equal(0, bytes);
        Assert.True(turned);
        Assert.InRange(after, filled + 0.3f, filled + 0.36f);
    }
}
