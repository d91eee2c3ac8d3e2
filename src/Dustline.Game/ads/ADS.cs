/*
 * Forwards ShowAd to the ad facade, or does nothing without one.
 */
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>A button's interstitial.</summary>
public sealed class ADS : Behaviour
{
    public void ShowAd() => AdFacade.Instance?.ShowInterstitial();
}
