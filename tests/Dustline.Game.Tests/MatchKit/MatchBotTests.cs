/*
 * Runs the bot in a headless match world until a dialog, a scene change or a set time, then reads
 * the saves, the scene history and the live objects to see what it did. BotEnd tells the bot what
 * to press once the match is over, and each test picks the ending it needs. RunUntil returns false
 * when its seconds run out, so a stuck bot fails with a message instead of hanging.
 */
using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The bot plays SandLand's campaign from a fresh install, headless, as the runner does.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchBotTests
{
    [Fact]
    public void From_a_fresh_install_the_bot_wins_level_one_and_the_saves_follow_the_rules()
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Stay).Load();

        Assert.True(game.RunUntil(() => game.IsShown("WinDialog"), 300f), "no victory within 300 s");
        // Five more seconds give the bot the chance to press something; the dialog and history
        // checks below then show that it stayed.
        game.Seconds(5f);

        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        Assert.False(game.IsShown("LoseDialog"));
        var gm = GameManager.instance!;
        var p = game.Prefs;
        // Level 1 is index 0: four enemies, each worth 200 at the settlement; the victory pays 1000 more.
        Assert.Equal(4, gm.totalKilledEnemies);
        Assert.Equal(4, p.GetInt(SavedKeys.TotalKills));
        Assert.Equal(gm.headshotLvlBased, p.GetInt(SavedKeys.TotalHeadshots));
        // With no headshots this is 800 + 1000 = 1800 coins; two headshots make it 2000.
        Assert.Equal(4 * 200 + 1000 + 100 * gm.headshotLvlBased, p.GetInt(SavedKeys.Coins));
        Assert.Equal(1, p.GetInt(SavedKeys.ModeProgress(1)));
        Assert.Equal(1, p.GetInt(SavedKeys.SelectedLevelID));
        Assert.Equal("4", game.Object("KillsText").GetComponent<Engine.UI.TextWidget>()!.Text);
        // It stays on the dialog as asked, with the next level on offer.
        Assert.True(game.CanPress(MatchButtons.Next));
        Assert.Equal([SandLandScene.Name], game.World.Scenes.History);
    }

    [Fact]
    public void From_the_consent_screen_the_bot_plays_through_the_menus_and_wins_level_one_with_the_shop_s_gun()
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Stay);
        // Load() is not used here: starting at the consent scene leaves the bot to find its own
        // way to the match.
        game.World.Scenes.Load(GameScenes.ConsentPosition);

        Assert.True(game.RunUntil(() => game.IsShown("WinDialog"), 400f), "no victory within 400 s");
        game.Seconds(5f);

        Assert.Equal(SandLandScene.Name, game.World.Scenes.History[^1]);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
        var p = game.Prefs;
        // The count depends on how the fight went, so the sum is built from it: none gives 3300
        // coins, three give 3600.
        int headshots = GameManager.instance!.headshotLvlBased;
        // The first-run 1000 coins, the FREE COINS video watched on the way, then the level's kills and its victory.
        Assert.Equal(1000 + 500 + 4 * 200 + 1000 + 100 * headshots, p.GetInt(SavedKeys.Coins));
        Assert.Equal(1, Wallet.History.Count(c => c.Reason == CoinReason.RewardedVideo));
        Assert.Equal((1, 1, 4), (p.GetInt(SavedKeys.ModeProgress(1)), p.GetInt(SavedKeys.SelectedLevelID), p.GetInt(SavedKeys.TotalKills)));
        Assert.Equal(1, game.World.Scenes.FindObjectOfType<Platform.WeaponRack>(false)!.currentWeaponNumber);
    }

    [Fact]
    public void The_bot_gets_clear_of_a_live_grenade_at_its_feet_before_it_goes_off()
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Stay).Load();
        Assert.True(game.RunUntil(() => game.World.Input.CursorLocked, 10f), "the match never started");
        game.Seconds(1f);
        var player = SceneObject.FindWithTag("Player")!;
        var vitals = player.GetComponent<Platform.PlayerVitals>()!;
        // Keeps enemy fire from ending the match before the distance is measured.
        vitals.invulnerable = true;
        var at = player.Transform.Position + new System.Numerics.Vector3(0.6f, 0.1f, 0.4f);
        var grenade = Platform.ThrownGrenade.Prefab.Spawn(at, System.Numerics.Quaternion.Identity).GetComponent<Platform.ThrownGrenade>()!;

        // Stops 0.2 s short of the fuse, while the grenade is still there to measure against.
        game.Seconds(grenade.fuseTime - 0.2f);

        float gap = System.Numerics.Vector3.Distance(player.Transform.Position, grenade.Transform.Position);
        Assert.True(gap > grenade.blastRadius, $"still {gap:F1} m from the grenade");
    }

    /// <summary>
    /// Restart loads the same scene again, so SandLand stands twice in its history.
    /// </summary>
    [Theory]
    [InlineData(BotEnd.Next, SandLandScene.Name, 2)]
    [InlineData(BotEnd.Menu, MainMenuScene.Name, 0)]
    [InlineData(BotEnd.Restart, SandLandScene.Name, -1)]
    public void At_the_end_the_bot_presses_the_button_it_was_told_to(BotEnd end, string nextScene, int currentLevel)
    {
        using var game = new MatchKitWorld(bot: true, end: end).Load();

        // The history begins with the match scene, so a second entry means the bot has left it.
        Assert.True(game.RunUntil(() => game.World.Scenes.History.Count > 1, 320f), "the bot never left the match");

        Assert.Equal([SandLandScene.Name, nextScene], game.World.Scenes.History);
        // Next raises the level twice at the unlock frontier; replay takes one off.
        Assert.Equal(currentLevel, game.Prefs.GetInt(SavedKeys.CurrentLevel));
        Assert.Equal(0, game.World.ExceptionCount);
    }
}
