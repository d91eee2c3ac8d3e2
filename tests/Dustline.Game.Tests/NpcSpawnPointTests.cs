/*
 * Checks a spawner that keeps a number of NPCs in the world: its pace, its limit, its pause, the
 * side and route it gives them and the point it picks. Spawner builds one with two points, a
 * three-point route and a delay of 0.5 s, and the tests let time pass and count AI components. The
 * limit is held against NPCCount, which grows with each spawn and has to be lowered from outside
 * before a replacement comes.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcSpawnPointTests
{
    /// <summary>
    /// The points lie at x = -5 and x = 5 and the route well away from them, at z = 20, so a place
    /// of arrival cannot be taken for a waypoint.
    /// </summary>
    private static NpcSpawnPoint Spawner(int max, out WaypointRoute route)
    {
        var r = new SceneObject("Route").AddComponent<WaypointRoute>();
        for (int i = 0; i < 3; i++)
        {
            var point = new SceneObject("Waypoint" + i);
            point.Transform.Position = new Vector3(10 + i, 0, 20);
            r.wayPoints.Add(point);
        }
        route = r;
        var a = new SceneObject("A");
        a.Transform.Position = new Vector3(-5, 0, 0);
        var b = new SceneObject("B");
        b.Transform.Position = new Vector3(5, 0, 0);
        return new SceneObject("Spawner").AddComponent<NpcSpawnPoint>(s =>
        {
            s.maxNpcCount = max;
            s.spawnDelay = 0.5f;
            s.factionNum = 1;
            s.waypointGroup = r;
            // An enemy template: the spawner's side decides, not the template's.
            s.NPCPrefabs.Add(NpcTemplates.EnemySoldier);
            s.spawnPoints.Add(a);
            s.spawnPoints.Add(b);
        });
    }

    /// <summary>
    /// Does not look at Enabled, so a test with a death in it has to filter on that flag itself.
    /// </summary>
    private static int Alive() => SceneObject.FindObjectsOfType<AI>().Count;

    [Fact]
    public void It_fills_up_to_its_most_one_at_a_time_and_then_holds()
    {
        using var w = NewWorld(out _);
        var spawner = Spawner(3, out _);

        // The first NPC comes in the first frame without any delay, and 0.3 s later the delay of
        // 0.5 s still holds back the second. Five seconds would be time for ten, so the stop at
        // three is due to the limit.
        Frames(w, 1);
        Assert.Equal(1, Alive());
        Seconds(w, 0.3f);
        Assert.Equal(1, Alive());
        Seconds(w, 5f);

        Assert.Equal(3, Alive());
        Assert.Equal(3, spawner.NPCCount);
    }

    [Fact]
    public void New_npcs_join_its_side_at_its_points_and_run_to_a_waypoint_of_its_route()
    {
        using var w = NewWorld(out _);
        // Added before the spawner exists, so that no message of a spawn sequence is missed.
        var log = new AiLogRecorder();
        w.Logger.AddSink(log);
        Spawner(2, out var route);
        Seconds(w, 1f);

        var spawned = SceneObject.FindObjectsOfType<AI>();
        Assert.Equal(2, spawned.Count);
        foreach (var ai in spawned)
        {
            Assert.True(ai.spawned);
            Assert.Equal(1, ai.factionNum);
            // Side 1 is the friendly one: the soldier comes from an enemy template but must be a
            // friend and lose the enemy tag.
            Assert.True(ai.GetComponent<NpcVitals>()!.isFriend);
            Assert.NotEqual(NpcTemplates.EnemyTag, ai.Tag);
            Assert.Same(route, ai.waypointGroup);
            Assert.True(ai.orderedMove);
            Assert.Contains(route.wayPoints, p => p.Transform.Position == ai.startPosition);
            // Either point gives 5 as the absolute x, and the NPCs have not moved from where they
            // came in.
            Assert.Equal(5f, MathF.Abs(ai.Transform.Position.X));
        }
        // The spawn sequences ran: with no navigation grid here, each says so and its NPC stays put.
        Assert.Equal(2, log.Count(AI.NoNavmeshMessage));
    }

    [Fact]
    public void Paused_it_spawns_nothing_and_released_it_goes_on()
    {
        using var w = NewWorld(out _);
        var spawner = Spawner(3, out _);
        // Set before the first frame, as the first NPC would otherwise come in at once.
        spawner.pauseSpawning = true;
        Seconds(w, 3f);
        Assert.Equal(0, Alive());

        spawner.pauseSpawning = false;
        Seconds(w, 3f);
        Assert.Equal(3, Alive());
    }

    [Fact]
    public void Lowering_its_count_lets_a_replacement_in()
    {
        using var w = NewWorld(out _);
        var spawner = Spawner(2, out _);
        Seconds(w, 2f);
        Assert.Equal(2, Alive());

        var victim = SceneObject.FindObjectsOfType<NpcVitals>()[0];
        victim.ApplyDamage(1000f, Vector3.UnitZ, true, null);
        // Two seconds are four delays, long enough for a replacement if the spawner had made room
        // for one.
        Seconds(w, 2f);
        // A death alone does not: the match lowers the count when it hears of it.
        Assert.Equal(2, spawner.NPCCount);
        Assert.Single(SceneObject.FindObjectsOfType<AI>(), ai => ai.Enabled);

        // Plays the part of the match that has heard of the death. The next spawn brings the count
        // back to 2.
        spawner.NPCCount--;
        Seconds(w, 1f);
        Assert.Equal(2, spawner.NPCCount);
        Assert.Equal(2, SceneObject.FindObjectsOfType<AI>().Count(ai => ai.Enabled));
    }

    [Theory]
    // A foe of another side beside point A: every new soldier comes in at B.
    [InlineData(2, -5f, 5f)]
    // The player beside point B: every new soldier comes in at A.
    [InlineData(0, 5f, -5f)]
    public void New_npcs_come_in_away_from_the_other_side_and_from_the_player(int foeFaction, float nearX, float expectedX)
    {
        using var w = NewWorld(out var directory);
        var spawner = Spawner(4, out _);
        // The points move out to x = -20 and x = 20, which is why the test data, given as 5 and
        // -5, is multiplied by 4 below.
        spawner.spawnPoints[0].Transform.Position = new Vector3(-20, 0, 0);
        spawner.spawnPoints[1].Transform.Position = new Vector3(20, 0, 0);
        spawner.npcDirectory = directory;
        spawner.pauseSpawning = true;
        var near = new Vector3(nearX * 4f, 0, 1);
        if (foeFaction != 0)
        {
            // Spawned directly and not by the spawner, so its spawned flag is not set and the
            // filter below leaves it out.
            var foe = NpcTemplates.EnemySoldier.Spawn(near, Quaternion.Identity).GetComponent<AI>()!;
            foe.factionNum = foeFaction;
        }
        else
        {
            var player = new SceneObject("Player");
            player.Transform.Position = near;
            spawner.keepAwayFrom = player;
        }
        spawner.pauseSpawning = false;
        // Four spawns, at about 0, 0.5, 1 and 1.5 s, fit into this time.
        Seconds(w, 2.2f);

        var spawned = SceneObject.FindObjectsOfType<AI>().Where(a => a.spawned).ToList();
        Assert.Equal(4, spawned.Count);
        // All four must share the far point; taking the points in turn would put some of them
        // beside the foe or the player.
        Assert.All(spawned, ai => Assert.Equal(expectedX * 4f, ai.Transform.Position.X));
    }
}
