/*
 * Covers where NPCs go and whether they stay: patrol routes, move orders, standing watch, a spot
 * off the navigation grid and the spawn chance. Most tests build a route, spawn an NPC in an
 * AiArena, run game time and compare positions or the list of waypoints that Walk collects.
 * Waypoint picking and spawn chance need no arena and use a bare world from NpcTestKit.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public class AiWatchTests
{
    /// <summary>
    /// Points keep the order given, which is the order of the patrol, and their names count from 1.
    /// </summary>
    private static WaypointRoute Route(params Vector3[] points)
    {
        var route = new SceneObject("Route").AddComponent<WaypointRoute>();
        for (int i = 0; i < points.Length; i++)
        {
            var p = new SceneObject("Waypoint" + (i + 1));
            p.Transform.Position = points[i];
            route.wayPoints.Add(p);
        }
        return route;
    }

    /// <summary>Runs a friendly patroller and writes down each waypoint it heads for.</summary>
    private static List<int> Walk(AiArena arena, AI ai, float seconds)
    {
        var visited = new List<int>();
        SceneObject? last = null;
        // The condition never comes true, so the arena runs for the full time and the callback
        // serves only as an observer.
        arena.RunUntil(() =>
        {
            // Only a change of waypoint is recorded, so many frames spent heading for one point
            // give one entry.
            if (ai.curWayPoint is { } wp && wp != last)
            {
                last = wp;
                // Adding 1 makes the numbers match the waypoint names: list index 0 is written
                // down as 1.
                visited.Add(ai.waypointGroup!.wayPoints.IndexOf(wp) + 1);
            }
            return false;
        }, seconds);
        return visited;
    }

    [Fact]
    public void A_once_only_route_is_walked_to_its_end_and_the_npc_stands_watch_there()
    {
        using var arena = new AiArena();
        var route = Route(new(10, 0, 10), new(18, 0, 10), new(18, 0, 18));
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(10, 0, 5), 0f, a =>
        {
            a.waypointGroup = route;
            a.patrolOnce = true;
            a.walkOnPatrol = false;
        });

        var visited = Walk(arena, ai, 12f);

        Assert.Equal([1, 2, 3], visited);
        // The last waypoint becomes the NPC's home, the place it keeps watch over from then on.
        Assert.Equal(route.wayPoints[2].Transform.Position, ai.startPosition);
        Assert.True(Vector3.Distance(ai.Transform.Position, ai.startPosition) < ai.pickNextDestDist);
        // State 0 is standing; the move order test below sees 1 for walking and 2 for running.
        Assert.Equal(0, ai.animator!.GetInteger(AI.AnimState));
    }

    [Fact]
    public void A_route_is_walked_back_and_forth()
    {
        using var arena = new AiArena();
        var route = Route(new(10, 0, 10), new(18, 0, 10), new(18, 0, 18));
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(10, 0, 5), 0f, a =>
        {
            a.waypointGroup = route;
            a.walkOnPatrol = false;
        });

        var visited = Walk(arena, ai, 14f);

        // Checked before the sequence so that a slow patrol fails with the waypoints it did reach.
        Assert.True(visited.Count >= 6, string.Join(",", visited));
        // The end points are not repeated: after 3 comes 2, and after 1 comes 2 again.
        Assert.Equal([1, 2, 3, 2, 1, 2], visited.Take(6));
    }

    [Theory]
    // forwards through the middle, turning at the end, backwards, turning at the start
    [InlineData(false, 0, 1, false)]
    [InlineData(false, 2, 1, true)]
    [InlineData(true, 1, 0, true)]
    [InlineData(true, 0, 1, false)]
    public void Pick_next_waypoint_turns_at_both_ends(bool backwards, int current, int expected, bool backwardsAfter)
    {
        using var w = NpcTestKit.NewWorld(out _);
        var route = Route(new(0, 0, 0), new(1, 0, 0), new(2, 0, 0));
        var ai = new SceneObject("Npc").AddComponent<AI>(a => { a.waypointGroup = route; a.countBackwards = backwards; });

        // The direction flips only when the NPC leaves an end. From index 2 going forwards it
        // picks 1 and turns backwards; from index 1 going backwards it picks 0 and keeps its
        // direction, and the next call from 0 turns it round.
        var next = ai.PickNextWaypoint(route.wayPoints[current], current);

        Assert.Same(route.wayPoints[expected], next);
        Assert.Equal(backwardsAfter, ai.countBackwards);
    }

    [Fact]
    public void A_run_order_takes_a_patroller_off_its_route_to_stand_watch_at_the_new_place()
    {
        using var arena = new AiArena();
        var route = Route(new(10, 0, 10), new(18, 0, 10));
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(10, 0, 5), 0f, a => a.waypointGroup = route);
        arena.Seconds(1f);

        var goal = new Vector3(-12, 0, 12);
        ai.GoToPosition(goal, true);
        // The goal is about 23 m away from where the NPC started, so 8 s suffice only at a good
        // pace.
        arena.Seconds(8f);

        Assert.True(Vector3.Distance(ai.Transform.Position, goal) < ai.pickNextDestDist);
        // The extra time shows that the NPC stays at the goal and does not drift back to its
        // route.
        arena.Seconds(3f);
        Assert.True(Vector3.Distance(ai.Transform.Position, goal) < ai.pickNextDestDist);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_standing_npc_runs_or_walks_to_its_new_home_as_ordered(bool run)
    {
        using var arena = new AiArena();
        var ai = arena.Npc(NpcTemplates.FriendSoldier, new Vector3(10, 0, 10), 0f, a => a.standWatch = true);
        arena.Seconds(1f);

        var goal = new Vector3(10, 0, 18);
        ai.GoToPosition(goal, run);
        // The goal is 8 m off, so after 0.7 s the NPC is still under way and its speed and
        // animation can be read.
        arena.Seconds(0.7f);
        Assert.Equal(run ? ai.runSpeed : ai.walkSpeed, ai.speedAmt);
        Assert.Equal(run ? 2 : 1, ai.animator!.GetInteger(AI.AnimState));

        Assert.True(arena.RunUntil(() => Vector3.Distance(ai.Transform.Position, goal) <= ai.pickNextDestDist, 12f));
    }

    [Fact]
    public void An_npc_off_the_navigation_grid_says_so_once_and_stays_put()
    {
        using var arena = new AiArena();
        var place = new Vector3(200, 0, 200);
        var ai = arena.Npc(NpcTemplates.EnemySoldier, place);

        arena.Seconds(3f);

        // Three seconds of frames must produce the message once, not once per frame.
        Assert.Equal(1, arena.Log.Count(AI.NoNavmeshMessage));
        // Exact equality also rules out falling or any slow drift.
        Assert.Equal(place, ai.Transform.Position);
        Assert.Equal(0f, ai.spawnTime);
    }

    [Theory]
    [InlineData(1f, 20, 20)]
    [InlineData(0.5f, 3, 17)]
    [InlineData(0f, 0, 0)]
    public void The_spawn_chance_decides_whether_an_npc_stays(float chance, int least, int most)
    {
        using var w = NpcTestKit.NewWorld(out _);
        // A draw of exactly 0 would keep an NPC even at chance 0; this seeded stream draws none.
        w.Random.Reseed(1234);
        var npcs = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
            npcs.Add(NpcTestKit.Spawn(NpcTemplates.EnemySoldier, new Vector3(i * 2f, 0, 0)));
        // The chance is set after spawning but before any frame runs, so the decision has to fall
        // within the two frames that follow.
        foreach (var n in npcs) n.GetComponent<AI>()!.randomSpawnChance = chance;
        NpcTestKit.Frames(w, 2);

        // The list still holds the NPCs that were removed, so Exists is what separates them from
        // the ones that stayed.
        Assert.InRange(npcs.Count(n => n.Exists()), least, most);
    }
}
