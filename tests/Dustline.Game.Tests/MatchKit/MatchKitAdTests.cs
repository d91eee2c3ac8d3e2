/*
 * Drives the places where a match meets an ad: the heal offer, the double-coins video, the
 * platform skip and the checkpoint return. Started brings the match past the welcome card and the
 * countdown, and the tests then set health, coins or saves directly to reach the moment they need.
 * The results are read from the screens, the clock's time scale, the saves and the wallet history.
 */
using Dustline.Engine.Core;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The ads of a SandLand match: the heal offer after a hard hit and the victory band's double-coins video.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchKitAdTests
{
    private static MatchKitWorld Started()
    {
        var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        // Four seconds outlast the countdown, so the tests begin in running play.
        game.Seconds(4f);
        return game;
    }

    /// <summary>
    /// From 200 health, 120 leaves 80 and no offer, while 140 leaves 60 and 199 leaves 1, and both
    /// bring it.
    /// </summary>
    [Theory]
    // Still above the line: no offer.
    [InlineData(120f, false)]
    [InlineData(140f, true)]
    [InlineData(199f, true)]
    public void A_hit_that_leaves_little_health_brings_the_heal_offer_once_and_stops_the_game(float hit, bool offered)
    {
        using var game = Started();
        var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;

        vitals.ApplyDamage(hit, null, false);
        game.Frame();

        Assert.Equal(offered, game.IsShown("HealOffer"));
        Assert.Equal(offered ? 0f : 1f, game.World.Clock.TimeScale);
        if (!offered) return;
        game.Click(MatchButtons.HealDecline);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        // Health is still low after this scratch, so an offer that could come twice would show
        // again here.
        vitals.ApplyDamage(0.5f, null, false);
        game.Frame();
        Assert.False(game.IsShown("HealOffer"));
    }

    [Fact]
    public void Taking_the_heal_offer_shows_an_interstitial_and_leaves_the_player_at_4200_of_6000()
    {
        using var game = Started();
        var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
        vitals.ApplyDamage(180f, null, false);
        game.Frame();

        game.Click(MatchButtons.HealAccept);

        Assert.False(game.IsShown("HealOffer"));
        Assert.Equal((4200f, 6000f), (vitals.hitPoints, vitals.maximumHitPoints));
        // Health is held by both the body and the match, and the heal has to reach the two of
        // them.
        Assert.Equal((4200f, 6000f), (GameManager.instance!.playerHealth, GameManager.instance.maxPlayerHealth));
        // The ad holds the game still until it is closed; then the match runs on.
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.True(game.CloseAd(), "no interstitial came with the heal");
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.False(vitals.dead);
    }

    [Fact]
    public void The_double_coins_video_pays_the_match_s_coins_once_more_and_only_once()
    {
        using var game = Started();
        var ui = UIManager.instance!;
        // Sets the match's earnings by hand, so the payment can be told exactly: 700 more in the
        // wallet, and 1400 on the readout.
        GameManager.instance!.totalCoins = 700;
        int before = game.Prefs.GetInt(SavedKeys.Coins);
        ui.isReward = true;
        ui.rewardedScreen!.SetActive(true);
        game.Frame();

        game.Click(MatchButtons.DoubleCoinsWatch);
        Assert.True(AdFacade.Instance!.reel!.IsOpen);
        // The reel is still open at this point, so the payment is expected at the press and not
        // when the video closes.
        Assert.Equal(before + 700, game.Prefs.GetInt(SavedKeys.Coins));
        Assert.Equal("1400", game.Object("DoubledCoins").GetComponent<Engine.UI.TextWidget>()!.Text);
        game.Click(RewardedReel.SkipButton);

        // The video is spent: its button stays pressed out, so no second payment can be asked for.
        game.Seconds(AdFacade.Instance.LoadSeconds + 1f);
        // The wait above runs past the ad's loading time, so the button cannot be out merely
        // because no new video is ready.
        Assert.False(game.CanPress(MatchButtons.DoubleCoinsWatch));
        Assert.Equal(before + 700, game.Prefs.GetInt(SavedKeys.Coins));
        Assert.Single(Wallet.History, c => c.Reason == CoinReason.DoubleCoins);

        // Going on brings the grenades, then the victory dialog the band held back.
        game.Click(MatchButtons.DoubleCoinsClose);
        Assert.True(game.IsShown("GrenadeReward"));
        game.Click(MatchButtons.GrenadeRewardClose);
        Assert.True(game.IsShown("WinDialog"));
    }

    /// <summary>
    /// The result is the larger of the platform and the last skip plus one: 2 and 5 give 5, 5 and 5
    /// give 6, 7 and 5 give 8.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(5, 5, 6)]
    [InlineData(7, 5, 8)]
    public void The_platform_skip_a_video_buys_lands_on_the_climb_s_platform_or_the_one_after_the_last_skip(int skipped, int platform, int expected)
    {
        using var game = Started();
        game.Prefs.SetInt(SavedKeys.Platformskip, skipped);
        game.Prefs.SetInt(SavedKeys.platform, platform);

        GameManager.instance!.nextplatform();

        Assert.Equal(expected, game.Prefs.GetInt(SavedKeys.Platformskip));
        // A skip is not a kill: the count stays at 0 of the level's 4.
        Assert.Equal((0, 4), (GameManager.instance.totalKilledEnemies, GameManager.instance.totalInLevelEnemy));
    }

    [Fact]
    public void The_checkpoint_return_a_video_buys_puts_the_player_at_the_saved_point_and_facing()
    {
        using var game = Started();
        // The saved point is six separate float keys; the 90 stored under "b" has to come back as
        // the Y angle.
        foreach (var (key, value) in new[] { ("x", 3f), ("y", 1.5f), ("z", -8f), ("a", 0f), ("b", 90f), ("c", 0f) }) game.Prefs.SetFloat(key, value);

        GameManager.instance!.Restart();

        var player = GameManager.instance.activePlayer!.Transform;
        Assert.Equal(new System.Numerics.Vector3(3f, 1.5f, -8f), player.Position);
        // Compared to two decimals, which leaves room for rounding in the angle.
        Assert.Equal(90f, player.LocalEulerAngles.Y, 2);
    }
}
