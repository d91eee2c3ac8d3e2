namespace Dustline.Game.Match;

/// <summary>What ended a match, in the words of the run report.</summary>
public static class MatchEnd
{
    public const string LastKill = "last kill";
    public const string PlayerDied = "player died";
    /// <summary>A team deathmatch side reached the winning score.</summary>
    public const string ScoreReached = "score reached";
    public const string TimeLimit = "time limit";
    public const string BombWentOff = "bomb went off";
    /// <summary>Every enemy was dead already; the defuse brought the victory.</summary>
    public const string Defused = "bomb defused";
    public const string SceneLeft = "scene left";
    public const string RunEnded = "run ended";
    public const string ReachedTop = "reached the top";
}
