using Dustline.Engine.Core;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Platform;

using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Kit;

/// <summary>
/// The pieces the match modes show beyond the common HUD: zombie cut-scenes, timer and waves,
/// survival's enemies left and rank, the target-killing hint, grenade mode's controls, and the
/// aim-assist and auto-fire switches, and the soldier the player chose. Every match holds them all; each
/// mode's rules show its own.
/// </summary>
internal static class ModeHud
{
    public static void Build(SceneObject hud, GameManager gm, UIManager ui, Timer timer, SoloModeHandlerScript solo, PlayerRig rig,
        EnvironmentLayout layout)
    {
        var mode = MatchMode.Read().ForManager;
        ZombieHud.Build(hud, gm, ui);
        ZombieCutscenes.Build(hud, gm, layout);
        SurvivalHud.Build(gm, ui, solo, rig.Vitals, mode == MatchModeKind.Survival);
        TargetKillingHud.Build(hud, ui);
        GrenadeHud.Build(gm, solo, rig, mode == MatchModeKind.Grenade);
        AimAssistButton.Build(gm.generalui!, solo);
        AutoFireButton.Build(gm.generalui!, rig);
        PlayerSoldier.Build(gm.generalui!, rig);
        if (!MatchClockRule.ShowsLevelClock(mode) && timer.timerText.Exists()) timer.timerText.Transform.Parent?.SceneObject.SetActive(false);
    }
}
