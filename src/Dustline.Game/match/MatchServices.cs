namespace Dustline.Game.Match;

/// <summary>The process-wide services a match reaches; either may be absent, and then its calls are skipped.</summary>
public static class MatchServices
{
    public static IMatchPublisher? Publisher { get; set; }
    public static IMatchAds? Ads { get; set; }
}
