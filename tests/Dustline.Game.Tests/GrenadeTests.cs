/*
 * Puts grenades into a small test world and checks both the thrown object, with its fuse, blast
 * and bounce, and the held weapon, with its count, saved stock and reports. Tests of the thrown
 * object spawn the prefab directly, set its fields and then explode it or let the kit run time on.
 * Tests of the weapon take it from the rack with Hold and call Fire. Targets are made in the
 * callback passed to the kit's constructor, so they exist once the constructor returns.
 */
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class GrenadeTests
{
    [Fact]
    public void A_grenade_explodes_after_its_fuse_and_hurts_npcs_inside_the_radius_only()
    {
        NpcVitals? near = null, far = null;
        using var kit = new PlayerTestKit(_ =>
        {
            near = PlayerTestKit.Target(12f);
            far = PlayerTestKit.Target(12f, 12f);
        });
        var g = ThrownGrenade.Prefab.Spawn(new System.Numerics.Vector3(0f, 0.1f, -12f), System.Numerics.Quaternion.Identity)
            .GetComponent<ThrownGrenade>()!;
        // Stops 0.1 s short of the fuse; the 0.2 s step further down then ends 0.1 s past it, so
        // the explosion is pinned to that window.
        kit.Seconds(g.fuseTime - 0.1f);
        Assert.False(g.exploded);
        Assert.Equal(1000f, near!.hitPoints);
        kit.Seconds(0.2f);
        Assert.True(g.exploded);
        // The near target must lose more than a fifth of the full damage, with 0.01 for rounding:
        // at a damage of 100 it must end below 980.01.
        Assert.True(near.hitPoints < 1000f - g.damage * 0.2f + 0.01f);
        Assert.Equal(1000f, far!.hitPoints);
        kit.Frames(1);
        Assert.False(g.Exists());
    }

    [Fact]
    public void An_npc_with_several_colliders_in_the_blast_is_hurt_once()
    {
        NpcVitals? target = null;
        using var kit = new PlayerTestKit(_ =>
        {
            target = PlayerTestKit.Target(12f);
            // A child collider under the same target, so the blast can find that one NpcVitals
            // through more than one collider.
            var body = new SceneObject("Body", target.SceneObject);
            body.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
            body.AddComponent<Dustline.Engine.Physics.BoxCollider>(c => c.Size = new System.Numerics.Vector3(0.5f, 0.8f, 0.3f));
        });
        var g = ThrownGrenade.Prefab.Spawn(new System.Numerics.Vector3(0f, 1.3f, -12f), System.Numerics.Quaternion.Identity)
            .GetComponent<ThrownGrenade>()!;
        // With no speed and no gravity the blast stays at the spawn point, and as no frame runs,
        // Explode has to deal its damage before it returns.
        g.velocity = System.Numerics.Vector3.Zero;
        g.gravity = 0f;
        g.Explode();
        // The upper bound catches a double hit: at a damage of 100 the loss must lie between 20
        // and 100, so two hits of 60 would fail.
        Assert.InRange(1000f - target!.hitPoints, g.damage * 0.2f, g.damage);
    }

    [Fact]
    public void Throwing_lowers_the_count_and_the_saved_stock_and_reports_each_step()
    {
        var reports = new RecordingReports();
        using var kit = new PlayerTestKit(reports: reports, grenades: 1);
        World.Current.Prefs.SetInt(SavedKeys.haveGrenade, 1);
        var grenade = kit.Hold(WeaponRack.GrenadeNumber);
        // Drops whatever was reported while the weapon was drawn, so the lists compared below hold
        // only what follows from the throw.
        reports.Calls.Clear();
        Assert.True(grenade.Fire());
        Assert.Equal(0, grenade.ammo);
        Assert.Equal(0, World.Current.Prefs.GetInt(SavedKeys.haveGrenade));
        Assert.Equal(["TriggerAtGrenadeVO", "UpdateGrenadeAmmo"], reports.Calls);
        // The count is zero by now, so Fire must refuse, and the refused throw must add no report
        // to the list checked next.
        kit.Seconds(0.5f);
        Assert.False(grenade.Fire());
        kit.Seconds(3f);
        Assert.Equal(["TriggerAtGrenadeVO", "UpdateGrenadeAmmo", "TriggerAtSurpriceVo"], reports.Calls);
        // With none left the rack goes back to a gun.
        Assert.NotEqual(WeaponRack.GrenadeNumber, kit.Rack.currentWeaponNumber);
    }

    [Fact]
    public void The_saved_stock_never_goes_below_zero()
    {
        using var kit = new PlayerTestKit(grenades: 2);
        var grenade = kit.Hold(WeaponRack.GrenadeNumber);
        Assert.True(grenade.Fire());
        Assert.Equal(1, grenade.ammo);
        // Nothing saved means none saved: the throw must not book a negative stock.
        Assert.False(World.Current.Prefs.HasKey(SavedKeys.haveGrenade));
    }

    [Fact]
    public void A_thrown_grenade_arcs_and_bounces_off_the_ground()
    {
        using var kit = new PlayerTestKit();
        var g = ThrownGrenade.Prefab.Spawn(new System.Numerics.Vector3(0f, 1.5f, -2f), System.Numerics.Quaternion.Identity)
            .GetComponent<ThrownGrenade>()!;
        g.velocity = new System.Numerics.Vector3(0f, 2f, -8f);
        float lowest = float.MaxValue;
        bool wentUpAgain = false;
        float prevY = g.Transform.Position.Y, prevVy = g.velocity.Y;
        // Ends after 120 frames or at the explosion, whichever comes first, since the object goes
        // away soon after it explodes.
        for (int i = 0; i < 120 && !g.exploded; i++)
        {
            kit.Frames(1);
            var y = g.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            // A bounce is a change from falling to rising between two frames, say from -4 to 1.5;
            // the upward start at 2 does not count, as the speed before must be negative.
            if (prevVy < 0f && g.velocity.Y > 0f) wentUpAgain = true;
            prevY = y;
            prevVy = g.velocity.Y;
        }
        Assert.True(wentUpAgain);
        Assert.True(lowest > -0.01f);
        Assert.True(g.Transform.Position.Z < -6f);
    }
}
