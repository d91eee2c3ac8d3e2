using Dustline.Game.Match;

namespace Dustline.Game.Frontend;

/// <summary>
/// What choosing one mode number on the selection screen writes and reads. <see cref="Envv"/> is
/// null where the match's mode selector stays as it was; <see cref="ProgressMode"/> is 0 for
/// modes without a level grid of their own; <see cref="Mode"/> is the match mode it leads to.
/// </summary>
public readonly record struct SelectionMode(int Number, int BombMode, int? Envv, int ProgressMode, string? Word, bool HidesSurvival,
    MatchModeKind Mode)
{
    public const int Campaign = 0, BombDefuse = 1, Survival = 2, Zombie = 3, TargetKilling = 4, Grenade = 5;
    public const int OpenWorld = 9, Album = 10, TeamDeathmatch = 11;

    private static readonly SelectionMode[] Table =
    [
        new(Campaign, 0, 0, 1, "Campaign_Mode", true, MatchModeKind.Campaign),
        new(BombDefuse, 1, 3, 4, "BOMB_DEFUSE_MODE", true, MatchModeKind.BombDefuse),
        new(Survival, 0, 2, 3, "SURVIVAL MODE", false, MatchModeKind.Survival),
        new(Zombie, 0, 1, 2, "Zombie_mode", true, MatchModeKind.Zombie),
        new(TargetKilling, 0, 4, 5, "TARGET_KILLING_MODE", true, MatchModeKind.TargetKilling),
        new(Grenade, 0, 5, 6, "GRENADE_MODE", true, MatchModeKind.Grenade),
        new(OpenWorld, 0, null, 0, "openWorld_mode", false, MatchModeKind.OpenWorld),
        new(Album, 0, null, 0, null, false, MatchModeKind.None),
        new(TeamDeathmatch, 0, 11, 0, "TDM_MODE", false, MatchModeKind.TeamDeathmatch),
    ];

    /// <summary>Campaign to grenade: the modes with a level grid.</summary>
    public bool HasLevels => ProgressMode != 0;

    /// <summary>A match of this mode can be played to its end; the album is a screen, not a mode.</summary>
    public bool Built => MatchMode.IsBuilt(Mode);

    /// <summary>Whether the mode a number leads to is built; a number the screen does not know leads to no mode, so nothing holds it back.</summary>
    public static bool IsBuilt(int number) => !TryGet(number, out var mode) || mode.Built;

    public static bool TryGet(int number, out SelectionMode mode)
    {
        foreach (var m in Table)
            if (m.Number == number) { mode = m; return true; }
        mode = default;
        return false;
    }
}
