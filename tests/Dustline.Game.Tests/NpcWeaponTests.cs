/*
 * Exercises the NPC weapon by setting the AI's target by hand and calling Fire. Fire lets off the
 * first shot within the call and the rest of the burst over later frames, so tests either check at
 * once or wait about half a second for all three. Hits are normally random by distance; tests that
 * need certainty raise both accuracy and minAccuracy to 1. Results are read from the health the
 * target loses, the weapon's shot counter and the live tracers.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcWeaponTests
{
    /// <summary>
    /// Matches the health the kit gives the player, so subtracting the current points gives the
    /// damage taken. It is large enough that no test here kills the player.
    /// </summary>
    private const float PlayerHealth = 100000f;

    /// <summary>An enemy soldier at the origin facing -Z with the player <paramref name="distance"/> ahead as its target.</summary>
    private static (NpcWeapon gun, PlayerVitals player) Duel(float distance)
    {
        var player = Player(new Vector3(0, 0.9f, -distance));
        var npc = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);
        var ai = npc.GetComponent<AI>()!;
        ai.target = player.SceneObject;
        // Aims at the player's own position, which is the middle of the capsule at 0.9 m.
        ai.targetEyeHeight = 0f;
        return (npc.GetComponent<NpcWeapon>()!, player);
    }

    [Fact]
    public void Fewer_shots_hit_the_farther_the_player_stands()
    {
        int Hits(float distance)
        {
            using var w = NewWorld(out _);
            var (gun, player) = Duel(distance);
            // Enough rounds for all 300 shots, so no reload cuts a burst short and upsets the
            // count.
            gun.bulletsPerClip = gun.ammo = 10000;
            // Full damage at any range, so the health lost counts the hits.
            gun.damageFalloffStart = gun.range;
            Frames(w, 5);
            for (int i = 0; i < 100; i++)
            {
                gun.Fire();
                // Lets the burst finish before the next Fire; 100 bursts of 3 give the 300 shots
                // checked below.
                Seconds(w, 0.5f);
            }
            Assert.Equal(300, gun.shotsFired);
            return (int)MathF.Round((PlayerHealth - player.hitPoints) / gun.damage);
        }

        // Wide bands round the expected counts. At 5 m the chance is 0.8, or about 240 hits of
        // 300; at 40 m it is about 0.32, or some 97.
        Assert.InRange(Hits(5f), 200, 285);
        Assert.InRange(Hits(40f), 60, 140);
    }

    /// <summary>
    /// At 40 m the falloff formula alone gives 7.2. The expected 7.3 fits a distance taken to the
    /// capsule's surface, 0.4 m nearer: 10 - 5 * (39.6 - 15) / 45 is about 7.27.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(40f, 7.3f)]
    public void A_hit_from_farther_away_hurts_less(float distance, float damage)
    {
        using var w = NewWorld(out _);
        var (gun, player) = Duel(distance);
        gun.accuracy = gun.minAccuracy = 1f;
        gun.shotsPerBurst = 1;
        Frames(w, 5);

        gun.Fire();

        Assert.Equal(damage, PlayerHealth - player.hitPoints, 1);
    }

    /// <summary>
    /// Chance falls in a straight line from 0.8 at 5 m to 0.05 at 60 m, then drops to 0: at 15 m it
    /// is 0.8 - 0.75 * 10 / 55 = 0.6636. Damage holds at 10 up to 15 m, falls to 5 at 60 m and
    /// stays there: at 37.5 m, halfway, it is 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, 10f)]
    [InlineData(5f, 0.8f, 10f)]
    [InlineData(15f, 0.6636f, 10f)]
    [InlineData(37.5f, 0.3568f, 7.5f)]
    [InlineData(60f, 0.05f, 5f)]
    [InlineData(61f, 0f, 5f)]
    public void Hit_chance_and_damage_fall_with_distance(float distance, float chance, float damage)
    {
        using var w = NewWorld(out _);
        var gun = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero).GetComponent<NpcWeapon>()!;

        Assert.Equal(chance, gun.HitChance(distance), 3);
        Assert.Equal(damage, gun.DamageAt(distance), 3);
    }

    // A squad soldier's shot that lands on its own side hurts no one; on the other side it does. A campaign soldier spares no one.
    [Theory]
    [InlineData("SquadFriend", "player", false)]
    [InlineData("SquadEnemy", "player", true)]
    [InlineData("SquadEnemy", "SquadEnemy", false)]
    [InlineData("SquadEnemy", "SquadFriend", true)]
    [InlineData("SquadFriend", "SquadFriend", false)]
    [InlineData("EnemySoldier", "EnemySoldier", true)]
    public void Squad_soldiers_spare_their_own_side_and_friends_never_hurt_the_player(string shooter, string target, bool hurts)
    {
        using var w = NewWorld(out _);
        var gunner = Spawn(Template(shooter), Vector3.Zero);
        var ai = gunner.GetComponent<AI>()!;
        Func<float> health;
        if (target == "player")
        {
            var player = Player(new Vector3(0, 0.9f, -8f));
            ai.target = player.SceneObject;
            ai.targetEyeHeight = 0f;
            health = () => player.hitPoints;
        }
        else
        {
            var victim = Spawn(Template(target), new Vector3(0, 0, -8f));
            var vitals = victim.GetComponent<NpcVitals>()!;
            // Keeps the victim alive through the whole burst, so the comparison is between two
            // living states.
            vitals.hitPoints = 10000f;
            ai.target = victim;
            ai.targetEyeHeight = 1.3f;
            health = () => vitals.hitPoints;
        }
        var gun = gunner.GetComponent<NpcWeapon>()!;
        gun.accuracy = gun.minAccuracy = 1f;
        Frames(w, 5);
        float before = health();

        gun.Fire();
        Seconds(w, 0.5f);

        // The burst must be fired even when nobody is hurt, so a spared target cannot be explained
        // by a weapon that held its fire.
        Assert.Equal(3, gun.shotsFired);
        Assert.Equal(hurts, health() < before);
    }

    /// <summary>
    /// Names other than the two squad ones fall through to the campaign soldier, so a row with a
    /// new kind needs its own arm here.
    /// </summary>
    private static Engine.Core.Template Template(string name) => name switch
    {
        "SquadFriend" => NpcTemplates.SquadFriend,
        "SquadEnemy" => NpcTemplates.SquadEnemy,
        _ => NpcTemplates.EnemySoldier,
    };

    [Fact]
    public void Every_shot_is_seen_and_heard()
    {
        using var w = NewWorld(out _);
        var (gun, _) = Duel(10f);
        Frames(w, 5);

        gun.Fire();

        // No frame has run since Fire, so this is the burst's first shot alone.
        Assert.Equal(1, gun.shotsFired);
        Assert.True(gun.muzzleFlash!.ActiveSelf);
        Assert.True(gun.fireSource!.IsPlaying);
        Assert.Equal(1, Tracers.Live.Length);
        Seconds(w, 0.1f);
        Assert.False(gun.muzzleFlash.ActiveSelf);
        Seconds(w, 0.3f);
        Assert.Equal(3, gun.shotsFired);
    }

    [Fact]
    public void An_empty_magazine_is_reloaded_before_the_next_burst()
    {
        using var w = NewWorld(out _);
        var (gun, _) = Duel(10f);
        gun.bulletsPerClip = 5;
        gun.ammo = 5;
        Frames(w, 5);

        // With 5 rounds the first burst takes 3 and the second gets only 2 before the reload
        // starts. The third Fire falls within the reload and must be dropped, not queued.
        gun.Fire();
        Seconds(w, 0.5f);
        gun.Fire();
        Seconds(w, 0.5f);
        Assert.Equal(5, gun.shotsFired);
        Assert.True(gun.reloading);

        gun.Fire();
        Seconds(w, 0.5f);
        Assert.Equal(5, gun.shotsFired);

        Seconds(w, gun.reloadTime);
        Assert.False(gun.reloading);
        Assert.Equal(5, gun.ammo);
        gun.Fire();
        Assert.Equal(6, gun.shotsFired);
    }

    [Fact]
    public void It_holds_fire_while_not_shooting_and_without_a_target()
    {
        using var w = NewWorld(out _);
        var (gun, _) = Duel(10f);
        Frames(w, 5);

        // Tries the two conditions one at a time: first a target but no permission to shoot, then
        // permission but no target. The wait afterwards would reveal a burst that had only been
        // delayed.
        gun.shooting = false;
        gun.Fire();
        gun.shooting = true;
        gun.GetComponent<AI>()!.target = null;
        gun.Fire();
        Seconds(w, 0.5f);

        Assert.Equal(0, gun.shotsFired);
    }

    [Fact]
    public void Shots_at_another_npc_wound_it_and_turn_it_on_the_shooter()
    {
        using var w = NewWorld(out _);
        var shooter = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero).GetComponent<AI>()!;
        var victim = Spawn(NpcTemplates.FriendSoldier, new Vector3(0, 0, -6), 180f).GetComponent<AI>()!;
        Frames(w, 5);
        shooter.target = victim.SceneObject;
        shooter.targetEyeHeight = 1.2f;
        var gun = shooter.GetComponent<NpcWeapon>()!;

        // Accuracy is left as it is, so single shots may miss. Up to 15 shots at 6 m, each with a
        // chance near 0.79, make a complete miss practically impossible.
        for (int i = 0; i < 5; i++)
        {
            gun.Fire();
            Seconds(w, 0.5f);
        }

        Assert.True(victim.GetComponent<NpcVitals>()!.hitPoints < 100f);
        Assert.Same(shooter.SceneObject, victim.target);
        Assert.Same(shooter, victim.TargetAIComponent);
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(3f, false)]
    public void A_zombie_strikes_only_at_arms_length(float distance, bool hurts)
    {
        using var w = NewWorld(out _);
        var player = Player(new Vector3(0, 0.9f, -distance));
        var zombie = Spawn(NpcTemplates.Zombie, Vector3.Zero);
        var ai = zombie.GetComponent<AI>()!;
        ai.target = player.SceneObject;
        var claws = zombie.GetComponent<NpcWeapon>()!;
        claws.accuracy = 1f;
        Frames(w, 5);

        claws.Fire();
        Frames(w, 2);

        Assert.Equal(hurts, player.hitPoints < PlayerHealth);
        // The strike must leave no tracer even when it lands, unlike a gunshot.
        Assert.Equal(0, Tracers.Live.Length);
    }
}
