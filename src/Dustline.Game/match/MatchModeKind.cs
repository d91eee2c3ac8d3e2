namespace Dustline.Game.Match;

/// <summary>The modes a match can be set up for. <see cref="None"/>: no rule of the reader matched the keys.</summary>
public enum MatchModeKind
{
    None,
    Campaign,
    /// <summary>The campaign's climbing course.</summary>
    ReachTop,
    Zombie,
    Survival,
    BombDefuse,
    TargetKilling,
    Grenade,
    TeamDeathmatch,
    OpenWorld,
}
