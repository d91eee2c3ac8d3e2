using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>The match's ad seam, served by the ad manager of the running scene; without one every call is skipped.</summary>
public sealed class MatchAds : IMatchAds
{
    public static readonly MatchAds Instance = new();

    private MatchAds() { }

    public void ShowBanner() => AdFacade.Instance?.ShowBanner();

    public void HideBanner() => AdFacade.Instance?.HideBanner();

    public void ShowInterstitial() => AdFacade.Instance?.ShowInterstitial();
}
