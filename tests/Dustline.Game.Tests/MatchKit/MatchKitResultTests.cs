using Dustline.Engine.Core;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The two ways level 1 is lost, played headless in SandLand without the bot.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchKitResultTests
{
    private static MatchKitWorld Started()
    {
        var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        game.Seconds(4f);
        return game;
    }

    [Theory]
    [InlineData(250f)]
    // A hit that leaves a fraction of a point kills the body; the match must see the death too.
    [InlineData(199.5f)]
    public void Shot_down_the_player_loses_after_two_seconds_the_game_stops_and_no_progress_is_booked(float hit)
    {
        using var game = Started();
        var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
        Assert.Equal(200f, vitals.hitPoints);

        vitals.ApplyDamage(hit, null, false);

        Assert.True(vitals.dead);
        Assert.True(GameManager.instance!.playerHealth <= 0f);

        Assert.True(game.IsShown("DeadPanel"));
        Assert.False(game.IsShown("LoseDialog"));
        game.Seconds(2.5f);
        Assert.True(game.IsShown("LoseDialog"));
        Assert.False(game.IsShown("WinDialog"));
        Assert.Equal(0f, game.World.Clock.TimeScale);
        // The defeat brings an interstitial over its dialog; the game stays stopped once it is closed.
        Assert.True(game.CloseAd(), "no interstitial over the defeat");
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.True(game.CanPress(MatchButtons.LoseRestart));
        // The campaign leads on through its defeat dialog, not through the dead panel's own buttons.
        Assert.False(game.IsShown("DeadActions"));
        var p = game.Prefs;
        Assert.Equal((0, 0, 0), (p.GetInt(SavedKeys.ModeProgress(1)), p.GetInt(SavedKeys.SelectedLevelID), p.GetInt(SavedKeys.Coins)));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    public void In_the_modes_that_end_on_the_dead_panel_a_fallen_player_can_retry_or_leave(int envv, int bombMode)
    {
        using var game = new MatchKitWorld(prefs: p =>
        {
            p.SetInt(SavedKeys.Envv, envv);
            p.SetInt(SavedKeys.BombMode, bombMode);
        }).Load();
        game.Seconds(9f);
        // Survival's player goes in with more health than the rest; every mode's is taken in one blow.
        var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
        vitals.ApplyDamage(vitals.maximumHitPoints + 1f, null, false);
        game.Frame(2);

        Assert.True(game.IsShown("DeadPanel"));
        Assert.False(game.CanPress(MatchButtons.DeadRestart));
        game.Seconds(3f);
        Assert.True(game.CanPress(MatchButtons.DeadRestart), "no way on from the dead panel");
        Assert.True(game.CanPress(MatchButtons.DeadMenu));

        game.Click(MatchButtons.DeadRestart);
        game.Seconds(6f);
        Assert.Equal([SandLandScene.Name, SandLandScene.Name], game.World.Scenes.History);
        Assert.False(game.IsShown("DeadPanel"));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void When_the_clock_runs_out_the_level_is_lost_with_the_defeat_dialog()
    {
        using var game = Started();
        game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!.invulnerable = true;
        var timer = GameManager.instance!.timerRef!;

        Assert.True(game.RunUntil(() => timer.stop, CampaignLevels.TimeLimit(0) + 2f), "the clock never ran out");
        Assert.Equal("00:00", timer.timerText!.Text);
        Assert.True(GameManager.instance.gameOver);
        Assert.False(game.IsShown("LoseDialog"));
        game.Seconds(3.5f);

        Assert.True(game.IsShown("LoseDialog"));
        Assert.Equal(0, game.Prefs.GetInt(SavedKeys.ModeProgress(1)));
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Pause_stops_game_time_while_the_real_time_countdown_goes_on_and_resume_starts_it_again()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        var timer = GameManager.instance!.timerRef!;
        game.Seconds(0.5f);
        // The pointer looks around while playing, so the desktop's way to the pause button is a key.
        game.Input.TapKey(Dustline.Engine.Input.Key.P);
        game.Frame(2);
        float left = timer.timeLeft;

        Assert.True(game.IsShown("PauseDialog"));
        Assert.Equal(0f, game.World.Clock.TimeScale);
        game.Seconds(1f);
        Assert.Equal(left, timer.timeLeft);
        Assert.True(game.IsShown("Countdown"));
        Assert.True(game.CanPress(MatchButtons.Resume));

        game.Click(MatchButtons.Resume);
        game.Seconds(1f);
        Assert.False(game.IsShown("PauseDialog"));
        Assert.True(timer.timeLeft < left - 0.9f);
    }
}
