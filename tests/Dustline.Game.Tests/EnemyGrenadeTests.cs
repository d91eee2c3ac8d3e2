/*
 * Checks the enemy grenade's fuse, its blast on players, cars and enemies, and the warning shown
 * after a throw. xUnit creates a new instance for each test case, so the constructor and Dispose
 * give every case its own world, ground and recording match. Blast tests place a motionless
 * grenade, run a frame so that physics knows the colliders, and call Explode directly; the fuse
 * and effect tests let frames run instead. Damage is read from hitPoints, and a push from the
 * body's velocity.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

/// <summary>Enemy grenades on flat ground, with a match that records the grenade warning.</summary>
[Collection(MatchCollection.Name)]
public sealed class EnemyGrenadeTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Field initialisers run in order, so the world exists before the match is created; Dispose
    /// takes them down in reverse.
    /// </summary>
    private readonly World _world = new();
    private readonly NpcRecordingMatch _match = new();

    public EnemyGrenadeTests()
    {
        PlayerReports.Current = null;
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));
        Frames(2);
    }

    public void Dispose()
    {
        _match.Dispose();
        _world.Dispose();
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(Dt);
    }

    private static EnemyGrenadeExplode Grenade(Vector3 at)
    {
        var g = SceneObject.Spawn(EnemyGrenadeTemplates.Grenade, at, Quaternion.Identity);
        // A kinematic body neither falls nor rolls, so the blast happens exactly at the given
        // point.
        g.GetComponent<RigidBody>()!.IsKinematic = true;
        return g.GetComponent<EnemyGrenadeExplode>()!;
    }

    private static PlayerVitals PlayerOnFoot(Vector3 at)
    {
        var p = NpcTestKit.Player(at);
        // A round 100 for both values lets the tests read damage straight off as the difference.
        p.hitPoints = p.maximumHitPoints = 100f;
        return p;
    }

    [Fact]
    public void The_fuse_runs_on_game_time_and_the_blast_ends_slow_motion()
    {
        var g = Grenade(new Vector3(0, 0.1f, 0));
        Clock.TimeScale = 0.5f;
        // 2 s of game time at half speed take 4 s of frames.
        Frames(239);
        Assert.True(g.Exists() && !g.exploded);

        Frames(2);

        Assert.True(g.exploded);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(g.Exists());
        Assert.NotNull(SceneObject.Find("EnemyExplosion"));
    }

    [Theory]
    [InlineData(14.9f, 90f)]
    [InlineData(15.1f, 100f)]
    public void The_player_on_foot_is_hurt_inside_the_radius_only(float gap, float healthAfter)
    {
        // The capsule's near side is gap metres from the blast.
        var player = PlayerOnFoot(new Vector3(gap + 0.4f, 0.9f, 0));
        var g = Grenade(new Vector3(0, 0.9f, 0));
        Frames(1);

        g.Explode();

        Assert.Equal(healthAfter, player.hitPoints);
    }

    [Fact]
    public void A_blast_pushes_the_player_away_and_spares_an_enemy_beside_it()
    {
        var player = PlayerOnFoot(new Vector3(3, 0.9f, 0));
        var body = player.GetComponent<RigidBody>()!;
        // The body must be dynamic to take a push, and without gravity its velocity comes from the
        // blast.
        body.IsKinematic = false;
        body.UseGravity = false;
        // The enemy stands nearer to the blast than the player, so distance cannot be what spares
        // it.
        var enemy = NpcTestKit.Spawn(NpcTemplates.EnemySoldier, new Vector3(-1, 0, 0)).GetComponent<NpcVitals>()!;
        var g = Grenade(new Vector3(0, 0.9f, 0));
        Frames(1);

        g.Explode();
        Frames(1);

        Assert.True(body.Velocity.X > 0.1f);
        Assert.Equal(100f, enemy.hitPoints);
    }

    [Fact]
    public void In_a_car_the_blast_at_the_seat_hurts_the_player_and_pushes_the_car_three_levels_up()
    {
        // The body stands far off; the seat is what the blast reaches.
        var player = PlayerOnFoot(new Vector3(60, 0.9f, 0));
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(4, 1, 0);
        var carBody = car.AddComponent<RigidBody>(b => b.UseGravity = false);
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1, 4));
        // The innermost object is created first, giving Car, Interior, Mount, Seat. Three steps up
        // from the tagged seat lead to the car's rigid body.
        var seat = new SceneObject("Seat", new SceneObject("Mount", new SceneObject("Interior", car))) { Tag = "Player" };
        seat.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        _match.inCar = true;
        var g = Grenade(new Vector3(0, 1, 0));
        Frames(1);

        g.Explode();
        Frames(1);

        // The player's own body is 60 m away, far outside the radius, so this damage can have come
        // only by way of the seat.
        Assert.Equal(100f - g.damage, player.hitPoints);
        Assert.True(carBody.Velocity.X > 0.1f);
    }

    [Fact]
    public void A_throw_shows_the_grenade_warning_and_the_first_blast_hides_it()
    {
        var npc = NpcTestKit.Spawn(NpcTemplates.EnemyGrenadier, Vector3.Zero);
        var thrower = npc.GetComponentInChildren<NpcModel>()!.SceneObject.AddComponent<ThrowGrenade>();

        thrower.OnThrowGrenade();
        thrower.OnThrowGrenade();
        Assert.True(_match.GrenadeWarning);
        var grenades = SceneObject.FindObjectsOfType<EnemyGrenadeExplode>();
        Assert.Equal(2, grenades.Count);
        Frames(1);
        // The throw itself has to set the grenade moving; more than 5 m/s must remain after one
        // frame.
        Assert.True(grenades[0].GetComponent<RigidBody>()!.Velocity.Length() > 5f);

        grenades[0].Explode();

        // The warning is a single flag and not a count, so the first blast clears it although the
        // second grenade is still live.
        Assert.False(_match.GrenadeWarning);
        Assert.False(grenades[1].exploded);
    }

    [Fact]
    public void The_explosion_effect_is_removed_after_2_s()
    {
        var fx = SceneObject.Spawn(EnemyGrenadeTemplates.Explosion, Vector3.Zero, Quaternion.Identity);
        // 115 frames are about 1.92 s and ten more make 2.08 s, one check on each side of the
        // limit.
        Frames(115);
        Assert.True(fx.Exists());

        Frames(10);

        Assert.False(fx.Exists());
    }
}
