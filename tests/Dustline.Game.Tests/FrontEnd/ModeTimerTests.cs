/*
 * Checks the timed unlocks: caption format, saved keys, expiry and the search for a label. Time
 * runs on two tracks. Run advances game frames, while Advance moves the wall clock that the
 * remaining time is taken from. A test therefore moves the clock first and then runs frames, so
 * that the timer notices. Most tests use ModeTimerFixture; the scene-change test builds its own
 * world because it needs a scene catalog.
 */
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class ModeTimerTests
{
    /// <summary>
    /// The caption is the remaining time plus one second: 1199 becomes 1200 s, or 20:00, and 59
    /// becomes 01:00. Minutes do not roll over into hours, so 7200 reads 120:01.
    /// </summary>
    [Theory]
    [InlineData(1199, "20:00")]
    [InlineData(1500, "25:01")]
    [InlineData(59, "01:00")]
    [InlineData(60, "01:01")]
    [InlineData(0, "00:01")]
    [InlineData(3900, "65:01")]
    [InlineData(7200, "120:01")]
    public void Countdown_text_shows_minutes_and_seconds_one_second_ahead(int remaining, string expected) =>
        Assert.Equal(expected, ModeTimerText.Format(remaining));

    /// <summary>
    /// Each row holds the timer type, its position in the saved keys, its duration in seconds, the
    /// tag of its label and the first caption.
    /// </summary>
    public static TheoryData<Type, int, int, string, string> Variants => new()
    {
        { typeof(ModeTimer5), 0, 1200, "TimerText", "20:01" },
        { typeof(ModeTimer6), 1, 1500, "TimerText1", "25:01" },
        { typeof(ModeTimer7), 2, 1800, "TimerText2", "30:01" },
        { typeof(ModeTimer8), 3, 3600, "TimerText3", "60:01" },
        { typeof(ModeTimer9), 4, 7200, "TimerText4", "120:01" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Fresh_install_writes_the_duration_and_start_and_shows_the_full_time_on_a_locked_button(
        Type timerType, int position, int duration, string tag, string firstText)
    {
        using var f = new ModeTimerFixture();
        f.AddLabel(tag);
        var timer = AddTimer(f, timerType);
        f.Run(0.1f);

        Assert.Equal(duration, f.World.Prefs.GetInt(SavedKeys.StartTimerValue(position)));
        // Parsed with the current culture, the same one the date is saved in.
        Assert.True(DateTime.TryParse(f.World.Prefs.GetString(SavedKeys.DateInitializedForSpin), CultureInfo.CurrentCulture,
            DateTimeStyles.None, out _));
        Assert.True(timer.timerIsRunning);
        Assert.Same(f.Label, timer.remainingTimeTxt);
        Assert.Equal(firstText, f.Label!.Text);
        Assert.False(f.Button!.Interactable);
        Assert.Equal(0, f.World.Prefs.GetInt(SavedKeys.FemaleUnlock(position)));
    }

    [Fact]
    public void A_timed_unlock_counts_down_and_unlocks_once_more_than_its_duration_has_passed()
    {
        using var f = new ModeTimerFixture();
        f.AddLabel("TimerText1");
        var timer = f.AddTimer<ModeTimer6>();
        f.Run(0.1f);

        // 1500 - 600 leaves 900 s, shown as 15:01.
        f.Clock.Advance(600);
        f.Run(0.1f);
        Assert.Equal("15:01", f.Label!.Text);

        // Exactly 1500 s have passed and nothing remains, yet the timer is still active: expiry
        // needs more than the duration.
        f.Clock.Advance(900);
        f.Run(0.1f);
        Assert.Equal("00:01", f.Label.Text);
        Assert.True(timer.SceneObject.ActiveSelf);

        // At 1501 s the duration is exceeded, so the unlock is saved and the timer's object goes
        // inactive.
        f.Clock.Advance(1);
        f.Run(0.1f);
        Assert.Equal(1, f.World.Prefs.GetInt(SavedKeys.FemaleUnlock(1)));
        Assert.False(timer.SceneObject.ActiveSelf);
        Assert.False(timer.timerIsRunning);
    }

    [Fact]
    public void The_two_hour_timer_keeps_counting_past_the_first_hour()
    {
        using var f = new ModeTimerFixture();
        f.AddLabel("TimerText4");
        var timer = f.AddTimer<ModeTimer9>();
        f.Run(0.1f);

        // 7200 - 3300 leaves 3900 s, more than an hour, which still reads as plain minutes.
        f.Clock.Advance(55 * 60);
        f.Run(0.1f);
        Assert.Equal("65:01", f.Label!.Text);

        // Brings the total to 7201 s, one past the duration.
        f.Clock.Advance(7201 - 55 * 60);
        f.Run(0.1f);
        Assert.Equal(1, f.World.Prefs.GetInt(SavedKeys.FemaleUnlock(4)));
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_timer_writes_nothing_and_deactivates_once_its_label_is_shown()
    {
        using var f = new ModeTimerFixture();
        f.World.Prefs.SetInt(SavedKeys.FemaleUnlock(3), 1);
        f.AddLabel("TimerText3");
        // Hidden before the timer is added, so that the timer starts without a visible label.
        f.LockPanel!.SetActive(false);
        var timer = f.AddTimer<ModeTimer8>();
        f.Run(1f);

        Assert.False(f.World.Prefs.HasKey(SavedKeys.StartTimerValue(3)));
        Assert.False(f.World.Prefs.HasKey(SavedKeys.DateInitializedForSpin));
        // The timer stays active after a full second because its label is hidden; showing the
        // panel below lets it finish.
        Assert.True(timer.SceneObject.ActiveSelf);

        f.LockPanel.SetActive(true);
        f.Run(1f);
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void No_expiry_while_the_label_is_off_screen_and_an_overdue_timer_unlocks_when_it_is_shown_again()
    {
        using var f = new ModeTimerFixture();
        f.AddLabel("TimerText2");
        var timer = f.AddTimer<ModeTimer7>();
        f.Run(0.1f);

        f.LockPanel!.SetActive(false);
        // 5000 s is far beyond the 1800 s duration, so only the hidden label can hold the unlock
        // back.
        f.Clock.Advance(5000);
        f.Run(2f);
        Assert.Equal(0, f.World.Prefs.GetInt(SavedKeys.FemaleUnlock(2)));
        Assert.True(timer.SceneObject.ActiveSelf);

        f.LockPanel.SetActive(true);
        f.Run(0.1f);
        Assert.Equal(1, f.World.Prefs.GetInt(SavedKeys.FemaleUnlock(2)));
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// ModeTimer differs from the numbered variants: it words its caption, leaves the button
    /// pressable, saves ModeUnlocked and hides the lock panel itself.
    /// </summary>
    [Fact]
    public void The_plain_timer_reads_unlock_after_and_hides_the_label_panel_on_expiry()
    {
        using var f = new ModeTimerFixture();
        f.AddLabel("TimerText");
        var timer = f.AddTimer<ModeTimer>();
        f.Run(0.1f);
        // With 1199 s left, the extra second gives a round 20:00.
        f.Clock.Advance(1);
        f.Run(0.1f);
        Assert.Equal("UNLOCK AFTER 20:00 MIN", f.Label!.Text);
        Assert.Equal(1200, f.World.Prefs.GetInt(SavedKeys.StartTimerValue(0)));
        Assert.True(f.Button!.Interactable);

        // The total is now 1201 s, just over the 1200 s duration.
        f.Clock.Advance(1200);
        f.Run(0.1f);
        Assert.Equal(1, f.World.Prefs.GetInt(SavedKeys.ModeUnlocked));
        Assert.False(f.LockPanel!.ActiveSelf);
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_timer_without_a_label_keeps_looking_and_picks_one_up_when_it_appears()
    {
        using var f = new ModeTimerFixture();
        var timer = f.AddTimer<ModeTimer5>();
        f.Run(2f);
        Assert.True(timer.searching);
        Assert.False(timer.remainingTimeTxt.Exists());

        f.AddLabel("TimerText");
        // The label is not found at once; 0.6 s gives the timer time to look again.
        f.Run(0.6f);
        Assert.Same(f.Label, timer.remainingTimeTxt);
        Assert.False(timer.searching);
        Assert.Equal("20:01", f.Label!.Text);
    }

    [Fact]
    public void The_timer_outlives_a_scene_change_and_counts_on_the_new_scenes_label()
    {
        var catalog = new SceneCatalog()
            .Add("First", _ => { })
            .Add("Second", _ =>
            {
                // The second scene brings its own label with ModeTimer6's tag, and the surviving
                // timer has to find it.
                var lockPanel = new SceneObject("TimerLock");
                lockPanel.AddComponent<UiRect>();
                new SceneObject("Countdown", lockPanel) { Tag = "TimerText1" }.AddComponent<TextWidget>();
            });
        using var world = new World(catalog);
        var clock = new ModeTimerFakeClock();
        Scenes.Load("First");
        world.Frame(0.02f);
        var timer = new SceneObject("ModeTimer6").AddComponent<ModeTimer6>(t => t.localClock = clock);
        world.Frame(0.02f);

        clock.Advance(100);
        Scenes.Load("Second");
        // Forty frames make 0.8 s, enough for the scene change and the new search for a label.
        for (int i = 0; i < 40; i++) world.Frame(0.02f);

        Assert.True(timer.Exists());
        Assert.Equal("Second", timer.SceneObject.Scene!.Name);
        // 1500 - 100 leaves 1400 s; one more makes 1401, which is 23 minutes and 21 seconds.
        Assert.Equal("23:21", timer.remainingTimeTxt!.Text);
    }

    [Fact]
    public void A_counting_timer_adds_no_garbage_to_frames_within_one_second()
    {
        using var f = new ModeTimerFixture();
        f.AddLabel("TimerText3");
        f.AddTimer<ModeTimer8>();
        // Lets the timer start and find its label first, so that this work is not measured below.
        f.Run(1f);

        // Rounds of 0.2 s: at most one of them can cross the second at which the caption changes.
        Assert.Equal(0, Garbage.Least(() => f.Run(0.2f), rounds: 4));
    }

    /// <summary>
    /// AddTimer of the fixture needs its type at compile time, so the theory's Type is matched by
    /// name. Unlisted types fall through to ModeTimer9, so a new row in Variants needs its own arm
    /// here.
    /// </summary>
    private static TimedUnlock AddTimer(ModeTimerFixture f, Type timerType) => timerType.Name switch
    {
        nameof(ModeTimer5) => f.AddTimer<ModeTimer5>(),
        nameof(ModeTimer6) => f.AddTimer<ModeTimer6>(),
        nameof(ModeTimer7) => f.AddTimer<ModeTimer7>(),
        nameof(ModeTimer8) => f.AddTimer<ModeTimer8>(),
        _ => f.AddTimer<ModeTimer9>(),
    };
}
