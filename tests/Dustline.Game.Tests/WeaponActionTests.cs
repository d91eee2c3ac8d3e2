/*
 * Checks what a held weapon does when used: damage to its targets, recoil, magazine and reserve,
 * rate of fire, aiming, melee and explosions. A PlayerTestKit supplies the player, and its
 * callback places targets in the scene; Hold returns the chosen weapon, which tests fire directly
 * through Fire or through simulated pointer input when trigger handling matters. Time passes only
 * through the kit's Frames and Seconds, so delays and rates can be measured. Tests that depend on
 * a precise hit set baseSpread to zero first.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>
/// Keeps these tests from running in parallel with others in the player collection.
/// </summary>
[Collection(PlayerCollection.Name)]
public sealed class WeaponActionTests
{
    [Fact]
    public void A_shot_at_the_head_zone_damages_its_npc_by_the_gun_damage()
    {
        NpcVitals? target = null;
        using var kit = new PlayerTestKit(_ => target = PlayerTestKit.Target(12f));
        var gun = kit.Hold(6);
        gun.baseSpread = 0f;
        float before = target!.hitPoints;
        Assert.True(gun.Fire());
        Assert.Equal(before - gun.damage, target.hitPoints, 3);
        // One shot costs exactly one round, checked against the magazine size because the gun
        // starts full.
        Assert.Equal(gun.bulletsPerMag - 1, gun.bulletsLeft);
    }

    [Theory]
    [InlineData(NpcZone.Head)]
    [InlineData(NpcZone.Leg)]
    public void A_shot_at_a_soldier_deals_the_gun_damage_times_the_zone_multiplier(NpcZone aimed)
    {
        SceneObject? soldier = null;
        using var kit = new PlayerTestKit(_ =>
        {
            // The NPC Manager object is made before the soldier, so it is already there when the
            // soldier wakes.
            new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
            soldier = SceneObject.Spawn(NpcTemplates.EnemySoldier, new Vector3(0f, 0f, -8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        });
        var gun = kit.Hold(1);
        gun.baseSpread = 0f;
        var vitals = soldier!.GetComponent<NpcVitals>()!;
        // A large round figure leaves the soldier well alive after the hit and makes the loss easy
        // to read off.
        vitals.hitPoints = 1000f;
        var zone = soldier.GetComponentsInChildren<NpcHitZone>().First(z => z.zone == aimed);
        var to = zone.GetComponent<Dustline.Engine.Physics.Collider>()!.Bounds.Center - kit.Rig.Camera.Transform.Position;
        // At yaw 0 the view looks along negative Z, hence both signs are flipped: a zone straight
        // ahead at (0, y, -8) gives Atan2(0, 8), which is 0 degrees, and one at (-8, y, -8) gives
        // 45.
        kit.Rig.Look.yaw = MathF.Atan2(-to.X, -to.Z) * EulerMath.Rad2Deg;
        // Pitch is the height difference over the horizontal distance, positive upwards; a zone 1
        // below the camera and 8 away gives about -7.1 degrees.
        kit.Rig.Look.pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * EulerMath.Rad2Deg;
        // The angles are plain fields, so a frame has to pass before the camera points along them.
        kit.Frames(1);
        Assert.True(gun.Fire());
        Assert.Equal(1000f - gun.damage * NpcHitZone.DefaultMultiplier(aimed), vitals.hitPoints, 2);
    }

    [Fact]
    public void A_shot_into_the_sky_hits_nothing()
    {
        NpcVitals? target = null;
        using var kit = new PlayerTestKit(_ => target = PlayerTestKit.Target(12f));
        var gun = kit.Hold(6);
        gun.baseSpread = 0f;
        kit.Rig.Look.pitch = 60f;
        kit.Frames(1);
        // Fire still returns true on a miss: it reports that a shot left the gun, not that it hit.
        Assert.True(gun.Fire());
        Assert.Equal(1000f, target!.hitPoints);
    }

    [Fact]
    public void Recoil_kicks_the_view_up_and_recovers()
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Hold(6);
        Assert.True(gun.Fire());
        // The full kick is there as soon as Fire returns, before any frame; it then fades away
        // over the next 1.5 s.
        Assert.Equal(gun.recoil, kit.Rig.Look.recoilY, 3);
        kit.Seconds(1.5f);
        Assert.True(kit.Rig.Look.recoilY < 0.01f);
    }

    [Fact]
    public void Emptying_the_magazine_reloads_from_the_reserve()
    {
        var reports = new RecordingReports();
        using var kit = new PlayerTestKit(reports: reports);
        var gun = kit.Hold(1);
        gun.ammo = 5;
        int shots = 0;
        // Fire refuses calls that come too soon after the last shot, so just the accepted ones are
        // counted while frames pass. The limit of 100 ends the loop if rounds are not used up.
        while (gun.bulletsLeft > 0 && shots < 100)
        {
            if (gun.Fire()) shots++;
            kit.Frames(1);
        }
        Assert.Equal(gun.bulletsPerMag, shots);
        // Nobody called Reload here; spending the last round started it, and Fire is refused until
        // it is done.
        Assert.True(gun.reloading);
        Assert.Contains("TriggerAtReloadVo", reports.Calls);
        Assert.False(gun.Fire());
        kit.Seconds(gun.reloadTime + 0.1f);
        Assert.False(gun.reloading);
        // Only five rounds were left in the reserve.
        Assert.Equal(5, gun.bulletsLeft);
        Assert.Equal(0, gun.ammo);
    }

    [Fact]
    public void Reload_is_refused_with_a_full_magazine_or_an_empty_reserve()
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Hold(6);
        // The first refusal is due to the full magazine, the second to the empty reserve; with
        // room and rounds both present the same call succeeds.
        Assert.False(gun.Reload());
        gun.bulletsLeft = 3;
        gun.ammo = 0;
        Assert.False(gun.Reload());
        gun.ammo = 40;
        Assert.True(gun.Reload());
        kit.Seconds(gun.reloadTime + 0.1f);
        Assert.Equal(gun.bulletsPerMag, gun.bulletsLeft);
        // A reload takes just the missing rounds from the reserve: a magazine of 30 holding 3
        // would take 27 and leave 13 of the 40.
        Assert.Equal(40 - (gun.bulletsPerMag - 3), gun.ammo);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    public void Holding_the_trigger_fires_at_the_gun_rate(int number)
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Hold(number);
        // The oversized magazine keeps a reload from interrupting the two seconds of fire and
        // spoiling the count.
        gun.bulletsPerMag = gun.bulletsLeft = 500;
        kit.Input.PointerDown(PointerButton.Left);
        kit.Seconds(2f);
        kit.Input.PointerUp(PointerButton.Left);
        kit.Frames(1);
        // The first shot comes at the start of the hold, so one extra is allowed: at 10 shots a
        // second, 20 or 21 both pass.
        Assert.InRange(gun.shotsFired, (int)(gun.fireRate * 2f), (int)(gun.fireRate * 2f) + 1);
        Assert.True(gun.releaseTimer > gun.lastFireStartTime);
    }

    [Fact]
    public void A_semi_automatic_gun_fires_once_per_pull()
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Hold(1);
        kit.Input.PointerDown(PointerButton.Left);
        // The button is never released, so a second shot within this second would mean that
        // holding counts as pulling again.
        kit.Seconds(1f);
        Assert.Equal(1, gun.shotsFired);
    }

    [Fact]
    public void Aiming_zooms_and_tightens_the_spread_and_moving_widens_it()
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Hold(6);
        // Taken while standing and not aiming, this is the base that both factors are applied to.
        float still = gun.effectiveSpread;
        kit.Input.PointerDown(PointerButton.Right);
        kit.Seconds(0.5f);
        Assert.True(kit.Rig.Vitals.zoomed);
        Assert.Equal(still * gun.aimSpreadFactor, gun.effectiveSpread, 3);
        Assert.InRange(kit.Rig.Camera.FieldOfView, gun.zoomFov - 0.5f, gun.zoomFov + 0.5f);
        kit.Input.PointerUp(PointerButton.Right);
        kit.Input.KeyDown(Key.W);
        // Half a second lets the aim wear off completely, so the result is the moving factor alone
        // and not both multiplied.
        kit.Seconds(0.5f);
        Assert.Equal(still * gun.movingSpreadFactor, gun.effectiveSpread, 3);
    }

    [Fact]
    public void The_pan_lands_its_blow_after_the_swing_delay()
    {
        NpcVitals? target = null;
        using var kit = new PlayerTestKit(_ => target = PlayerTestKit.Target(1.2f));
        var pan = kit.Hold(WeaponRack.PanNumber);
        Assert.True(pan.Fire());
        // Fire only starts the swing; health is untouched until the swing delay has passed.
        Assert.Equal(1000f, target!.hitPoints);
        kit.Seconds(pan.meleeSwingDelay + 0.05f);
        Assert.Equal(1000f - pan.damage, target.hitPoints, 3);
        // Just after the blow lands the pan still refuses another swing, so its recovery outlasts
        // the swing delay.
        Assert.False(pan.Fire());
    }

    /// <summary>
    /// Stands in for a target that is not an NPC and records what it is told, in order, so a test
    /// can tell a bullet from a blast.
    /// </summary>
    private sealed class Receiver : Dustline.Engine.Core.Behaviour, IPlayerHitReceiver
    {
        public readonly List<(float damage, bool explosion)> Hits = new();
        public void OnPlayerHit(float damage, bool explosion) => Hits.Add((damage, explosion));
    }

    [Fact]
    public void Shots_and_blasts_reach_other_targets_through_their_receiver()
    {
        Receiver? heli = null;
        using var kit = new PlayerTestKit(_ =>
        {
            var root = new Dustline.Engine.Core.SceneObject("Heli");
            root.Transform.Position = new System.Numerics.Vector3(0f, 1.6f, -15f);
            heli = root.AddComponent<Receiver>();
            var hull = new Dustline.Engine.Core.SceneObject("Hull", root);
            // The collider sits on a child while the receiver is on the parent, so a hit has to be
            // passed up the hierarchy to arrive.
            hull.AddComponent<Dustline.Engine.Physics.BoxCollider>(c => c.Size = new System.Numerics.Vector3(2f, 1f, 2f));
        });
        var gun = kit.Hold(6);
        gun.baseSpread = 0f;
        Assert.True(gun.Fire());
        Assert.Equal([(gun.damage, false)], heli!.Hits);
        // The hull's front face is at z -14 and its underside at 1.1, so the grenade goes off
        // about 1.35 from it. Explode is called directly, with no wait for a fuse.
        var g = ThrownGrenade.Prefab.Spawn(new System.Numerics.Vector3(0f, 0.2f, -13f), System.Numerics.Quaternion.Identity)
            .GetComponent<ThrownGrenade>()!;
        g.Explode();
        Assert.Equal(2, heli.Hits.Count);
        Assert.True(heli.Hits[1].explosion);
    }

    [Fact]
    public void A_scoped_gun_hides_its_model_while_aimed()
    {
        using var kit = new PlayerTestKit();
        var sniper = kit.Hold(10);
        Assert.True(sniper.usesFirstPersonZoomInThirdPerson);
        kit.Input.PointerDown(PointerButton.Right);
        // The model is hidden from the frame updates and not by the press itself, so frames must
        // pass before each check.
        kit.Frames(2);
        Assert.False(sniper.model!.SceneObject.ActiveSelf);
        kit.Input.PointerUp(PointerButton.Right);
        kit.Frames(2);
        Assert.True(sniper.model.SceneObject.ActiveSelf);
    }
}
