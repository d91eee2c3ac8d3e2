namespace Dustline.Game.Match;

/// <summary>
/// Which clock a mode's HUD shows. The level clock runs where a level has a time limit (campaign, the
/// climb, the bomb, the open world's bomb); zombie mode shows how long the player has held out; survival,
/// target killing and grenade mode have no clock at all, so theirs is hidden rather than left at "00:00".
/// </summary>
public static class MatchClockRule
{
    public static bool ShowsLevelClock(MatchModeKind mode) =>
        mode is not (MatchModeKind.Zombie or MatchModeKind.Survival or MatchModeKind.TargetKilling or MatchModeKind.Grenade);

    public static bool ShowsZombieTimer(MatchModeKind mode) => mode == MatchModeKind.Zombie;
}
