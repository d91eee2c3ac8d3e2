/*
 * Plays a level, brings it to one ending per test (victory, death, time limit, leaving, or simply
 * stopping) and checks the MatchRecord that MatchLog holds for that world. Started takes a match
 * past its welcome card with 300 coins in the wallet, and Only insists on a single record. The
 * record opens with the scene and gathers coin changes while the match runs; once an ending has
 * closed it, its time and balance must stand still.
 */
using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The record each match leaves for the run report, from SandLand's level 1 played headless.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchRecordTests
{
    /// <summary>
    /// Assert.Single makes a stray second record a failure. The restart test reads Records itself
    /// because it expects two.
    /// </summary>
    private static MatchRecord Only(MatchKitWorld game) => Assert.Single(MatchLog.Of(game.World).Records);

    private static MatchKitWorld Started()
    {
        // A balance of 300 instead of nothing lets the tests tell a recorded balance from a field
        // left at zero.
        var game = new MatchKitWorld(prefs: p => p.SetInt(SavedKeys.Coins, 300)).Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        game.Seconds(4f);
        return game;
    }

    [Fact]
    public void A_level_the_bot_wins_is_recorded_as_won_with_its_kills_and_every_coin_it_paid()
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Stay).Load();

        Assert.True(game.RunUntil(() => game.IsShown("WinDialog"), 300f), "no victory within 300 s");
        // The victory dialog counts the level's coins up before it pays them.
        game.Seconds(5f);

        var match = Only(game);
        var gm = GameManager.instance!;
        Assert.Equal((SandLandScene.Name, "CAMPAIGN", 1), (match.Scene, match.Mode, match.Level));
        Assert.Equal((MatchResult.Won, MatchEnd.LastKill), (match.Result, match.EndedBy));
        Assert.Equal(4, match.Kills);
        Assert.Equal(game.Prefs.GetInt(SavedKeys.TotalHeadshots), match.Headshots);
        Assert.Equal(gm.headshotLvlBased, match.Headshots);
        Assert.Equal((0, game.Prefs.GetInt(SavedKeys.Coins)), (match.CoinsAtStart, match.CoinsAtEnd));
        var changes = match.CoinChanges.ToArray();
        // The changes must add up to the difference in balance, so a payment that went unrecorded,
        // or was recorded twice, fails here.
        Assert.Equal(match.CoinsAtEnd - match.CoinsAtStart, changes.Sum(c => c.Amount));
        // Headshot entries come first, one apiece, then the two of the final settlement. With 2
        // headshots the list is Headshot, Headshot, Kills, LevelWon, and the last two amounts are
        // 4 * 200 = 800 and 1000.
        string[] reasons = [.. Enumerable.Repeat(CoinReason.Headshot, match.Headshots), CoinReason.Kills, CoinReason.LevelWon];
        Assert.Equal(reasons, changes.Select(c => c.Reason));
        Assert.Equal([4 * 200, 1000], changes[^2..].Select(c => c.Amount));
        Assert.InRange(match.Seconds, 10.0, game.World.Clock.TimeExact);
    }

    [Fact]
    public void A_run_that_stops_mid_match_leaves_it_still_running_ended_by_the_run()
    {
        using var game = Started();

        var match = Only(game);
        Assert.Equal((MatchResult.StillRunning, MatchEnd.RunEnded), (match.Result, match.EndedBy));
        Assert.Equal((0, 0, 300, 300), (match.Kills, match.Headshots, match.CoinsAtStart, match.CoinsAtEnd));
        Assert.Empty(match.CoinChanges);
        // The record opens as the scene wakes, at the end of the first frame.
        Assert.Equal(1.0 / 60.0, game.World.Clock.TimeExact - match.Seconds, 6);
    }

    [Theory]
    [InlineData(250f)]
    [InlineData(199.5f)]
    public void A_shot_down_player_s_level_is_recorded_as_lost_by_the_death_however_the_dialog_is_left(float hit)
    {
        using var game = Started();
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.ApplyDamage(hit, null, false);
        game.Seconds(2.5f);
        // Taken once the death has settled and compared again after the restart: equality shows
        // that the record's time stopped, though 7 more seconds were played.
        double settledAt = Only(game).Seconds;

        game.CloseAd();
        game.Click(MatchButtons.LoseRestart);
        game.Seconds(7f);

        var records = MatchLog.Of(game.World).Records;
        // Restarting opens a second record in the same log, so index 0 is the lost match and index
        // 1 the one now running.
        Assert.Equal(2, records.Count);
        var lost = records[0];
        Assert.False(lost.IsOpen);
        Assert.Equal((MatchResult.Lost, MatchEnd.PlayerDied), (lost.Result, lost.EndedBy));
        Assert.Equal(settledAt, lost.Seconds);
        // No kills: the settlement pays nothing and the balance stays as it came in.
        Assert.Equal((300, 300), (lost.CoinsAtStart, lost.CoinsAtEnd));
        Assert.Equal((MatchResult.StillRunning, true), (records[1].Result, records[1].IsOpen));
    }

    [Fact]
    public void A_level_whose_clock_runs_out_is_recorded_as_timed_out()
    {
        using var game = Started();
        // Otherwise enemy fire could kill the player before the limit, and the record would end
        // with PlayerDied.
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        var timer = GameManager.instance!.timerRef!;

        Assert.True(game.RunUntil(() => timer.stop, CampaignLevels.TimeLimit(0) + 2f), "the clock never ran out");
        game.Seconds(3.5f);

        var match = Only(game);
        Assert.Equal((MatchResult.TimedOut, MatchEnd.TimeLimit), (match.Result, match.EndedBy));
    }

    [Fact]
    public void A_level_left_from_the_pause_menu_is_recorded_as_left_and_later_coins_are_not_its_own()
    {
        using var game = Started();
        game.Input.TapKey(Engine.Input.Key.P);
        game.Frame(2);
        game.CloseAd();
        game.Click(MatchButtons.PauseMenu);
        Assert.True(game.RunUntil(() => game.SceneName != SandLandScene.Name, 10f), "the menu never came");

        // Earned once the match scene has gone and its record is closed: the 300 at its end must
        // not become 800, and no change may be added to it.
        Wallet.Earn(500, CoinReason.RewardedVideo);

        var match = Only(game);
        Assert.Equal((MatchResult.Left, MatchEnd.SceneLeft, false), (match.Result, match.EndedBy, match.IsOpen));
        Assert.Equal(300, match.CoinsAtEnd);
        Assert.Empty(match.CoinChanges);
        Assert.Null(MatchLog.Current);
    }
}
