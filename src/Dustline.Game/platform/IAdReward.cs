namespace Dustline.Game.Platform;

/// <summary>Whatever grants the reward of a rewarded ad once it is displayed.</summary>
public interface IAdReward
{
    void RewardAfterAd();
}
