using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>
/// The mode a match plays, from the keys the selection screen hands over ("Envv", "BombMode",
/// "openWorld", "reachTop", "CurrentMap"), read once when the match wakes. The match's parts have
/// always tested these keys in orders of their own, and for some mixes the orders disagree (the
/// open world leaves "Envv" as the mode chosen before it); each part's order is one table below,
/// side by side, so the differences stay in sight. The default value is what an empty save hands
/// over: campaign, no bomb, not the open world.
/// </summary>
public readonly struct MatchMode
{
    private readonly int _envv, _bombMode;

    private MatchMode(int envv, int bombMode, bool openWorld, bool reachTop, int map)
    {
        _envv = envv;
        _bombMode = bombMode;
        OpenWorld = openWorld;
        ReachTop = reachTop;
        Map = map;
    }

    public static MatchMode Read() => new(
        PrefsStore.GetInt(SavedKeys.Envv),
        PrefsStore.GetInt(SavedKeys.BombMode),
        PrefsStore.GetInt(SavedKeys.openWorld) == 1,
        PrefsStore.GetInt(SavedKeys.reachTop) == 1,
        PrefsStore.GetInt(SavedKeys.CurrentMap));

    /// <summary>The open world ("openWorld" = 1), whichever rule a part's table picks.</summary>
    public bool OpenWorld { get; }

    /// <summary>The campaign's climbing course ("reachTop" = 1).</summary>
    public bool ReachTop { get; }

    /// <summary>The selection screen's mode number ("CurrentMap"); it decides what a won level unlocks.</summary>
    public int Map { get; }

    /// <summary>A bomb is planted in this match ("BombMode" = 1).</summary>
    public bool Bomb => _bombMode == 1;

    /// <summary>
    /// "BombMode" = 0. The selection screen writes only 0 or 1; for any other value the enemy counter
    /// still waits for a defuse and the countdown keeps its "go" quiet, while the rest of the match
    /// plays as if there were no bomb.
    /// </summary>
    public bool NoBomb => _bombMode == 0;

    /// <summary>Campaign was the mode chosen ("Envv" = 0), also under the open world and the climb: its enemies come back one for one.</summary>
    public bool CampaignChosen => _envv == 0;

    /// <summary>The match manager's set-up; its rows that keep the scene's flags are campaign, reach the top, the open world and none.</summary>
    public MatchModeKind ForManager => First(ManagerRules, MatchModeKind.None);

    public MatchModeKind ForUi => First(UiRules, MatchModeKind.None);

    public MatchModeKind ForSoloHandler => First(SoloRules, MatchModeKind.None);

    /// <summary>The mode the level panel names.</summary>
    public MatchModeKind ForCaption => First(CaptionRules, MatchModeKind.Campaign);

    /// <summary>The progress counter a won level raises ("Env_" + counter): 1 campaign … 6 grenade, 0 for none.</summary>
    public int ProgressCounter => First(ProgressRules, MatchModeKind.None) switch
    {
        MatchModeKind.Campaign => 1,
        MatchModeKind.Zombie => 2,
        MatchModeKind.Survival => 3,
        MatchModeKind.BombDefuse => 4,
        MatchModeKind.TargetKilling => 5,
        MatchModeKind.Grenade => 6,
        _ => 0,
    };

    /// <summary>A mode a match can play to its end today; the menus show the others as coming soon.</summary>
    public static bool IsBuilt(MatchModeKind mode)
    {
        foreach (var (kind, built) in Built)
            if (kind == mode) return built;
        return true;
    }

    private readonly record struct Rule(Func<MatchMode, bool> When, MatchModeKind Mode);

    // The match manager: "Envv" first, the bomb after survival and zombie, the open world late, so an
    // open-world match runs the rule of the mode chosen before it.
    private static readonly Rule[] ManagerRules =
    [
        new(m => m._envv == 0 && m.ReachTop, MatchModeKind.ReachTop),
        new(m => m._envv == 0, MatchModeKind.Campaign),
        new(m => m._envv == 2, MatchModeKind.Survival),
        new(m => m._envv == 1, MatchModeKind.Zombie),
        new(m => m.Bomb, MatchModeKind.BombDefuse),
        new(m => m._envv == 4, MatchModeKind.TargetKilling),
        new(m => m._envv == 5, MatchModeKind.Grenade),
        new(m => m.OpenWorld, MatchModeKind.OpenWorld),
        new(m => m._envv == 11, MatchModeKind.TeamDeathmatch),
    ];

    // The UI manager: the open world after campaign and survival but before every other mode; the
    // climb plays as campaign.
    private static readonly Rule[] UiRules =
    [
        new(m => m._envv == 0, MatchModeKind.Campaign),
        new(m => m._envv == 2, MatchModeKind.Survival),
        new(m => m.OpenWorld, MatchModeKind.OpenWorld),
        new(m => m._envv == 1, MatchModeKind.Zombie),
        new(m => m.Bomb, MatchModeKind.BombDefuse),
        new(m => m._envv == 4, MatchModeKind.TargetKilling),
        new(m => m._envv == 5, MatchModeKind.Grenade),
        new(m => m._envv == 11, MatchModeKind.TeamDeathmatch),
    ];

    // The solo mode handler asks every other rule "and not the open world", so the open world comes
    // first; then the manager's order with team deathmatch last. The climb plays as campaign.
    private static readonly Rule[] SoloRules =
    [
        new(m => m.OpenWorld, MatchModeKind.OpenWorld),
        new(m => m._envv == 0, MatchModeKind.Campaign),
        new(m => m._envv == 2, MatchModeKind.Survival),
        new(m => m._envv == 1, MatchModeKind.Zombie),
        new(m => m.Bomb, MatchModeKind.BombDefuse),
        new(m => m._envv == 4, MatchModeKind.TargetKilling),
        new(m => m._envv == 5, MatchModeKind.Grenade),
        new(m => m._envv == 11, MatchModeKind.TeamDeathmatch),
    ];

    // The level panel names the "Envv" mode; only an "Envv" it does not know falls to the bomb, and
    // anything else reads as campaign. The open world is not told apart.
    private static readonly Rule[] CaptionRules =
    [
        new(m => m._envv == 0, MatchModeKind.Campaign),
        new(m => m._envv == 1, MatchModeKind.Zombie),
        new(m => m._envv == 2, MatchModeKind.Survival),
        new(m => m._envv == 4, MatchModeKind.TargetKilling),
        new(m => m._envv == 5, MatchModeKind.Grenade),
        new(m => m._envv == 11, MatchModeKind.TeamDeathmatch),
        new(m => m.Bomb, MatchModeKind.BombDefuse),
    ];

    // The progress of a won level goes by "Envv" alone, bomb defuse being "Envv" 3; zombie counts only
    // without any bomb value.
    private static readonly Rule[] ProgressRules =
    [
        new(m => m._envv == 0, MatchModeKind.Campaign),
        new(m => m._envv == 1 && m.NoBomb, MatchModeKind.Zombie),
        new(m => m._envv == 2, MatchModeKind.Survival),
        new(m => m._envv == 3, MatchModeKind.BombDefuse),
        new(m => m._envv == 4, MatchModeKind.TargetKilling),
        new(m => m._envv == 5, MatchModeKind.Grenade),
    ];

    // Every mode a match can play is built.
    private static readonly (MatchModeKind Mode, bool Built)[] Built =
    [
        (MatchModeKind.Campaign, true),
        (MatchModeKind.Zombie, true),
        (MatchModeKind.Survival, true),
        (MatchModeKind.TargetKilling, true),
        (MatchModeKind.Grenade, true),
        (MatchModeKind.BombDefuse, true),
        (MatchModeKind.TeamDeathmatch, true),
        (MatchModeKind.OpenWorld, true),
        (MatchModeKind.ReachTop, true),
    ];

    private MatchModeKind First(Rule[] rules, MatchModeKind otherwise)
    {
        foreach (var rule in rules)
            if (rule.When(this)) return rule.Mode;
        return otherwise;
    }
}
