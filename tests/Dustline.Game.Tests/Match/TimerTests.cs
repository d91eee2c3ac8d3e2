/*
 * Checks the match clock by opening a match in a MatchRig and stepping it frame by frame. Each
 * test opens its own rig with saved keys that choose the kind of match, sets the clock going
 * through rig.Timer, and then reads the label, the flags and the scene objects. A frame takes
 * MatchRig.Step off the clock, so start values are chosen with that step in mind. Running out is
 * checked for the ordinary loss and for the bomb blast, which follow different schedules.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using static Dustline.Game.Tests.Match.GameManagerModeTests;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class TimerTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private static Color LabelColour(MatchRig rig) => rig["timerText"].GetComponent<Dustline.Engine.UI.TextWidget>()!.Color;

    // The clock is started one frame above the value, so it reads exactly that after one frame.
    [Theory]
    [InlineData(64.5f, "01:04", false)]
    [InlineData(59.5f, "00:59", false)]
    [InlineData(10.5f, "00:10", false)]
    [InlineData(9.5f, "00:09", true)]
    [InlineData(0f, "00:00", true)]
    [InlineData(754f, "12:34", false)]
    public void The_clock_shows_minutes_and_seconds_and_turns_red_in_the_last_ten(float left, string label, bool red)
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, 1));

        // With 64.5 left, the label drops the fraction: 64 whole seconds read 01:04. The red
        // starts below ten, so 10.5 is still plain and 9.5 is red.
        rig.Timer.StartTimer(left + MatchRig.Step);
        rig.Frames(1);

        Assert.Equal(label, TextOf(rig, "timerText"));
        Assert.Equal(red, LabelColour(rig) == Red);
        // Holds for the 0 row too: a clock at exactly zero has not run out yet.
        Assert.False(rig.Timer.stop);
    }

    [Fact]
    public void Time_runs_out_on_the_first_frame_below_zero_and_loses_after_three_seconds()
    {
        using var rig = MatchRig.Open(3, true, null, (SavedKeys.CurrentLevel, 1), (SavedKeys.Coins, 0));
        rig.KillEnemy();
        // One step on the clock: the first frame brings it to zero, the second takes it below and
        // stops it.
        rig.Timer.StartTimer(MatchRig.Step);

        rig.Frames(1);
        Assert.False(rig.Timer.stop);
        rig.Frames(1);
        Assert.True(rig.Timer.stop);
        Assert.True(rig.Gm.gameOver);
        Assert.Equal("00:00", TextOf(rig, "timerText"));

        rig.Seconds(2.875f);
        // gameOver is set in the frame the clock stops, but the 200 coins for the one kill are
        // paid only when the result is settled, so the coins show when the delay has ended.
        Assert.Equal(0, rig.Int(SavedKeys.Coins));
        rig.Frames(2);
        Assert.Equal(200, rig.Int(SavedKeys.Coins));
        Assert.Equal("00:00", TextOf(rig, "timerText"));
    }

    [Fact]
    public void From_level_6_on_the_clock_is_held_at_14_59_and_never_runs_out()
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, 6));
        // One second would be gone long before the five that pass below, if this clock counted
        // down.
        rig.Timer.StartTimer(1f);

        rig.Seconds(5f);

        Assert.Equal("14:59", TextOf(rig, "timerText"));
        Assert.False(rig.Timer.stop);
        Assert.False(rig.Gm.gameOver);
    }

    [Fact]
    public void The_clock_stands_still_while_the_game_is_paused()
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, 1));
        rig.Timer.StartTimer(100f);
        rig.Frames(1);
        float left = rig.Timer.timeLeft;

        rig.Ui.Pause();
        rig.Seconds(10f);
        // Exact equality, because no frame of the pause may take anything off. After resuming,
        // many small subtractions add up, so that check allows for rounding.
        Assert.Equal(left, rig.Timer.timeLeft);
        rig.Ui.Resume();
        rig.Seconds(1f);
        Assert.Equal(left - 1f, rig.Timer.timeLeft, 3);
    }

    // The bomb appears on the mini-map from 2:09 on; once on it stays on.
    [Theory]
    [InlineData(130.5f, false)]
    [InlineData(129.5f, true)]
    [InlineData(69.5f, true)]
    [InlineData(70.5f, false)]
    [InlineData(9.5f, true)]
    public void The_bomb_marker_switches_on_in_the_ninth_second_of_the_last_minutes(float left, bool shown)
    {
        using var rig = MatchRig.Open((SavedKeys.Envv, 3), (SavedKeys.BombMode, 1), (SavedKeys.SelectedLevelID, 2));
        var bomb = new SceneObject("Bomb");
        var marker = bomb.AddComponent<MatchFakeMarker>();
        // Starts off in every row, so a row shows whether its own second switches the marker on.
        // That is why 70.5 (1:10) stays dark although 129.5 (2:09) lights it: the switch is tied
        // to particular seconds, not to everything below a limit.
        marker.Enabled = false;
        rig.Timer.Bombis(bomb);

        rig.Timer.StartTimer(left + MatchRig.Step);
        rig.Frames(1);

        Assert.Equal(shown, marker.Enabled);
    }

    [Fact]
    public void Bomb_defuse_time_out_blasts_then_loses()
    {
        SoundPlayer warningSound = null!;
        using var rig = MatchRig.Open(3, true, r =>
        {
            r.Timer.warning = new SceneObject("Warning");
            warningSound = r.Timer.warning.AddComponent<SoundPlayer>();
            r.Timer.runout = new SceneObject("Runout");
            // Both start hidden, so finding them active after one frame shows that the clock
            // turned them on.
            r.Timer.warning.SetActive(false);
            r.Timer.runout.SetActive(false);
        }, (SavedKeys.Envv, 3), (SavedKeys.BombMode, 1), (SavedKeys.SelectedLevelID, 2), (SavedKeys.Coins, 0));
        rig.Timer.StartTimer(19f);
        rig.Frames(1);
        Assert.True(rig.Timer.warning!.ActiveSelf);
        Assert.True(rig.Timer.runout!.ActiveSelf);

        // With the frame already run, this takes the 19 seconds just below zero. Unlike the
        // ordinary time-out, stop comes first, the blast within the next half second, and gameOver
        // only after that.
        rig.Seconds(19f);
        Assert.True(rig.Timer.stop);
        Assert.False(rig["BlastGM"].ActiveSelf);
        rig.Seconds(0.5f);
        Assert.True(rig["BlastGM"].ActiveSelf);
        Assert.False(rig["controlsCanvas"].ActiveSelf);
        Assert.False(rig.Gm.gameOver);
        rig.Seconds(1.25f);
        Assert.True(rig.Gm.gameOver);
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void Open_world_bomb_switches_the_clock_on_at_185_seconds()
    {
        using var rig = MatchRig.Open((SavedKeys.openWorld, 1), (SavedKeys.Envv, 7));
        // Clock and panel are switched off first, so that Bombis alone can have brought them back.
        // No frame runs afterwards, hence the exact 185.
        rig.Timer.Enabled = false;
        rig["ClockPanel"].SetActive(false);

        rig.Timer.Bombis(new SceneObject("Bomb"));

        Assert.True(rig.Timer.Enabled);
        Assert.True(rig["ClockPanel"].ActiveSelf);
        Assert.Equal(185f, rig.Timer.timeLeft);
    }

    [Fact]
    public void The_clock_adds_no_garbage_per_frame_once_running()
    {
        using var rig = MatchRig.Open((SavedKeys.CurrentLevel, 1));
        rig.Timer.StartTimer(250f);
        // Lets the start of the match and first-time work pass before anything is measured.
        rig.Seconds(2f);

        // A new second builds a label; the frames between seconds must not allocate.
        rig.Timer.timeLeft = 200.99f;
        rig.World.Frame(0.01f);
        long bytes = Garbage.Least(() =>
        {
            // Ten frames of 0.01 s go from about 200.98 to 200.88, so the label stays at 03:20 and
            // no new text is due.
            for (int i = 0; i < 10; i++) rig.World.Frame(0.01f);
        });

        Assert.Equal("03:20", TextOf(rig, "timerText"));
        Assert.Equal(0, bytes);
    }
}
