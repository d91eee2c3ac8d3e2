namespace Dustline.Game.Match;

/// <summary>How a match came out, in the words of the run report.</summary>
public static class MatchResult
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string TimedOut = "timed out";
    /// <summary>The scene was left before a result came.</summary>
    public const string Left = "left";
    /// <summary>The run stopped with the match still being played.</summary>
    public const string StillRunning = "still running";
}
