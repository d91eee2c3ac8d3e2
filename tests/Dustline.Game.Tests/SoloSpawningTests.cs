/*
 * Checks how the solo mode handler fills a match with enemies: when waves arrive, how many come
 * from the held pool, where they stand and what they carry. Most tests open a SoloRig with saved
 * keys that choose mode and level, step time, then compare the enemies in the scene with the
 * handler's own counters and its Enemies list. Those two views differ on purpose, since a campaign
 * replacement stands in the scene without joining the list. Placement tests skip the waves and
 * call GetRandomSpawnPoint directly.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

/// <summary>
/// The rig uses static handles, and xUnit does not run tests of one collection in parallel, so two
/// rigs never compete for them here.
/// </summary>
[Collection(MatchCollection.Name)]
public class SoloSpawningTests
{
    [Fact]
    public void The_campaign_opens_with_three_enemies_three_seconds_in()
    {
        using var rig = SoloRig.Open((SavedKeys.SelectedLevelID, 2));

        // With the frame run by Open this stops at 2.9375 s, just short of the three seconds; the
        // next four frames reach 3.1875 s and cross it.
        rig.Seconds(2.875f);
        Assert.Equal(0, rig.EnemiesInScene);
        rig.Seconds(0.25f);

        Assert.Equal(3, rig.EnemiesInScene);
        Assert.Equal(3, rig.Solo.Enemies.Count);
        // Level 2 therefore has six enemies in all: three standing and three held back.
        Assert.Equal((3, 3), (rig.Solo.aliveEnemies, rig.Solo.onHoldEnemies));
        Assert.False(rig.Solo.allEnemiesSpawned);
    }

    [Fact]
    public void Each_campaign_kill_brings_one_replacement_at_once_until_the_pool_is_empty()
    {
        using var rig = SoloRig.Open((SavedKeys.SelectedLevelID, 1));
        rig.Seconds(3.5f);
        // Level 1 has five enemies, three standing and two held, so two kills are replaced and the
        // third is not.
        Assert.Equal((3, 2), (rig.EnemiesInScene, rig.Solo.onHoldEnemies));

        rig.Kill(rig.Solo.Enemies[0]);
        rig.World.Frame(SoloRig.Step);
        // The replacement stands at once, and it is not on the wave list.
        Assert.Equal((3, 1, 2), (rig.EnemiesInScene, rig.Solo.onHoldEnemies, rig.Solo.Enemies.Count));

        // Index 0 is still one of the opening wave, because replacements stay off the list; after
        // this kill one listed enemy is left beside two replacements.
        rig.Kill(rig.Solo.Enemies[0]);
        rig.World.Frame(SoloRig.Step);
        Assert.Equal((3, 0), (rig.EnemiesInScene, rig.Solo.onHoldEnemies));
        // An empty pool is not enough to set the flag; it turns true when a further kill finds
        // nothing left to bring in.
        Assert.False(rig.Solo.allEnemiesSpawned);

        rig.Kill(rig.Solo.Enemies[0]);
        rig.World.Frame(SoloRig.Step);
        Assert.Equal(2, rig.EnemiesInScene);
        Assert.True(rig.Solo.allEnemiesSpawned);
        Assert.True(rig.Logged("Enemies Being All Spawned!"));
        // Three kills and two enemies still standing account for the level's total of five.
        Assert.Equal((3, 5), (rig.Gm.totalKilledEnemies, rig.Gm.totalInLevelEnemy));
        Assert.Equal(3, rig.Solo.killedEnemies);
    }

    [Fact]
    public void The_hunt_reaches_the_waves_but_not_the_campaign_replacements()
    {
        using var rig = SoloRig.Open((SavedKeys.SelectedLevelID, 1));
        rig.Seconds(3.5f);
        // One kill leaves two listed enemies and one unlisted replacement, which is the mix the
        // counts below depend on.
        rig.Kill(rig.Solo.Enemies[0]);
        rig.World.Frame(SoloRig.Step);

        rig.Solo.huntPlayer();

        // The AI references are kept so the same three can be checked again after the hunt is
        // called off.
        var all = SceneObject.FindObjectsOfType<AI>();
        Assert.Equal(3, all.Count);
        Assert.Equal(2, all.Count(ai => ai.huntPlayer));
        Assert.All(rig.Solo.Enemies, e => Assert.True(e.GetComponent<AI>()!.huntPlayer));

        rig.Solo.huntPlayeroff();
        Assert.DoesNotContain(all, ai => ai.huntPlayer);
    }

    [Fact]
    public void Other_modes_spawn_each_kill_s_replacement_as_a_wave_two_seconds_later()
    {
        using var rig = SoloRig.Open((SavedKeys.Envv, 1), (SavedKeys.SelectedLevelID, 0));
        rig.Seconds(3.5f);
        // Seven enemies in total this time, with four in the pool, enough for one full wave of
        // three and one left over.
        Assert.Equal((3, 4), (rig.EnemiesInScene, rig.Solo.onHoldEnemies));

        rig.Kill(rig.Solo.Enemies[0]);
        // A wave takes up to three from the pool at once; they arrive after two seconds.
        Assert.Equal(1, rig.Solo.onHoldEnemies);
        // Thirty frames, or 1.875 s, is still inside the two second delay, so the scene shows just
        // the two survivors; four more frames pass it and the three newcomers make five.
        rig.Seconds(1.875f);
        Assert.Equal(2, rig.EnemiesInScene);
        rig.Seconds(0.25f);
        Assert.Equal(5, rig.EnemiesInScene);
        Assert.Equal(5, rig.Solo.aliveEnemies);
        // Unlike campaign replacements, these arrivals are on the list, and their name shows that
        // they came from the zombie list.
        Assert.All(rig.Solo.Enemies, e => Assert.Equal(SoloRig.Zombie.Name, e.Name));
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(5, 3)]
    public void A_survival_wave_waits_while_more_than_five_are_alive(int alive, int taken)
    {
        using var rig = SoloRig.Open((SavedKeys.Envv, 2));
        rig.Seconds(6.5f);
        Assert.Equal(3, rig.EnemiesInScene);
        // Just the counter is changed, not the scene, so the handler's decision is seen to rest on
        // aliveEnemies while EnemiesInScene still starts from three.
        rig.Solo.aliveEnemies = alive;
        int held = rig.Solo.onHoldEnemies;

        rig.Solo.SpawnEnemy();
        // The wait is long enough for a wave to be both taken and delivered, so pool and scene can
        // be checked together.
        rig.Seconds(5.5f);

        Assert.Equal(held - taken, rig.Solo.onHoldEnemies);
        Assert.Equal(3 + taken, rig.EnemiesInScene);
    }

    [Fact]
    public void Spawned_enemies_keep_clear_of_the_player()
    {
        // The threshold of 58 lies between the farthest point at 60 and the next two at about
        // 55.96, which leaves one valid choice.
        using var rig = SoloRig.Open(r => r.Solo.distanceThreshold = 58);
        // Only the point across the map lies more than 58 m from the player.
        var far = rig.Player.Transform.Position.X > 0f ? new Vector3(-20f, 0f, 0f) : new Vector3(20f, 0f, 0f);

        // One pick could hit the right point by luck; twenty in a row make a wrong choice very
        // likely to show.
        for (int i = 0; i < 20; i++)
        {
            var point = rig.Solo.GetRandomSpawnPoint();
            Assert.NotNull(point);
            Assert.True(Vector3.Distance(far, point.Position) < 1e-3f, $"picked {point.Position}");
        }
    }

    [Fact]
    public void With_every_point_too_close_the_farthest_one_is_taken()
    {
        // No point is more than 60 from the player, so a threshold of 500 rules them all out and
        // forces the fallback.
        using var rig = SoloRig.Open(r => r.Solo.distanceThreshold = 500);

        var point = rig.Solo.GetRandomSpawnPoint();

        var player = rig.Player.Transform.Position;
        float farthest = rig.Solo.SSpawnHolder!.Transform.Children.Max(c => Vector3.Distance(c.Position, player));
        Assert.Equal(farthest, Vector3.Distance(point!.Position, player), 3);
    }

    [Fact]
    public void A_map_without_spawn_points_spawns_nothing_and_the_match_goes_on()
    {
        using var rig = SoloRig.Open(r => r.Solo.SSpawnHolder = null);
        rig.Seconds(3.5f);

        Assert.Equal(0, rig.EnemiesInScene);
        Assert.Empty(rig.Solo.Enemies);
        // An error during spawning would also leave the scene empty, so the exception count is
        // what tells a quiet skip from a crash.
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    [Fact]
    public void Snow_maps_and_the_course_spawn_from_their_own_holders()
    {
        // The block disposes the snow rig before the course rig opens, as both set the same static
        // handles.
        using (var rig = SoloRig.Open(r =>
        {
            r.Solo.onSnow = true;
            var snow = new SceneObject("KSpwanHolder");
            new SceneObject("SnowPoint", snow).Transform.Position = new Vector3(0f, 0f, 90f);
            r.Solo.KSpwanHolder = snow;
        }))
        {
            // The snow holder has a single point well outside the ring, so getting it proves which
            // holder was read.
            Assert.Equal(new Vector3(0f, 0f, 90f), rig.Solo.GetRandomSpawnPoint()!.Position);
            Assert.True(rig.Logged("working"));
        }

        // The course is a mode of the hand-over, so it is chosen before the match wakes.
        using var course = SoloRig.Open(r =>
        {
            var platform0 = new SceneObject("P0");
            new SceneObject("P0Point", platform0).Transform.Position = new Vector3(0f, 30f, 0f);
            var platform1 = new SceneObject("P1");
            new SceneObject("P1Point", platform1).Transform.Position = new Vector3(0f, 60f, 0f);
            r.Solo.RSpawnHolder.AddRange([platform0, platform1]);
        }, (SavedKeys.reachTop, 1), (SavedKeys.platform, 1));
        // Platform 1 selects the second entry of RSpawnHolder, at height 60; using the first would
        // give 30.
        Assert.Equal(new Vector3(0f, 60f, 0f), course.Solo.GetRandomSpawnPoint()!.Position);
    }

    [Fact]
    public void Routes_are_handed_out_only_when_asked()
    {
        using var rig = SoloRig.Open(r => r.Solo.waypoints.Add(new SceneObject("Route").AddComponent<WaypointRoute>()));
        // Enemies are built directly, well before the opening wave is due, so the final count of
        // two comes from these two calls alone.
        rig.Solo.InstantiateEnemy();
        Assert.Null(rig.Solo.enemy!.GetComponent<AI>()!.waypointGroup);

        rig.Solo.giveWaypoints = true;
        rig.Solo.InstantiateEnemy();

        Assert.Same(rig.Solo.waypoints[0], rig.Solo.enemy!.GetComponent<AI>()!.waypointGroup);
        Assert.Equal(2, rig.Solo.aliveEnemies);
    }

    [Fact]
    public void The_spawn_points_are_refreshed_from_the_detector_before_a_wave()
    {
        using var rig = SoloRig.Open(r =>
        {
            var detector = new SceneObject("Detector").AddComponent<EnemySpawningPointDetector>();
            r.Solo.enemySpawner = detector;
            var point = new SceneObject("LayerPoint") { Layer = EnemySpawningPointDetector.SpawnPointLayer };
            point.AddComponent<Engine.Physics.SphereCollider>();
            point.Transform.Position = new Vector3(4f, 0f, 0f);
        });
        // The player is put in as a stale entry: if SpawnEnemy added to the list without replacing
        // it, the name check would find two objects.
        rig.Solo.EnemiesSpawnPoints.Add(rig.Player);

        rig.Solo.SpawnEnemy();

        Assert.Equal(["LayerPoint"], rig.Solo.EnemiesSpawnPoints.Select(p => p.Name));
    }

    [Fact]
    public void A_removed_enemy_leaves_the_list_and_the_others_stay()
    {
        using var rig = SoloRig.Open();
        rig.Seconds(3.5f);
        // Taking the middle enemy shows that removal goes by object and not by position at either
        // end.
        var gone = rig.Solo.Enemies[1];

        rig.Solo.RemoveEnemy(gone);

        Assert.Equal(2, rig.Solo.Enemies.Count);
        Assert.DoesNotContain(gone, rig.Solo.Enemies);
    }

    [Fact]
    public void The_game_s_own_soldiers_come_in_as_enemies_and_join_the_NPC_Manager()
    {
        using var rig = SoloRig.Open(r =>
        {
            // The light test soldier is cleared out first, so the wave can draw nothing but the
            // game's templates.
            r.Solo.EnemiesSolo.Clear();
            r.Solo.EnemiesSolo.AddRange(EnemyTemplates.EnemiesSolo);
        });
        rig.Seconds(3.5f);

        Assert.Equal(3, rig.Solo.Enemies.Count);
        Assert.All(rig.Solo.Enemies, e =>
        {
            Assert.Equal(NpcTemplates.EnemyTag, e.Tag);
            Assert.NotNull(e.GetComponent<NpcVitals>());
        });
        // These soldiers add themselves to the directory as they come in, which links the spawn to
        // the character framework.
        Assert.Equal(3, rig.Directory.Npcs.Count);
        Assert.Equal(0, rig.World.ExceptionCount);
    }
}
