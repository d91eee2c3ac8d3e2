namespace Dustline.Game.Ads;

/// <summary>
/// The seam to the publisher's own services: analytics, banner and interstitial requests, store
/// pages. No publisher SDK is attached, so every call is accepted and does nothing. One
/// instance lives for the whole process.
/// </summary>
public sealed class PublisherServices
{
    private static PublisherServices? _instance;

    public static PublisherServices Instance => _instance ??= new PublisherServices();

    /// <summary>Analytics label of the chosen environment and mode, written by the level selection.</summary>
    public string envAndModeName = "";

    private PublisherServices() { }

    public void showBanner() { }
    public void HideBanner() { }
    public void showInterstitial(int indexNo) { }
    public void GameAnalyticeEventStart(string eventString) { }
    public void GameAnalyticeEventEnd(string eventString) { }
    public void showMoreGamesURL() { }
    public void showRateUsURL() { }
}
