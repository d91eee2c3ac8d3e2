/*
 * Rewarded videos are followed from a button press through the two ad controllers to the saved
 * level points. ShowRewardedVideo registers its button with RewardedManager and asks for a video,
 * while Show_RewardedInterstitial_Video asks without registering; the registered button decides
 * the reward. The tests press once before Settle when they need a registration without a video,
 * and after it when the reel should open. Payment comes as the reel opens, so points are often
 * checked before it closes.
 */
using Dustline.Engine.Core;
using Dustline.Game.Ads;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;
using Dustline.Game.Tests.FrontEnd;

namespace Dustline.Game.Tests.Ads;

/// <summary>Rewarded videos on the real ad manager: who gets the reward, when it is paid, and what "not ready" does.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class RewardedVideoTests
{
    /// <summary>
    /// The buttons are made while the scene is built, so both are set once Load returns, and one
    /// frame is run before they are used. The caller owns the returned AdWorld and must dispose it.
    /// </summary>
    private static (AdWorld Ads, RewardedVideoWrapper First, RewardedVideoWrapper Second) TwoButtons(int firstIndex, int secondIndex)
    {
        RewardedVideoWrapper? first = null, second = null;
        var ads = new AdWorld(_ =>
        {
            first = new SceneObject("First").AddComponent<RewardedVideoWrapper>(w => w.Index = firstIndex);
            second = new SceneObject("Second").AddComponent<RewardedVideoWrapper>(w => w.Index = secondIndex);
        }).Load();
        ads.Game.Frame();
        return (ads, first!, second!);
    }

    // Index 0 is the only reward these scenes can show: 1000 level points.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1000)]
    [InlineData(0, 7, 0)]
    [InlineData(1, 1, 0)]
    public void The_reward_follows_the_button_pressed_last(int firstIndex, int lastIndex, int levelPoints)
    {
        // With indexes 1 and 0 the last press pays 1000; with 0 and 1 it pays nothing, although
        // the first button had a reward. Index 7 shows that a number without a reward passes
        // quietly.
        var (ads, first, last) = TwoButtons(firstIndex, lastIndex);
        using (ads)
        {
            // Nothing is ready yet: the first press registers and shows nothing.
            first.ShowRewardedVideo();
            Assert.False(ads.Facade.FullScreenShowing);
            ads.Settle();
            last.ShowRewardedVideo();

            Assert.True(ads.Facade.reel!.IsOpen);
            // The request has to carry the second button, not the one left registered by the first
            // press.
            Assert.Same(last, ads.Facade.Rewarded!.Requester);
            Assert.Equal(levelPoints, ads.Game.Prefs.GetInt(SavedKeys.LevelPoints));
        }
    }

    [Fact]
    public void A_video_asked_for_without_registering_pays_the_earlier_button_and_level_points_start_from_nothing()
    {
        var (ads, earlier, later) = TwoButtons(0, 1);
        using (ads)
        {
            earlier.ShowRewardedVideo();
            ads.Settle();
            // The key does not exist yet, so the reward has to count a missing value as zero.
            Assert.False(ads.Game.Prefs.HasKey(SavedKeys.LevelPoints));

            // This button has index 1, which pays nothing, so the 1000 points can only come from
            // the button registered earlier.
            later.Show_RewardedInterstitial_Video();

            Assert.Same(earlier, RewardedManager.instance!.Rewarded);
            Assert.Equal(1000, ads.Game.Prefs.GetInt(SavedKeys.LevelPoints));
        }
    }

    [Fact]
    public void Not_ready_starts_a_load_asks_the_second_controller_and_pays_nothing()
    {
        var (ads, button, _) = TwoButtons(0, 1);
        using (ads)
        {
            // Only the first controller's unit fails, and it is listed before Settle so that its
            // load ends in failure.
            ads.Facade.FailingUnits.Add(ads.Facade.Rewarded!._adUnitId);
            ads.Settle();
            Assert.Equal(AdLoadState.Failed, ads.Facade.Rewarded.State);

            // The first controller has nothing; the second has loaded and takes the request.
            button.ShowRewardedVideo();
            Assert.Equal(1, ads.Logged(LogLevel.Error, "Rewarded ad is not ready yet."));
            Assert.Equal(1, ads.Logged(LogLevel.Info, "Showing rewarded ad."));
            Assert.Equal(1000, ads.Game.Prefs.GetInt(SavedKeys.LevelPoints));
            // The reel has to be closed, or FullScreenShowing would still be true after the next
            // press.
            ads.Facade.reel!.Close();

            // Both controllers have been shown or have failed: nothing is paid now.
            button.ShowRewardedVideo();
            Assert.False(ads.Facade.FullScreenShowing);
            // The first press logged one error, for the first controller alone; this press logs
            // one for each controller, which makes three.
            Assert.Equal(3, ads.Logged(LogLevel.Error, "Rewarded ad is not ready yet."));
            Assert.Equal(1000, ads.Game.Prefs.GetInt(SavedKeys.LevelPoints));
        }
    }

    [Fact]
    public void The_reel_runs_its_countdown_in_real_time_with_the_game_stood_still_behind_it()
    {
        var (ads, button, _) = TwoButtons(0, 1);
        using (ads)
        {
            ads.Settle();
            // Game time is noted before the reel opens, so the later difference covers its whole
            // run.
            float gameTime = ads.Game.World.Clock.Time;
            button.ShowRewardedVideo();
            ads.Game.Frame();
            var reel = ads.Facade.reel!;
            Assert.Equal(15, reel.SecondsLeft);
            // Until the countdown ends the reel can only be skipped, not finished.
            Assert.False(ads.Game.CanPress(RewardedReel.DoneButton));
            Assert.True(ads.Game.CanPress(RewardedReel.SkipButton));

            ads.Game.Seconds(10f);
            Assert.Equal(5, reel.SecondsLeft);
            Assert.Equal(0f, ads.Game.World.Clock.TimeScale);
            // 10 and 5.2 seconds pass the fifteen of the reel with a little to spare for frame
            // steps.
            ads.Game.Seconds(5.2f);
            Assert.True(reel.Finished);
            ads.Game.Click(RewardedReel.DoneButton);

            Assert.False(reel.IsOpen);
            Assert.Equal(1f, ads.Game.World.Clock.TimeScale);
            // Fifteen seconds of reel, and the game has moved on by a frame or two at most.
            Assert.InRange(ads.Game.World.Clock.Time - gameTime, 0f, 0.1f);
            // Paid once, at display.
            Assert.Equal(1000, ads.Game.Prefs.GetInt(SavedKeys.LevelPoints));
        }
    }

    [Fact]
    public void The_coin_button_on_the_main_menu_pays_its_fixed_reward_and_shows_the_balance()
    {
        RewardedVideoAdButton? button = null;
        using var ads = new AdWorld(_ =>
        {
            var o = new SceneObject("VideoButton");
            var label = o.AddComponent<Engine.UI.TextWidget>();
            // Reward and label are set in the setup callback, so the button has both before it is
            // used.
            button = o.AddComponent<RewardedVideoAdButton>(b => { b.reward = 500; b.totalCoins = label; });
        }).Load(MainMenuScene.Name);
        Wallet.Earn(250, CoinReason.FirstRun);

        // The completion is called directly, without a video: 250 coins in hand and 500 from the
        // button make 750, in the save and on the label.
        button!.VideoCompleted();

        Assert.Equal(750, ads.Game.Prefs.GetInt(SavedKeys.Coins));
        Assert.Equal("750", button.totalCoins!.Text);
    }
}
