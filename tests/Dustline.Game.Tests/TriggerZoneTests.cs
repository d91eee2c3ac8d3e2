/*
 * Checks the components that react to bodies in space: the zone that starts and ends the enemy
 * hunt, the zone that shows the ride-in button, and the detector that collects spawn points. A
 * test builds a bare World, puts a trigger box at the origin and moves a tagged body between there
 * and a far spot, running frames after each move so that the change is noticed. The hunt tests
 * also add a handler, which is reached through static fields, so they clear those in a finally
 * block.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

[Collection(MatchCollection.Name)]
public class TriggerZoneTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// The zone reaches 2 units from the origin on each axis, so a body 100 away is clearly
    /// outside.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 100f);

    /// <summary>
    /// Moves are plain position changes, so the engine needs frames to find the new overlap before
    /// a test can check its effect.
    /// </summary>
    private static void Frames(World w, int n = 3)
    {
        for (int i = 0; i < n; i++) w.Frame(Step);
    }

    private static SceneObject Zone<T>(Action<T>? init = null) where T : Behaviour, new()
    {
        var zone = new SceneObject("Zone");
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 4f, 4f); c.IsTrigger = true; });
        // The trigger box is added before the behaviour under test, and init can set that
        // behaviour's fields, such as its button.
        zone.AddComponent(init);
        return zone;
    }

    private static SceneObject Mover(string tag, Vector3 at)
    {
        var o = new SceneObject(tag + " body") { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        // Being kinematic, the body stays where the test puts it and does not fall, while still
        // being a rigid body that trigger checks can work with.
        o.AddComponent<RigidBody>(b => b.IsKinematic = true);
        return o;
    }

    /// <summary>A handler whose wave list holds one enemy; it reads no keys beyond its defaults.</summary>
    private static AI HandlerWithEnemy()
    {
        var handler = new SceneObject("soloMode").AddComponent<SoloModeHandlerScript>();
        var enemy = new SceneObject("Enemy");
        var ai = enemy.AddComponent<AI>();
        // The enemy is put on the list by hand, because the hunt is passed on to the enemies
        // listed there and no wave runs in this bare world.
        handler.Enemies.Add(enemy);
        return ai;
    }

    [Fact]
    public void An_enemy_body_in_the_zone_sets_the_waves_on_the_player_until_it_leaves()
    {
        using var w = new World();
        try
        {
            var ai = HandlerWithEnemy();
            Zone<checkEnemy>();
            var body = Mover(checkEnemy.FleshTag, Away);
            Frames(w);

            // Moving to the origin counts as entering and moving back as leaving; no test calls
            // the zone's methods itself.
            body.Transform.Position = Vector3.Zero;
            Frames(w);
            Assert.True(ai.huntPlayer);

            body.Transform.Position = Away;
            Frames(w);
            Assert.False(ai.huntPlayer);
        }
        finally { SoloModeHandlerScript.instance = SoloModeHandlerScript.inst = null; }
    }

    [Fact]
    public void One_of_two_bodies_leaving_ends_the_hunt_and_other_tags_do_nothing()
    {
        using var w = new World();
        try
        {
            var ai = HandlerWithEnemy();
            Zone<checkEnemy>();
            var first = Mover(checkEnemy.FleshTag, Vector3.Zero);
            // One unit from the centre is still inside the box, so both bodies are in the zone at
            // the start.
            var second = Mover(checkEnemy.FleshTag, new Vector3(1f, 0f, 0f));
            Frames(w);
            Assert.True(ai.huntPlayer);

            second.Transform.Position = Away;
            Frames(w);
            // The first body is still inside, yet the hunt ends: any tagged body leaving switches
            // it off, with no count of those that remain.
            Assert.False(ai.huntPlayer);

            var other = Mover("Player", Away);
            Frames(w);
            other.Transform.Position = Vector3.Zero;
            Frames(w);
            Assert.False(ai.huntPlayer);
            Assert.True(first.Exists());
        }
        finally { SoloModeHandlerScript.instance = SoloModeHandlerScript.inst = null; }
    }

    [Fact]
    public void Without_a_handler_the_hunt_zone_does_nothing()
    {
        using var w = new World();
        Zone<checkEnemy>();
        var body = Mover(checkEnemy.FleshTag, Away);
        Frames(w);
        body.Transform.Position = Vector3.Zero;
        Frames(w);

        // The body did enter the zone, so a zero count means that the missing handler was
        // tolerated.
        Assert.Equal(0, w.ExceptionCount);
    }

    [Fact]
    public void The_ride_in_button_shows_while_the_player_stands_in_the_zone()
    {
        using var w = new World();
        var button = SoloModeHandlerTests.Hidden("RideInBtn");
        var zone = Zone<chkPlayer>(c => c.RideInBtn = button);
        var player = Mover(chkPlayer.PlayerTag, Away);
        var enemy = Mover(checkEnemy.FleshTag, Away);
        Frames(w);

        // The enemy goes in first and stays there, which shows that its tag neither reveals the
        // button nor keeps it visible later.
        enemy.Transform.Position = Vector3.Zero;
        Frames(w);
        Assert.False(button.ActiveSelf);

        player.Transform.Position = Vector3.Zero;
        Frames(w);
        Assert.True(button.ActiveSelf);

        player.Transform.Position = Away;
        Frames(w);
        Assert.False(button.ActiveSelf);

        player.Transform.Position = Vector3.Zero;
        Frames(w);
        // No frame runs between this call and the check, so switching the zone off must hide the
        // button at once, even with the player still inside.
        zone.SetActive(false);
        Assert.False(button.ActiveSelf);
        Assert.True(zone.Exists());
    }

    [Fact]
    public void A_horse_destination_marker_goes_when_the_player_arrives_and_shows_no_button()
    {
        using var w = new World();
        var button = SoloModeHandlerTests.Hidden("RideInBtn");
        var zone = Zone<chkPlayer>(c => { c.RideInBtn = button; c.horse = true; });
        var player = Mover(chkPlayer.PlayerTag, Away);
        Frames(w);

        player.Transform.Position = Vector3.Zero;
        Frames(w);

        // With horse set, arrival destroys the zone object itself, whereas the ordinary zone above
        // still exists after use.
        Assert.False(zone.Exists());
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_detector_lists_what_lies_on_the_spawn_layer_within_its_radius()
    {
        using var w = new World();
        // Several colliders can be put on one object to show whether results are counted by object
        // or by collider.
        SceneObject Point(string name, Vector3 at, int layer, int colliders = 1)
        {
            var o = new SceneObject(name) { Layer = layer };
            o.Transform.Position = at;
            for (int i = 0; i < colliders; i++) o.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            return o;
        }
        Point("near", new Vector3(10f, 0f, 0f), EnemySpawningPointDetector.SpawnPointLayer);
        Point("twice", new Vector3(0f, 0f, -30f), EnemySpawningPointDetector.SpawnPointLayer, colliders: 2);
        // The default radius is 50, and this sphere's nearest edge is at 59.5, so it is out of
        // reach.
        Point("beyond", new Vector3(0f, 0f, 60f), EnemySpawningPointDetector.SpawnPointLayer);
        Point("ground", new Vector3(5f, 0f, 0f), 0);
        var detector = new SceneObject("Detector").AddComponent<EnemySpawningPointDetector>();
        Frames(w, 1);

        // The object with two colliders appears twice, since the list has one entry per collider.
        // Names are sorted first because the order of the overlap results is not what is tested.
        Assert.Equal(["near", "twice", "twice"], detector.surroundingEnemies.Select(o => o.Name).Order());
        Assert.Same(detector.surroundingEnemies, detector.GetEnemiesSpawningPoints());
        // Counted after the getter was called, so asking for the points hands out the live list
        // and does not pile up further entries.
        Assert.Equal(3, detector.surroundingEnemies.Count);
    }

    [Fact]
    public void The_detector_with_nothing_on_its_layer_ends_with_an_empty_list()
    {
        using var w = new World();
        // The slab lies well within the radius but on the default layer, so the layer filter is
        // what keeps it out.
        new SceneObject("ground").AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        var detector = new SceneObject("Detector").AddComponent<EnemySpawningPointDetector>();
        // A false entry is planted so that an empty result proves the scan clears old contents
        // even when it finds nothing.
        detector.surroundingEnemies.Add(detector.SceneObject);
        Frames(w, 1);

        Assert.Empty(detector.surroundingEnemies);
        Assert.Equal(50f, detector.radius);
    }
}
