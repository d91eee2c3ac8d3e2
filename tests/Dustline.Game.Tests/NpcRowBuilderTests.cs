/*
 * Loads the row of sample NPCs as a scene and checks it as a whole: how many bodies there are, how
 * they move and what happens when a walker is shot. RangeWorld runs two frames before handing the
 * world over, and the caller disposes it.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcRowBuilderTests
{
    private static World RangeWorld()
    {
        var catalog = new SceneCatalog().Add("Row", scene => NpcRowBuilder.Build(scene, new Vector3(-10, 0, -10)));
        var w = new World(catalog);
        w.Scenes.Load("Row");
        Frames(w, 2);
        return w;
    }

    [Fact]
    public void Each_kind_idles_walks_and_runs_and_soldiers_stand_ready_to_be_shot()
    {
        using var w = RangeWorld();
        var bodies = SceneObject.FindObjectsOfType<NpcVitals>();
        var pacers = SceneObject.FindObjectsOfType<NpcPacer>();
        var starts = pacers.ToDictionary(p => p, p => p.Transform.Position);

        Seconds(w, 1f);

        // Three bodies for each kind, one idle, one walking and one running, plus the soldiers to
        // shoot at.
        Assert.Equal(NpcRowBuilder.Kinds.Count * 3 + NpcRowBuilder.ShootableSoldiers, bodies.Count);
        Assert.Equal(NpcRowBuilder.Kinds.Count, pacers.Count(p => p.animState == 1));
        Assert.Equal(NpcRowBuilder.Kinds.Count, pacers.Count(p => p.animState == 2));
        foreach (var p in pacers)
        {
            float moved = Vector3.Distance(starts[p], p.Transform.Position);
            // Over one second the distance equals the speed, give or take a tenth. It is measured
            // in a straight line, so a pacer that turned back within that second would fail.
            Assert.InRange(moved, p.speed * 0.9f, p.speed * 1.1f);
            Assert.Equal(1f, p.GetComponentInChildren<NpcModel>()!.Weight(p.animState), 2);
        }
        Assert.NotNull(SceneObject.Find(Dustline.Game.Combat.AI.NpcManagerName)?.GetComponent<NpcDirectory>());
        Assert.Equal(0, w.ExceptionCount);
    }

    [Fact]
    public void A_walker_shot_dead_stops_falls_and_vanishes()
    {
        using var w = RangeWorld();
        var walker = SceneObject.FindObjectsOfType<NpcPacer>().First(p => p.animState == 1);
        var body = walker.SceneObject;

        Zone(body, "Head").ApplyDamage(1000f, Vector3.Zero, new Vector3(0, 0, -1), true, null);
        // Taken before another frame runs, so even one step after death would show.
        var where = body.Transform.Position;
        Seconds(w, 1f);

        Assert.Equal(where, body.Transform.Position);
        Assert.True(body.GetComponentInChildren<NpcModel>()!.fallen);
        Seconds(w, 6f);
        Assert.True(body.IsDestroyed);
    }
}
