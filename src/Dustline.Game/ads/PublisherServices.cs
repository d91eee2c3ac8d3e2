using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>
/// The seam to the publisher's own services: analytics, banner and interstitial requests, store
/// pages. No publisher SDK is attached: analytics and store pages do nothing, and the banner and
/// interstitial requests go to the game's own ad manager. One instance lives for the whole process.
/// </summary>
public sealed class PublisherServices : IMatchPublisher
{
    private static PublisherServices? _instance;

    public static PublisherServices Instance => _instance ??= new PublisherServices();

    /// <summary>Analytics label of the chosen environment and mode, written by the level selection.</summary>
    public string envAndModeName { get; set; } = "";

    private PublisherServices() { }

    public void showBanner() => AdFacade.Instance?.ShowBanner();
    public void HideBanner() => AdFacade.Instance?.HideBanner();
    public void showInterstitial(int indexNo) => AdFacade.Instance?.ShowInterstitial();
    public void GameAnalyticeEventStart(string eventString) { }
    public void GameAnalyticeEventEnd(string eventString) { }
    public void showMoreGamesURL() { }
    public void showRateUsURL() { }
}
