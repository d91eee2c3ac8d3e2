/*
 * Loads the real range scene into a World and plays it through scripted input, as a check that its
 * parts work together. One test walks, fires, throws a grenade and changes weapon, then looks at
 * counters, exceptions and logged errors. The other turns the view onto chosen hit zones of a
 * soldier and follows the damage through to death and removal of the body. Both find their objects
 * by type in the loaded scene, so frames must run after loading before those objects are used.
 */
using Dustline.Engine.Core;
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class RangeSceneTests
{
    [Fact]
    public void The_range_holds_every_weapon_and_plays_a_short_round_without_errors()
    {
        // The current report receiver is static and could be left over from another test, so it is
        // cleared before the world is made.
        PlayerReports.Current = null;
        using var world = new World(GameScenes.CreateCatalog());
        var input = new ScriptedInputSource();
        world.InputSource = input;
        world.Scenes.Load(RangeScene.Name);
        world.Frame(1 / 60f);
        var rack = SceneObject.FindObjectOfType<WeaponRack>()!;
        for (int i = 0; i < WeaponRack.WeaponCount; i++) Assert.NotNull(rack.ActionOf(i));
        Assert.All(Enumerable.Range(1, 26), n => Assert.True(rack.ownedWeapons[n]));

        input.KeyDown(Key.W);
        input.PointerDown(PointerButton.Left);
        // 120 frames are 2 s of walking and firing. The later waits are 1 s after the grenade and
        // 4 s after the weapon change, long enough for the blast to happen before the player is
        // checked for being alive.
        for (int i = 0; i < 120; i++) world.Frame(1 / 60f);
        input.PointerUp(PointerButton.Left);
        // Stop first, or the player walks into the blast.
        input.KeyUp(Key.W);
        input.TapKey(Key.G);
        for (int i = 0; i < 60; i++) world.Frame(1 / 60f);
        input.TapKey(Key.Digit3);
        for (int i = 0; i < 240; i++) world.Frame(1 / 60f);

        // The weapon at index 6 is the one in hand while the trigger is held, and more than five
        // shots show that it keeps firing.
        Assert.True(rack.ActionOf(6)!.shotsFired > 5);
        Assert.Equal(4, rack.grenadeAction!.ammo);
        Assert.Equal(3, rack.currentWeaponNumber);
        Assert.False(SceneObject.FindObjectOfType<PlayerVitals>()!.dead);
        Assert.Equal(0, world.ExceptionCount);
        Assert.Equal(0, world.LogLines.Lines.Count(l => l.Text.Contains("rror")));
    }

    [Fact]
    public void The_npc_row_stands_in_view_and_its_soldiers_take_hits_per_zone_fall_and_vanish()
    {
        PlayerReports.Current = null;
        using var world = new World(GameScenes.CreateCatalog());
        world.InputSource = new ScriptedInputSource();
        world.Scenes.Load(RangeScene.Name);
        // The cast drops a partial frame, so a run can end up to one frame early. Waits for a
        // deadline therefore need some time added.
        void Run(float seconds) { for (int i = 0; i < (int)(seconds / (1 / 60f)); i++) world.Frame(1 / 60f); }
        Run(1f);
        var rack = SceneObject.FindObjectOfType<WeaponRack>()!;
        var look = SceneObject.FindObjectOfType<LookControl>()!;
        var view = world.Scenes.Active.Objects.First(o => o.GetComponent<Camera>() is not null).GetComponent<Camera>()!;
        // Sorted by distance from X = 0, so the first soldier is the one nearest the middle of the
        // row.
        var soldiers = world.Scenes.Active.Objects
            .Where(o => o.Name.StartsWith(NpcTemplates.EnemySoldier.Name) && o.GetComponent<NpcVitals>() is not null)
            .OrderBy(o => MathF.Abs(o.Transform.Position.X)).ToList();
        Assert.NotEmpty(soldiers);
        // Every body of the row is in front of the player at the start.
        foreach (var npc in world.Scenes.Active.Objects.Where(o => o.GetComponent<NpcVitals>() is not null))
            Assert.InRange(view.WorldToViewportPoint(npc.Transform.Position + Vector3.UnitY).X, 0f, 1f);

        var soldier = soldiers[0];
        var vitals = soldier.GetComponent<NpcVitals>()!;
        var gun = rack.currentWeapon!;
        // Without spread the bullet goes where the view points, and the zone alone decides the
        // damage.
        gun.baseSpread = 0f;
        // Aims from the camera at the centre of the zone's collider, fires once and returns the
        // health lost. Yaw 0 looks along -Z, hence the minus signs: a target at X -1, Z -1 gives
        // atan2(1, 1), a yaw of 45 degrees. Recoil is cleared so the last shot's kick does not
        // lift the aim, and the half second lets the new angles take effect.
        float Shoot(NpcZone zone)
        {
            var target = soldier.GetComponentsInChildren<NpcHitZone>().First(z => z.zone == zone);
            var to = target.GetComponent<Collider>()!.Bounds.Center - view.Transform.Position;
            look.yaw = MathF.Atan2(-to.X, -to.Z) * EulerMath.Rad2Deg;
            look.pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * EulerMath.Rad2Deg;
            look.recoilY = 0f;
            Run(0.5f);
            float before = vitals.hitPoints;
            Assert.True(gun.Fire());
            return before - vitals.hitPoints;
        }
        // Leg and arm come first because the soldier must survive them. The head shot kills, so
        // nothing could be measured after it.
        Assert.Equal(gun.damage * NpcHitZone.DefaultMultiplier(NpcZone.Leg), Shoot(NpcZone.Leg), 2);
        Assert.Equal(gun.damage * NpcHitZone.DefaultMultiplier(NpcZone.Arm), Shoot(NpcZone.Arm), 2);
        Assert.False(vitals.dead);
        Shoot(NpcZone.Head);
        Assert.True(vitals.dead);
        Run(vitals.removeBodyTime + 0.5f);
        Assert.False(soldier.Exists());
        Assert.Equal(0, world.ExceptionCount);
    }
}
