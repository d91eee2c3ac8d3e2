/*
 * Starts open-world missions on a SoloRig and checks the steps called, the enemies brought, their
 * routes and the fade. OpenWorld sets up the rig with a fake that records the mission steps, and
 * Roaming also lets time pass so that the world's opening wave does not mix with the mission's. A
 * test then calls startMission and runs seconds of frames, because the enemies arrive over time
 * and not in the call itself. The mission number comes from the saved preferences given when the
 * rig opens.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

[Collection(MatchCollection.Name)]
public class SoloMissionTests
{
    /// <summary>
    /// Adds one route and one fade, without which the route and fade checks would have nothing to
    /// act on. The caller's own setup runs last and may change what was set before it.
    /// </summary>
    private static SoloRig OpenWorld(SoloFakeMissionSteps steps, int mission, Action<SoloRig>? configure = null) =>
        SoloRig.Open(r =>
        {
            r.Solo.missionSteps = steps;
            r.Solo.waypoints.Add(new SceneObject("Route").AddComponent<WaypointRoute>());
            var fade = new SceneObject("Fade");
            r.Solo.lvlFade = fade.AddComponent<FadeLoader>(f => f.image = new SceneObject("Black", fade).AddComponent<ImageWidget>());
            configure?.Invoke(r);
        }, (SavedKeys.openWorld, 1), (SavedKeys.OpenworldMissionNum, mission));

    // The open world's own first wave (of the scene's count) has come and gone before a mission starts.
    private static SoloRig Roaming(SoloFakeMissionSteps steps, int mission, Action<SoloRig>? configure = null)
    {
        var rig = OpenWorld(steps, mission, configure);
        rig.Seconds(1.5f);
        return rig;
    }

    [Theory]
    [InlineData(0, "cancleMissionBox,RideInCar", 3, true, true)]
    [InlineData(1, "cancleMissionBox", 5, false, true)]
    [InlineData(2, "cancleMissionBox,changeToGenrade", 5, true, true)]
    [InlineData(3, "cancleMissionBox", 3, true, true)]
    [InlineData(4, "cancleMissionBox", 5, true, true)]
    [InlineData(6, "cancleMissionBox,changeToPan", 3, true, true)]
    [InlineData(7, "cancleMissionBox,TimeBombb", 0, false, false)]
    [InlineData(8, "cancleMissionBox", 4, false, true)]
    [InlineData(9, "cancleMissionBox", 7, false, true)]
    public void Each_mission_sets_its_enemies_and_steps(int mission, string steps, int enemies, bool routes, bool fades)
    {
        var fake = new SoloFakeMissionSteps();
        using var rig = Roaming(fake, mission);
        // Set to something other than zero so that the reset by startMission can be seen.
        rig.Gm.totalKilledEnemies = 6;
        rig.Gm.HeadShots = 2;

        rig.Solo.startMission();

        Assert.Equal(steps, string.Join(",", fake.Calls));
        Assert.Equal(enemies, rig.Solo.enemiesInSelectedLevel);
        Assert.Equal(routes, rig.Solo.giveWaypoints);
        Assert.Equal(fades, rig.Solo.lvlFade!.fading);
        Assert.Equal(1, PrefsStore.GetInt(SavedKeys.InOpenWorldMission));
        Assert.Equal((0, 0), (rig.Gm.totalKilledEnemies, rig.Gm.HeadShots));
        Assert.Equal(rig.Solo.enemiesInSelectedLevel.ToString(), rig.Gm.TotalEnemies!.Text);
        // Checked before any frame runs: right after the start the mission must count as not yet
        // fully spawned, even with zero enemies.
        Assert.False(rig.Solo.allEnemiesSpawned);

        rig.Seconds(2.5f);
        // A wave brings at most three at a time.
        Assert.Equal(Math.Min(enemies, 3), rig.EnemiesInScene);
        Assert.Equal(14 + Math.Min(enemies, 3), rig.Solo.aliveEnemies);
        // An enemy has a waypoint group exactly when the mission gives routes. With no enemies, as
        // in mission 7, this check passes without testing anything.
        Assert.All(rig.Solo.Enemies, e => Assert.Equal(routes, e.GetComponent<AI>()!.waypointGroup is not null));
    }

    [Fact]
    public void The_horse_mission_needs_two_starts_and_the_first_only_mounts()
    {
        var fake = new SoloFakeMissionSteps();
        // Both are filled by the setup callback, which runs before Roaming returns.
        SceneObject spot = null!;
        MinimapMarker marker = null!;
        using var rig = Roaming(fake, SoloModeHandlerScript.HorseMission, r =>
        {
            spot = SoloModeHandlerTests.Hidden("horseSpot");
            marker = spot.AddComponent<MinimapMarker>(m => m.Enabled = false);
            r.Solo.horseSpot = spot;
        });

        // The first start calls the ride-in step, shows the spot and its marker and sets
        // horseMission. The wait afterwards proves that no enemies follow.
        rig.Solo.startMission();
        rig.Seconds(2.5f);
        Assert.Equal("cancleMissionBox,RideInHorse", string.Join(",", fake.Calls));
        Assert.True(spot.ActiveSelf);
        Assert.True(marker.Enabled);
        Assert.True(rig.Solo.horseMission);
        Assert.Equal(0, rig.EnemiesInScene);

        // Cleared so that the next comparison sees only the steps of the second start.
        fake.Calls.Clear();
        // With horseMission now set, the same call rides out, hides the marker, clears the flag
        // and brings the enemies.
        rig.Solo.startMission();
        rig.Seconds(2.5f);
        Assert.Equal("cancleMissionBox,RideOutHorse", string.Join(",", fake.Calls));
        Assert.False(marker.Enabled);
        Assert.False(rig.Solo.horseMission);
        Assert.Equal(3, rig.EnemiesInScene);
        Assert.True(rig.Solo.giveWaypoints);
    }

    [Fact]
    public void Without_the_mission_steps_a_mission_still_brings_its_enemies()
    {
        // This rig does not go through OpenWorld, so the test hands over neither mission steps nor
        // a fade.
        using var rig = SoloRig.Open((SavedKeys.openWorld, 1), (SavedKeys.OpenworldMissionNum, 0));
        rig.Solo.waypoints.Add(new SceneObject("Route").AddComponent<WaypointRoute>());

        rig.Solo.startMission();
        rig.Seconds(2.5f);

        Assert.Equal(3, rig.EnemiesInScene);
        // The count would reveal an exception raised while the frames ran, even if the enemies
        // still came.
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void An_abort_removes_the_mission_s_enemies_behind_a_fade_from_black()
    {
        var fake = new SoloFakeMissionSteps();
        using var rig = Roaming(fake, 1);
        rig.Solo.startMission();
        rig.Seconds(3f);
        // A copy, because the objects themselves are needed after DestroyEnemies has dealt with
        // the handler's list.
        var enemies = rig.Solo.Enemies.ToList();
        Assert.Equal(3, enemies.Count);
        Assert.Equal(3, rig.Directory.Npcs.Count);
        rig.Seconds(1.5f);

        rig.Solo.DestroyEnemies();

        // Full black and an empty directory are due at once, within the call.
        Assert.Equal(1f, rig.Solo.lvlFade!.alpha);
        Assert.Empty(rig.Directory.Npcs);
        // The enemy objects are checked one frame later than the directory, as their removal may
        // take until then.
        rig.World.Frame(SoloRig.Step);
        Assert.All(enemies, e => Assert.False(e.Exists()));
        rig.Seconds(2.25f);
        Assert.Equal(0f, rig.Solo.lvlFade.alpha);
    }
}
