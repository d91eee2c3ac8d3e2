/*
 * Checks how a countdown treats the start date it finds in the saved keys: a readable past date
 * resumes the count, while an unreadable or future one starts it over. Dates are written and read
 * in the current culture, so each test body runs under a named culture through WithCulture. The
 * fake clock stands at 14 March 2026, 09:30, and the tests never move it.
 */
using System.Globalization;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class ModeTimerSavedDateTests
{
    /// <summary>
    /// Under en-US the rows give text that is no date, a day-first date whose 14 cannot be a month,
    /// impossible figures, and a valid date far in the future.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("14.03.2026 09:10:00")]
    [InlineData("2026-13-45 99:99:99")]
    [InlineData("3/14/2999 9:00:00 AM")]
    public void An_unreadable_or_future_start_counts_as_now_and_is_rewritten(string saved)
    {
        WithCulture("en-US", () =>
        {
            using var f = new ModeTimerFixture();
            f.World.Prefs.SetString(SavedKeys.DateInitializedForSpin, saved);
            f.AddLabel("TimerText1");
            var timer = f.AddTimer<ModeTimer6>();
            f.Run(0.1f);

            // The full 1500 s, shown one second ahead.
            Assert.Equal("25:01", f.Label!.Text);
            Assert.Equal(0, f.World.ExceptionCount);
            string rewritten = f.World.Prefs.GetString(SavedKeys.DateInitializedForSpin);
            Assert.Equal(f.Clock.Now.DateTime.ToString("G", CultureInfo.CurrentCulture), rewritten);
            Assert.True(timer.timerIsRunning);
        });
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void A_countdown_begun_on_an_earlier_run_resumes_from_the_saved_start(string culture)
    {
        WithCulture(culture, () =>
        {
            using var f = new ModeTimerFixture();
            // Ten minutes are gone, so 1500 - 600 = 900 s remain, which reads 15:01.
            var begun = f.Clock.Now.DateTime.AddSeconds(-600);
            f.World.Prefs.SetString(SavedKeys.DateInitializedForSpin, begun.ToString("G", CultureInfo.CurrentCulture));
            f.AddLabel("TimerText1");
            f.AddTimer<ModeTimer6>();
            f.Run(0.1f);

            Assert.Equal("15:01", f.Label!.Text);
        });
    }

    [Fact]
    public void A_start_written_under_another_culture_does_not_crash_and_starts_over()
    {
        using var f = new ModeTimerFixture();
        // German order puts 14 first, which en-US cannot read as a month. Had the date been
        // understood, the 30 minutes would be used up and the label would read 00:01.
        WithCulture("de-DE", () => f.World.Prefs.SetString(SavedKeys.DateInitializedForSpin,
            new DateTime(2026, 3, 14, 9, 0, 0).ToString("G", CultureInfo.CurrentCulture)));
        WithCulture("en-US", () =>
        {
            f.AddLabel("TimerText2");
            f.AddTimer<ModeTimer7>();
            f.Run(0.1f);
            Assert.Equal("30:01", f.Label!.Text);
            Assert.Equal(0, f.World.ExceptionCount);
        });
    }

    private static void WithCulture(string name, Action act)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            act();
        }
        finally
        {
            // Restored even when an assertion throws, so the culture does not leak into later
            // code.
            CultureInfo.CurrentCulture = before;
        }
    }
}
