/*
 * Holds the object names that tie a match button to the code that looks for it; MatchCards, for
 * one, passes WelcomeStart, BriefingStart and MissionOk to MenuKit.Button as names. No two values
 * are the same, and a new one must keep to that or a search by name becomes ambiguous.
 */
namespace Dustline.Game.Kit;

/// <summary>Names of the match's buttons, so a player stand-in and tests can find them on screen.</summary>
public static class MatchButtons
{
    public const string WelcomeStart = "WelcomeStart";
    public const string BriefingStart = "BriefingStart";
    public const string MissionOk = "MissionOk";
    /// <summary>
    /// The value can differ from the constant's name, as here, so refer to the constant instead of
    /// retyping its name as text.
    /// </summary>
    public const string Pause = "PauseButton";
    public const string PauseSettings = "PauseSettings";
    public const string Resume = "ResumeButton";
    public const string PauseRestart = "PauseRestartButton";
    public const string PauseMenu = "PauseMenuButton";
    public const string Next = "NextButton";
    public const string WinRestart = "WinRestartButton";
    public const string WinMenu = "WinMenuButton";
    public const string LoseRestart = "LoseRestartButton";
    public const string LoseMenu = "LoseMenuButton";
    public const string DeadRestart = "DeadRestartButton";
    public const string DeadMenu = "DeadMenuButton";
    public const string GrenadeRewardClose = "GrenadeRewardClose";
    public const string WeaponRewardClose = "WeaponRewardClose";
    public const string WeaponRewardClaim = "WeaponRewardClaim";
    public const string HealAccept = "HealAccept";
    public const string HealDecline = "HealDecline";
    /// <summary>
    /// Win and lose screens have separate names for the same choices, so a search tells the two
    /// apart.
    /// </summary>
    public const string TeamWinAgain = "TeamWinAgainButton";
    public const string TeamWinNext = "TeamWinNextButton";
    public const string TeamWinMenu = "TeamWinMenuButton";
    public const string TeamLoseAgain = "TeamLoseAgainButton";
    public const string TeamLoseNext = "TeamLoseNextButton";
    public const string TeamLoseMenu = "TeamLoseMenuButton";
    public const string DoubleCoinsWatch = "DoubleCoinsWatch";
    public const string DoubleCoinsClose = "DoubleCoinsClose";
}
