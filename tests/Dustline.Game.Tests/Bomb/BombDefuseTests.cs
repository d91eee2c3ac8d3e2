/*
 * Plays bomb defuse matches from the opening to a win, a loss or a pause, mostly through
 * BombMatch, whose constructor loads the map and runs it for 7.5 s. The tests push the match by
 * writing its state directly (the clock's timeLeft, the kill count, the player's position), then
 * step simulated time and read MatchRecord and the named screens. A win needs both the defuse and
 * every kill, so the tests take the two in either order. Waits come in pairs, one just short of an
 * expected moment and one just past it, so changing a delay in the game means moving both.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;
using Dustline.Game.Tests.MatchKit;

namespace Dustline.Game.Tests.Bomb;

/// <summary>Bomb defuse on the night bomb map: the zone and its bar, both ways to the win, the blast, the held clock, the ticking under pause.</summary>
[Collection(MatchCollection.Name)]
public sealed class BombDefuseTests
{
    /// <summary>
    /// Seconds from an empty bar to a full one: 100 percent divided by the bar's speed in percent
    /// per second. Each test adds its own margin on top.
    /// </summary>
    private const float Defuse = 100f / BombHud.DefuseSpeed;

    [Fact]
    public void The_bomb_lies_on_one_of_the_map_s_spots_and_the_clock_knows_it()
    {
        using var m = new BombMatch();
        var handler = m.Game.World.Scenes.FindObjectOfType<BombHandlerScript>(false)!;
        // One placement by the time the match is handed over; a second one would leave two bombs
        // in the scene.
        Assert.Equal(1, handler.bombcounter);
        Assert.Contains(handler.BombSpawnPoints, s => s!.Transform.Position == m.Bomb.Transform.Position);
        // The clock must hold the very object that lies in the scene, not merely an equal one.
        Assert.Same(m.Bomb.SceneObject, m.Timer.Bomb);
        Assert.False(m.Timer.stop);
        Assert.True(m.Game.IsShown("BombCount"));
    }

    [Fact]
    public void The_screens_and_controls_come_back_after_7_s_and_the_pause_button_after_9_s()
    {
        using var m = new BombMatch();
        // The match waits 7.5 s before handing over.
        Assert.True(m.Gm.canvasMain!.ActiveSelf);
        // The constructor has already run 7.5 s, so the 7 s mark is behind and the 9 s mark still
        // ahead.
        Assert.True(m.Gm.controlsCanvas!.ActiveSelf);
        Assert.False(m.Gm.pauseButton!.ActiveSelf);
        // 7.5 + 1.7 = 9.2 s, just past the pause button's moment.
        m.Game.Seconds(1.7f);
        Assert.True(m.Gm.pauseButton.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_zone_at_99_percent_and_coming_back_starts_the_bar_at_nothing()
    {
        using var m = new BombMatch();
        m.StandAtBomb();
        Assert.True(m.BarShown);
        // Stops at the first frame that reads 99 or more, which is still short of a full bar, as
        // the unset diffused flag shows below.
        Assert.True(m.Game.RunUntil(() => loadingb.current_ammount >= 99f, Defuse + 1f));
        m.StepAway();
        Assert.False(m.BarShown);
        Assert.False(m.Gm.diffused);
        Assert.True(m.Game.World.LogLines.Contains("Bomb"));

        m.StandAtBomb();
        Assert.True(m.BarShown);
        // StandAtBomb steps three frames after the move, so the bar has already begun to fill
        // again; the limit of 10 allows for that and still rules out a bar resumed at 99.
        Assert.True(loadingb.current_ammount < 10f, $"the bar came back at {loadingb.current_ammount:F0} %");
        Assert.False(m.Gm.diffused);
    }

    [Fact]
    public void Defused_with_two_enemies_left_the_win_comes_1_11_s_after_the_last_kill()
    {
        using var m = new BombMatch();
        // Only the counter is written, so no enemy object dies, and the match judges the kills by
        // that count.
        m.KillAllBut(2);
        m.StandAtBomb();
        m.Game.Seconds(Defuse + 0.5f);
        Assert.True(m.Gm.diffused);
        Assert.True(m.Record.Defused);
        // The defuse is on record, yet with two enemies left the match must go on.
        Assert.Equal(MatchResult.StillRunning, m.Record.Result);

        // Leaving the zone after the bar has filled must not undo the defuse, unlike leaving it at
        // 99 percent.
        m.StepAway();
        m.KillAllBut(0);
        // 1 s is short of the 1.11 s delay, and the further 0.3 s makes 1.3 s, just past it.
        m.Game.Seconds(1f);
        Assert.Equal(MatchResult.StillRunning, m.Record.Result);
        m.Game.Seconds(0.3f);
        Assert.Equal((MatchResult.Won, MatchEnd.LastKill), (m.Record.Result, m.Record.EndedBy));
        Assert.True(m.Game.RunUntil(() => m.Game.IsShown("VictoryBand"), 5f));
    }

    [Fact]
    public void Every_enemy_dead_first_then_the_defuse_shows_defused_and_2_s_later_the_victory()
    {
        using var m = new BombMatch();
        m.KillAllBut(0);
        Assert.True(m.Gm.allKilled);
        // Far longer than the 1.11 s that follow a last kill after a defuse, so a win on kills
        // alone would have shown by now.
        m.Game.Seconds(3f);
        Assert.Equal(MatchResult.StillRunning, m.Record.Result);

        m.StandAtBomb();
        Assert.True(m.Game.RunUntil(() => m.Gm.diffused, Defuse + 1f));
        m.Game.Frame(2);
        Assert.True(m.Game.IsShown(BombHud.DefusedBandName));
        // The defused band takes the bomb counter away.
        Assert.False(m.Game.IsShown("BombCount"));
        // With the two frames above this is still under 2 s; the next 0.4 s carries it over, so
        // the dialog is caught between the two checks.
        m.Game.Seconds(1.8f);
        Assert.False(m.Game.IsShown("WinDialog"));
        m.Game.Seconds(0.4f);
        Assert.True(m.Game.IsShown("WinDialog"));
        Assert.Equal((MatchResult.Won, MatchEnd.Defused, true), (m.Record.Result, m.Record.EndedBy, m.Record.Defused));
        // The victory stops the bomb's clock: nothing goes off behind it.
        m.Timer.timeLeft = 1f;
        // Ample time for a running clock to blast: with 1 s left, the time-out test sees the fire
        // within 2.5 s.
        m.Game.Seconds(5f);
        Assert.False(m.Game.IsShown(BombHud.BlastFireName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_time_out_before_the_win_blasts_and_loses_also_after_the_defuse(bool defusedFirst)
    {
        using var m = new BombMatch();
        // The enemies are still alive in both cases, so the early defuse does not win the match
        // and the clock keeps running.
        if (defusedFirst)
        {
            m.StandAtBomb();
            m.Game.Seconds(Defuse + 0.5f);
            Assert.True(m.Gm.diffused);
        }
        m.Timer.timeLeft = 1f;
        // The blast does not come with the clock's zero: 1.5 s after setting 1 s there is no fire
        // yet, and by 2.5 s there is.
        m.Game.Seconds(1.5f);
        Assert.False(m.Game.IsShown(BombHud.BlastFireName));
        m.Game.Seconds(1f);
        Assert.True(m.Game.IsShown(BombHud.BlastFireName));
        Assert.True(m.Game.IsShown("BlastSmoke"));
        Assert.True(m.Game.RunUntil(() => m.Game.IsShown("LoseDialog"), 10f));
        Assert.True(m.Gm.gameOver);
        // The loss keeps the defuse on record: Defused is true in the second case though the bomb
        // still went off.
        Assert.Equal((MatchResult.TimedOut, MatchEnd.BombWentOff, defusedFirst), (m.Record.Result, m.Record.EndedBy, m.Record.Defused));
        Assert.Equal(0, m.Game.Prefs.GetInt(SavedKeys.ModeProgress(4)));
    }

    [Fact]
    public void A_held_clock_never_blasts_nor_shows_the_bomb_on_the_mini_map_and_the_win_still_needs_both()
    {
        // This saved level is the one difference from the other matches, and it is what holds the
        // clock.
        using var m = new BombMatch(keys: (SavedKeys.CurrentLevel, 6));
        m.Timer.timeLeft = 1f;
        m.Game.Seconds(5f);
        Assert.False(m.Game.IsShown(BombHud.BlastFireName));
        Assert.False(m.Bomb.GetComponent<BombBlip>()!.Enabled);

        m.KillAllBut(0);
        m.Game.Seconds(3f);
        Assert.Equal(MatchResult.StillRunning, m.Record.Result);
        m.StandAtBomb();
        // The bar's own time, the 2 s between defuse and victory, and some slack.
        Assert.True(m.Game.RunUntil(() => m.Game.IsShown("WinDialog"), Defuse + 4f));
    }

    [Fact]
    public void From_2_09_left_the_bomb_shows_on_the_mini_map_and_in_the_last_20_s_the_warning_comes()
    {
        using var m = new BombMatch();
        var blip = m.Bomb.GetComponent<BombBlip>()!;
        // 130.5 s reads as 2:10; one second later about 129.5 s are left, which reads as 2:09.
        m.Timer.timeLeft = 130.5f;
        m.Game.Frame(2);
        Assert.False(blip.Enabled);
        m.Game.Seconds(1f);
        Assert.True(blip.Enabled);
        m.Timer.timeLeft = 21f;
        // 21 s falls to 20.5 s, still outside the last 20; the next second brings it to 19.5 s.
        m.Game.Seconds(0.5f);
        Assert.False(m.Game.IsShown("BombWarning"));
        m.Game.Seconds(1f);
        Assert.True(m.Game.IsShown("BombWarning"));
        Assert.True(m.Game.IsShown("BombRunout"));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(45f)]
    public void Pause_stops_the_ticking_and_resume_plays_it_also_before_it_first_started(float after)
    {
        using var m = new BombMatch();
        var tick = m.Bomb.GetComponent<SoundPlayer>()!;
        m.Game.Seconds(after);
        // The constructor's 7.5 s count towards the quiet time, so the two cases stand at 10.5 s
        // and 52.5 s of match time.
        Assert.Equal(after + 7.5f > bombdetect.QuietFor, tick.IsPlaying);
        m.Ui.Pause();
        m.Game.Frame();
        Assert.False(tick.IsPlaying);
        m.Ui.Resume();
        m.Game.Frame();
        // Resume starts the sound whether or not it was playing before the pause.
        Assert.True(tick.IsPlaying);
    }

    [Fact]
    public void At_the_end_of_the_countdown_the_hands_bring_the_detector_up_and_put_it_away()
    {
        // Loads the map without BombMatch, whose constructor would run 7.5 s and skip the whole
        // countdown.
        using var game = new MatchKitWorld(prefs: p =>
        {
            p.SetInt(SavedKeys.BombMode, 1);
            p.SetInt(SavedKeys.Envv, 3);
            p.SetInt(SavedKeys.CurrentMap, 1);
            p.SetInt(SavedKeys.SelectedLevelID, 1);
        }).Load(BombMatch.Scene);
        Assert.True(game.IsShown("Countdown"));
        game.Seconds(3.5f);
        Assert.False(game.IsShown("HandsView"));
        // The hands must appear between 3.5 s and 4.5 s after loading, and by then the countdown
        // must be gone.
        Assert.True(game.RunUntil(() => game.IsShown("HandsView"), 1f));
        Assert.False(game.IsShown("Countdown"));
        game.Seconds(BombHands.CheckLength + 0.2f);
        Assert.False(game.IsShown("HandsView"));
    }
}
