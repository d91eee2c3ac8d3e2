using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Rewards;

/// <summary>
/// The relay between the ad layer and the game's rewarded-video buttons: the ad layer reports a
/// displayed rewarded ad here, and the report goes to the button that asked last.
/// </summary>
public sealed class RewardedManager : Behaviour, IAdReward
{
    public static RewardedManager? instance;

    /// <summary>The rewarded-video button that asked last; every new request replaces it.</summary>
    public IAdReward? Rewarded;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void RewardAfterAd()
    {
        // A button of a scene that has gone has nothing left to grant.
        if (Rewarded is EngineObject { IsDestroyed: true }) return;
        Rewarded?.RewardAfterAd();
    }
}
