namespace Dustline.Game.Match;

/// <summary>The process-wide publisher object as the match uses it: analytics and ad requests.</summary>
public interface IMatchPublisher
{
    /// <summary>Analytics label of the chosen environment and mode.</summary>
    string envAndModeName { get; }
    void GameAnalyticeEventStart(string text);
    void HideBanner();
    void showInterstitial(int code);
}
