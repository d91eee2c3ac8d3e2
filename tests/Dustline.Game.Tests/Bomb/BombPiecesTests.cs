/*
 * Checks the bomb placer and the bar-driven scene loader without a match, each in a small World
 * built in the test. The scene's builder runs inside Scenes.Load and hands its components out
 * through captured variables, so those may be read only after the load. The tests then step fixed
 * frames themselves, which turns a count of frames into seconds.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Missions;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.Bomb;

/// <summary>The placer and the bar-driven loader on their own, in a scene of just what they need.</summary>
[Collection(MatchCollection.Name)]
public sealed class BombPiecesTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// With three listed spots the five spares must stay unused; with none listed the holder's
    /// children take over.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(0, 5)]
    public void The_listed_spots_beat_the_fallback_holder_and_every_one_of_them_is_used(int listed, int fallback)
    {
        BombHandlerScript handler = null!;
        var spots = new List<Vector3>();
        var spares = new List<Vector3>();
        using var world = new World(new SceneCatalog().Add("Test", _ =>
        {
            var holder = new SceneObject("Holder");
            for (int i = 0; i < fallback; i++)
            {
                var child = new SceneObject("Spare", holder);
                // Spares start at x = 100 and listed spots at x = 0, so no position belongs to
                // both and a mix-up shows in the comparison.
                child.Transform.Position = new Vector3(100f + i, 0f, 0f);
                spares.Add(child.Transform.Position);
            }
            handler = new SceneObject("BombHandler").AddComponent<BombHandlerScript>(h =>
            {
                h.BSpawnHolder = holder;
                h.bombs.Add(new Template("Plain", _ => { }));
                h.bombs.Add(new Template("Other", _ => { }));
            });
            for (int i = 0; i < listed; i++)
            {
                var spot = new SceneObject("Spot");
                spot.Transform.Position = new Vector3(i, 0f, 7f);
                handler.BombSpawnPoints.Add(spot);
                spots.Add(spot.Transform.Position);
            }
        }), new WorldOptions { Seed = 11 });
        world.Scenes.Load("Test");
        world.Frame(Dt);

        var used = new HashSet<Vector3>();
        // Sixty placements over at most five spots give each one ample chance to come up, and the
        // fixed seed makes the outcome repeatable.
        for (int i = 0; i < 60; i++)
        {
            handler.SpawnBomb();
            used.Add(handler.bomb!.Transform.Position);
        }
        // The count equals the calls made here, so the frame stepped after loading placed no bomb
        // of its own.
        Assert.Equal(60, handler.bombcounter);
        // A set has no order to rely on, so both sides are sorted by x, which differs for every
        // spot.
        Assert.Equal((listed > 0 ? spots : spares).OrderBy(p => p.X), used.OrderBy(p => p.X));

        // The placer destroys only the bomb it holds.
        var last = handler.bomb!;
        handler.deactiveBomb();
        world.Frame(Dt);
        Assert.False(last.Exists());
        // Sixty were placed and one removed: a new placement leaves the earlier bombs lying.
        Assert.Equal(59, world.Scenes.Active.Objects.Count(o => o.Name is "Plain" or "Other"));
    }

    /// <summary>
    /// Speed is in percent per second, so 100 / 50 gives 2 s and 100 / 25 gives 4 s.
    /// </summary>
    [Theory]
    [InlineData(50f, 2f)]
    [InlineData(25f, 4f)]
    public void The_bar_driven_loader_lets_the_next_scene_in_once_the_bar_is_full(float speed, float seconds)
    {
        BombScript loader = null!;
        using var world = new World(new SceneCatalog()
            .Add("Loading", _ =>
            {
                var bar = new SceneObject("Bar").AddComponent<ImageWidget>(i => i.FillMethod = FillMethod.Horizontal);
                loader = new SceneObject("Loader").AddComponent<BombScript>(b =>
                {
                    b.SceneNameToLoad = "Next";
                    b.loading_bar = bar;
                    b.speed = speed;
                });
            })
            .Add("Next", _ => new SceneObject("Arrived")));
        world.Scenes.Load("Loading");
        world.Frame(Dt);

        int frames = 0;
        // The cap of 600 frames is 10 s, well over the slower case's 4 s, and ends the loop if the
        // next scene never comes.
        while (world.Scenes.Active.Name == "Loading" && frames < 600)
        {
            world.Frame(Dt);
            frames++;
        }
        Assert.Equal("Next", world.Scenes.Active.Name);
        // The lower bound catches a scene let in before the bar is full; the 0.2 s above it leaves
        // 12 frames for the change.
        Assert.InRange(frames * Dt, seconds, seconds + 0.2f);
    }
}
