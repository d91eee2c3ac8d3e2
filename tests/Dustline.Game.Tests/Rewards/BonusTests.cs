/*
 * Checks the daily bonus: its 24 h countdown, the claim, and how the saved moment survives bad
 * text and other cultures. BonusReward reads LastClaimed from the preferences, compares it with
 * the clock given in localNow, and sets the text and the button. The nested Bonus class builds
 * that button and runs a single frame, too short for the timed check, so most tests call
 * CheckReward themselves. The texts come from CountdownText and the saved date from ClaimMoment,
 * which are also tested directly.
 */
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Rewards;

namespace Dustline.Game.Tests.Rewards;

public class BonusTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    private sealed class Bonus : IDisposable
    {
        public World World { get; } = new();
        public BonusReward Reward { get; }
        public ButtonWidget Button { get; }
        /// <summary>
        /// Read through the localNow callback, so a test moves the clock by assigning here and
        /// running another check.
        /// </summary>
        public DateTime Now = Noon;

        /// <summary>
        /// The callback fills the preferences before the component exists, so the saved date is
        /// there from its first frame on.
        /// </summary>
        public Bonus(Action<World>? before = null)
        {
            before?.Invoke(World);
            var o = new SceneObject("BonusButton");
            o.AddComponent<ImageWidget>();
            Button = o.AddComponent<ButtonWidget>();
            var text = new SceneObject("Time", o).AddComponent<TextWidget>();
            Reward = o.AddComponent<BonusReward>(r => { r.t = text; r.localNow = () => Now; });
            World.Frame(1 / 60f);
        }

        public string Text => Reward.t!.Text;

        public void Dispose() => World.Dispose();
    }

    private static string Stored(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    // time since the last claim, text shown, claimable
    [Theory]
    // A full day left reads 00:00:00: whole days are not shown.
    [InlineData("00:00:00", "00:00:00", false)]
    [InlineData("21:54:51", "02:05:09", false)]
    [InlineData("23:59:59", "00:00:01", false)]
    [InlineData("1.00:00:00", " ", true)]
    [InlineData("3.07:00:00", " ", true)]
    public void The_daily_bonus_counts_down_its_24_hours_and_then_opens(string sinceClaim, string text, bool claimable)
    {
        // 24 h less 21:54:51 leaves 02:05:09. Exactly one day is already enough to open the bonus,
        // and the text then becomes a single space, not an empty string.
        using var b = new Bonus(w => w.Prefs.SetString(SavedKeys.LastClaimed, Stored(Noon - TimeSpan.Parse(sinceClaim, CultureInfo.InvariantCulture))));

        b.Reward.CheckReward();

        Assert.Equal(text, b.Text);
        Assert.Equal(claimable, b.Button.Interactable);
    }

    // remaining, padded text, plain text
    [Theory]
    [InlineData("02:05:09", "02:05:09", "2:5:9")]
    [InlineData("00:00:01", "00:00:01", "0:0:1")]
    [InlineData("13:40:00", "13:40:00", "13:40:0")]
    [InlineData("1.02:03:04", "02:03:04", "2:3:4")]
    [InlineData("-02:05:09", "02:05:09", "2:5:9")]
    public void Countdown_texts_show_hours_minutes_and_seconds_of_the_day(string remaining, string padded, string plain)
    {
        // Whole days and the sign are dropped: 1.02:03:04 shows as 02:03:04, and -02:05:09 looks
        // the same as its positive value. The two forms differ only in the leading zeros.
        var span = TimeSpan.Parse(remaining, CultureInfo.InvariantCulture);

        Assert.Equal(padded, CountdownText.Padded(span));
        Assert.Equal(plain, CountdownText.Plain(span));
    }

    [Fact]
    public void On_a_fresh_install_the_first_check_starts_the_wait()
    {
        using var b = new Bonus();

        b.Reward.CheckReward();

        // With nothing saved, the first check stores the current moment and does not open the
        // bonus, so a new player waits the full 24 h.
        Assert.Equal(Stored(Noon), b.World.Prefs.GetString(SavedKeys.LastClaimed));
        Assert.False(b.Button.Interactable);
        b.Now = Noon.AddHours(24);
        b.Reward.CheckReward();
        Assert.True(b.Button.Interactable);
    }

    [Fact]
    public void The_check_runs_every_second_from_one_second_after_start()
    {
        using var b = new Bonus();
        // The constructor's single frame must not have run the check, so nothing is saved yet.
        Assert.Equal("", b.World.Prefs.GetString(SavedKeys.LastClaimed));

        // 66 frames are 1.1 s, just past the first check at 1 s. The 60 frames further down reach
        // 2.1 s and so take in the second one.
        for (int k = 0; k < 66; k++) b.World.Frame(1 / 60f);

        Assert.Equal(Stored(Noon), b.World.Prefs.GetString(SavedKeys.LastClaimed));
        Assert.Equal("00:00:00", b.Text);
        // 1439 minutes are one minute short of 24 h, which leaves 00:01:00.
        b.Now = Noon.AddMinutes(1439);
        for (int k = 0; k < 60; k++) b.World.Frame(1 / 60f);
        Assert.Equal("00:01:00", b.Text);
    }

    [Fact]
    public void Claiming_records_the_moment_hides_the_button_and_restarts_the_wait()
    {
        // Two days back, so the bonus is open and there is something to claim.
        using var b = new Bonus(w => w.Prefs.SetString(SavedKeys.LastClaimed, Stored(Noon.AddDays(-2))));
        b.Reward.CheckReward();
        Assert.True(b.Button.Interactable);

        b.Reward.ClaimPrize();

        Assert.Equal(1, b.World.Prefs.GetInt(SavedKeys.pdr));
        Assert.Equal(Stored(Noon), b.World.Prefs.GetString(SavedKeys.LastClaimed));
        Assert.False(b.Reward.SceneObject.ActiveSelf);
        // The button is switched off as well as hidden, so it is not open by mistake when it is
        // shown again before the next check.
        Assert.False(b.Button.Interactable);
        Assert.True(b.World.LogLines.Contains("Claimed"));
    }

    /// <summary>
    /// Plain words, dates with impossible parts and a control character all have to take the same
    /// way out. 31/31 fails whichever number is read as the month.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("31/31/2026 99:99:99")]
    [InlineData("2026-13-45T25:61:00")]
    [InlineData("\u0000")]
    public void A_saved_date_that_cannot_be_read_counts_as_now_and_is_written_again(string text)
    {
        using var b = new Bonus(w => w.Prefs.SetString(SavedKeys.LastClaimed, text));

        b.Reward.CheckReward();

        Assert.Equal(Stored(Noon), b.World.Prefs.GetString(SavedKeys.LastClaimed));
        Assert.False(b.Button.Interactable);
        // The wait starts over at 24 h, which reads as zeros because whole days are not shown.
        Assert.Equal("00:00:00", b.Text);
        Assert.Equal(0, b.World.ExceptionCount);
    }

    [Fact]
    public void A_date_written_under_another_culture_that_reads_wrongly_here_is_rewritten()
    {
        // The culture is shared with whatever runs next on this thread, so it is restored in the
        // finally block even when a check fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Day 25 cannot be a month: written in Germany, read in the United States.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            string german = new DateTime(2026, 3, 25, 18, 30, 0).ToString("G", CultureInfo.CurrentCulture);
            // Switched before the bonus is built, so reading the German text and writing the new
            // one both happen under en-US.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            using var b = new Bonus(w => w.Prefs.SetString(SavedKeys.LastClaimed, german));

            b.Reward.CheckReward();

            // Stored also runs under en-US here, so this proves that the date was replaced in the
            // format of the culture now in use.
            Assert.Equal(Stored(Noon), b.World.Prefs.GetString(SavedKeys.LastClaimed));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    public void The_moment_is_written_in_the_current_cultures_general_format_and_reads_back(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Has to be set before Write, since both writing and reading follow the current
            // culture. These cultures differ in the order of the parts, the separators and, for
            // ar-SA, the calendar.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var world = new World();
            // Has no fraction of a second, because the "G" format would lose it and the comparison
            // below would fail.
            var moment = new DateTime(2026, 11, 3, 7, 5, 9);

            ClaimMoment.Write(moment);

            Assert.Equal(moment.ToString("G", CultureInfo.CurrentCulture), world.Prefs.GetString(SavedKeys.LastClaimed));
            // Noon differs from the written moment, so getting that moment back shows that the
            // text was read and not replaced by the current time.
            Assert.Equal(moment, new ClaimMoment().Read(Noon));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
