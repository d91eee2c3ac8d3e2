/*
 * Sets up the open-world mission whose number is saved: startMission resets the spawn state, runs
 * the mission's own step and, through MissionEnemies, fills the pool that SpawnEnemy draws from.
 * The enemies appear only after SpawnEnemy's delay. The horse mission takes two startMission
 * calls, and horseMission remembers which comes next.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Match;

// The open-world missions: the one the player accepted at a mission zone starts here.
public partial class SoloModeHandlerScript
{
    public const int HorseMission = 5;
    public const int MissionAliveEnemies = 14;

    /// <summary>The match manager's mission steps; the match manager itself when it offers them.</summary>
    public ISoloMissionSteps? missionSteps;

    /// <summary>
    /// Null when neither source offers the steps; they are then skipped, but enemies still spawn.
    /// </summary>
    private ISoloMissionSteps? Steps => missionSteps ?? GM as ISoloMissionSteps;

    /// <summary>Starts the mission "OpenworldMissionNum" names.</summary>
    public void startMission()
    {
        PrefsStore.SetInt(SavedKeys.InOpenWorldMission, 1);
        // SpawnEnemy draws nothing while this is true, so it must be cleared before the switch.
        allEnemiesSpawned = false;
        aliveEnemies = MissionAliveEnemies;
        giveWaypoints = false;
        Steps?.cancleMissionBox();

        switch (PrefsStore.GetInt(SavedKeys.OpenworldMissionNum))
        {
            case 0: Fade(); Steps?.RideInCar(); MissionEnemies(3, true); break;
            case 1: MissionEnemies(5, false); Fade(); break;
            case 2: Fade(); Steps?.changeToGenrade(); MissionEnemies(5, true); break;
            case 3: MissionEnemies(3, true); Fade(); break;
            case 4: Fade(); MissionEnemies(5, true); break;
            case HorseMission: HorseStart(); Fade(); break;
            case 6: Fade(); Steps?.changeToPan(); MissionEnemies(3, true); break;
            case 7: Steps?.TimeBombb(); break;
            case 8: MissionEnemies(4, false); Fade(); break;
            case 9: MissionEnemies(7, false); Fade(); break;
        }

        if (!GM.Exists()) return;
        GM.totalKilledEnemies = 0;
        GM.HeadShots = 0;
        if (GM.TotalEnemies.Exists()) GM.TotalEnemies.Text = Digits.Of(enemiesInSelectedLevel);
    }

    // The horse mission starts twice: mounting at the stable, then the fight at the destination.
    private void HorseStart()
    {
        var marker = horseSpot.Exists() ? horseSpot.GetComponent<MinimapMarker>() : null;
        // The first call only shows the horse and marks it; no enemies are pooled until the
        // second.
        if (!horseMission)
        {
            Steps?.RideInHorse();
            Panels.Show(horseSpot);
            if (marker.Exists()) marker.Enabled = true;
            horseMission = true;
            return;
        }
        Steps?.RideOutHorse();
        MissionEnemies(3, true);
        horseMission = false;
        if (marker.Exists()) marker.Enabled = false;
    }

    private void MissionEnemies(int count, bool withRoutes)
    {
        // Both must be set before SpawnEnemy, which drains onHoldEnemies and reports
        // enemiesInSelectedLevel as the total. With count 5 and a wave limit of 3, two stay
        // pooled.
        onHoldEnemies = enemiesInSelectedLevel = count;
        // Read when each delayed enemy appears, so it must stay set after this returns.
        if (withRoutes) giveWaypoints = true;
        SpawnEnemy();
    }

    private void Fade() => FadeFromBlack(1f);
}
