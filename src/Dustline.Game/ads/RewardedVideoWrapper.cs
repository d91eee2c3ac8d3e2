using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;

namespace Dustline.Game.Ads;

/// <summary>
/// A button's rewarded video and the reward it stands for (<see cref="Index"/>): 0 adds 1000
/// level points, 2 skips a platform of the climb, 3 returns the player to the saved point; any
/// other grants nothing. The reward comes when the ad layer reports the video displayed.
/// </summary>
public sealed class RewardedVideoWrapper : Behaviour, IAdReward
{
    public const int LevelPointsReward = 1000;

    /// <summary>The first wrapper that woke.</summary>
    public static RewardedVideoWrapper? Instance;

    /// <summary>Which reward this button grants.</summary>
    public int Index;

    protected override void Awake()
    {
        if (!Instance.Exists()) Instance = this;
    }

    /// <summary>Registers this button for the next reward, then asks for the video.</summary>
    public void ShowRewardedVideo()
    {
        if (RewardedManager.instance.Exists()) RewardedManager.instance.Rewarded = this;
        Show_RewardedInterstitial_Video();
    }

    /// <summary>Asks for the video without registering: the reward goes to whichever button registered last.</summary>
    public void Show_RewardedInterstitial_Video() => AdFacade.Instance?.Rewarded?.ShowAd(this);

    public void RewardAfterAd()
    {
        switch (Index)
        {
            case 0:
                PrefsStore.SetInt(SavedKeys.LevelPoints, PrefsStore.GetInt(SavedKeys.LevelPoints) + LevelPointsReward);
                break;
            case 2:
                GameManager.instance?.nextplatform();
                break;
            case 3:
                GameManager.instance?.Restart();
                break;
        }
    }
}
