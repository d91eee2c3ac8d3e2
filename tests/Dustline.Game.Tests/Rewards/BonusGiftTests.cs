/*
 * Follows a gift button through its two stages, from the countdown to the claimed gun and the
 * final hiding. The stage and the moment of the last claim live in the preferences, and the timer
 * compares that moment with a clock the test controls. The nested Gift class builds the button
 * with its widgets and a weapon rack, and runs one frame so that the timer has started before a
 * test looks at it. Saved values must go in through its callback, since the timer reads them at
 * start.
 */
using System.Globalization;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;

namespace Dustline.Game.Tests.Rewards;

public class BonusGiftTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>The gift button with waits of 2 h and 5 h, beside a weapon rack.</summary>
    private sealed class Gift : IDisposable
    {
        public World World { get; } = new();
        public BonusRewardtimer Timer { get; }
        public ButtonWidget Button { get; }
        public ImageWidget Image { get; }
        public CanvasGroup Group { get; }
        public WeaponRack Rack { get; }
        /// <summary>
        /// The timer reads this field through its localNow callback, so changing it moves the clock
        /// without any waiting. The next frame shows the effect.
        /// </summary>
        public DateTime Now = Noon;

        public Gift(Action<World>? before = null)
        {
            // Runs before the components are created, so a test's saved stage and date are in
            // place when the timer starts.
            before?.Invoke(World);
            // Only the rack's claim is used here; an empty rack is not meant to start.
            Rack = new SceneObject("Weapons").AddComponent<WeaponRack>(r => r.Enabled = false);
            var o = new SceneObject("GiftButton");
            Image = o.AddComponent<ImageWidget>();
            Button = o.AddComponent<ButtonWidget>();
            Group = o.AddComponent<CanvasGroup>();
            var picture = new SceneObject("GunPicture", o).AddComponent<ImageWidget>();
            var text = new SceneObject("Time", o).AddComponent<TextWidget>();
            // Stage n uses entry n of both lists: 2 h with the first picture, then 5 h with the
            // second. The fields are set before the first frame, which already needs them.
            Timer = o.AddComponent<BonusRewardtimer>(g =>
            {
                g.t = text;
                g.gunImg = picture;
                g.claimTime.AddRange([2, 5]);
                g.gunSprites.Add(Sprite.Painted("Gift10", 4, 4, _ => { }));
                g.gunSprites.Add(Sprite.Painted("Gift16", 4, 4, _ => { }));
                g.localNow = () => Now;
            });
            Frame();
        }

        public void Frame() => World.Frame(1 / 60f);

        /// <summary>
        /// Counts the claims made so far: 0, 1, or 2 when finished. A missing key also reads as 0,
        /// which is why the first-start test asks for the key itself.
        /// </summary>
        public int Stage => World.Prefs.GetInt(SavedKeys.FirstTimeGift);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Builds the text the way the code under test saves it, in the current culture and down to
    /// whole seconds.
    /// </summary>
    private static string Stored(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    [Fact]
    public void A_first_start_writes_stage_0_and_starts_the_wait()
    {
        using var g = new Gift();

        Assert.True(g.World.Prefs.HasKey(SavedKeys.FirstTimeGift));
        Assert.Equal(0, g.Stage);
        Assert.Equal(Stored(Noon), g.World.Prefs.GetString(SavedKeys.LastClaimed));
        // The full 2 h wait, without leading zeros. Until it is over the button can neither be
        // pressed nor hit by the pointer.
        Assert.Equal("2:0:0", g.Timer.t!.Text);
        Assert.False(g.Button.Interactable);
        Assert.False(g.Image.RaycastTarget);
        Assert.Same(g.Timer.gunSprites[0], g.Timer.gunImg!.Sprite);
        Assert.Same(g.Rack, g.Timer.wep);
    }

    // stage, time since the last claim, text
    [Theory]
    [InlineData(0, "00:00:00", "2:0:0")]
    [InlineData(0, "00:54:51", "1:5:9")]
    [InlineData(1, "02:54:51", "2:5:9")]
    [InlineData(0, "02:00:00", "Claim Now!")]
    [InlineData(1, "05:00:01", "Claim Now!")]
    public void The_gift_counts_down_the_hours_of_its_stage(int stage, string sinceClaim, string text)
    {
        // The remaining time is the stage's wait minus the time since the claim. At stage 0, 2 h
        // less 00:54:51 leaves 1:05:09, shown as "1:5:9". At stage 1 the same text form comes from
        // 5 h less 02:54:51. A wait of exactly 2 h is already claimable.
        using var g = new Gift(w =>
        {
            w.Prefs.SetInt(SavedKeys.FirstTimeGift, stage);
            w.Prefs.SetString(SavedKeys.LastClaimed, Stored(Noon - TimeSpan.Parse(sinceClaim, CultureInfo.InvariantCulture)));
        });

        Assert.Equal(text, g.Timer.t!.Text);
        Assert.Equal(text == "Claim Now!", g.Button.Interactable);
        Assert.Equal(text == "Claim Now!", g.Image.RaycastTarget);
        Assert.Same(g.Timer.gunSprites[stage], g.Timer.gunImg!.Sprite);
    }

    [Fact]
    public void Two_claims_give_gun_10_then_gun_16_and_the_button_goes_for_good()
    {
        // The last claim is a day back, well past the 2 h of stage 0, so the first gift is open at
        // once.
        using var g = new Gift(w => w.Prefs.SetString(SavedKeys.LastClaimed, Stored(Noon.AddDays(-1))));

        g.Timer.ClaimPrize();
        Assert.Equal(1, g.World.Prefs.GetInt(SavedKeys.Gun(10)));
        Assert.Equal(1, g.Stage);
        // The claim becomes the start of the next wait, which is why the following frame shows the
        // full 5 h of stage 1.
        Assert.Equal(Stored(Noon), g.World.Prefs.GetString(SavedKeys.LastClaimed));
        Assert.True(g.Timer.SceneObject.ActiveSelf);
        g.Frame();
        Assert.Equal("5:0:0", g.Timer.t!.Text);

        // Exactly 5 h after the first claim, the earliest moment at which the second gift opens.
        g.Now = Noon.AddHours(5);
        g.Frame();
        Assert.True(g.Button.Interactable);
        g.Timer.ClaimPrize();

        Assert.Equal(1, g.World.Prefs.GetInt(SavedKeys.Gun(16)));
        Assert.Equal(2, g.Stage);
        // Stage 2 has no wait and no picture, so the button hides here, whereas it stayed visible
        // after the first claim.
        Assert.False(g.Timer.SceneObject.ActiveSelf);
        Assert.True(g.World.LogLines.Contains("Claimed"));
    }

    [Fact]
    public void A_finished_gift_hides_itself_at_start()
    {
        using var g = new Gift(w => w.Prefs.SetInt(SavedKeys.FirstTimeGift, 2));

        Assert.False(g.Timer.SceneObject.ActiveSelf);
        // Called directly, past the hidden button: a finished gift must give no further gun and
        // must not raise the stage to 3.
        g.Timer.ClaimPrize();
        Assert.Equal(2, g.Stage);
        Assert.Equal(0, g.World.Prefs.GetInt(SavedKeys.Gun(16)));
    }

    [Fact]
    public void Claiming_the_daily_bonus_restarts_the_gifts_wait_too()
    {
        // Three hours cover the 2 h of stage 0, so the gift is open before the daily bonus is
        // claimed.
        using var g = new Gift(w => w.Prefs.SetString(SavedKeys.LastClaimed, Stored(Noon.AddHours(-3))));
        Assert.Equal("Claim Now!", g.Timer.t!.Text);
        var bonus = new SceneObject("Bonus").AddComponent<BonusReward>(b => b.localNow = () => Noon);
        g.Frame();

        // Both rewards keep their moment under the same LastClaimed key. Claiming the bonus writes
        // noon there, and the open gift goes back to its full 2 h.
        bonus.ClaimPrize();
        g.Frame();

        Assert.Equal("2:0:0", g.Timer.t.Text);
        Assert.False(g.Button.Interactable);
    }

    [Fact]
    public void A_bad_saved_date_starts_the_gifts_wait_over_without_failing()
    {
        using var g = new Gift(w => w.Prefs.SetString(SavedKeys.LastClaimed, "not a date"));

        // An unreadable date is taken as now and saved in readable form. Without the rewrite the
        // wait would begin again at each read and never end.
        Assert.Equal(Stored(Noon), g.World.Prefs.GetString(SavedKeys.LastClaimed));
        Assert.Equal("2:0:0", g.Timer.t!.Text);
        Assert.Equal(0, g.World.ExceptionCount);
    }

    [Fact]
    public void A_running_countdown_adds_no_garbage_per_frame()
    {
        using var g = new Gift();
        // A long warm-up and window, so one-time set-up on a busy test machine does not read as per-frame garbage.
        for (int k = 0; k < 120; k++) g.Frame();

        long perFrame = Garbage.Least(() =>
        {
            for (int k = 0; k < 60; k++) g.Frame();
        }) / 60;

        // The division drops the remainder, so the 60 frames may allocate up to 3839 bytes
        // together before this fails.
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }
}
