/*
 * Implements both interfaces on one object so that publisher and ad calls share a list and their
 * relative order can be checked.
 */
using Dustline.Game.Match;

namespace Dustline.Game.Tests.Match;

/// <summary>Publisher and ad manager in one, recording every request in order.</summary>
internal sealed class MatchFakeServices : IMatchPublisher, IMatchAds
{
    public List<string> Calls { get; } = new();
    public string envAndModeName => "SandCampaign ";

    public void GameAnalyticeEventStart(string text) => Calls.Add("event:" + text);
    public void HideBanner() => Calls.Add("hide banner");
    /// <summary>
    /// The prefix and code keep this entry distinct from the plain "interstitial" logged by
    /// ShowInterstitial.
    /// </summary>
    public void showInterstitial(int code) => Calls.Add("publisher interstitial " + code);
    public void ShowBanner() => Calls.Add("show banner");
    public void ShowInterstitial() => Calls.Add("interstitial");
}
