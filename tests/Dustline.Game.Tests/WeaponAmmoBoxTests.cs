/*
 * Walks a player into a trigger box and checks that gun reserve and grenades rise, the grenade
 * report is made, and the box goes unavailable and later returns.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class WeaponAmmoBoxTests
{
    [Fact]
    public void Walking_into_an_ammo_box_tops_up_and_the_box_comes_back()
    {
        var reports = new RecordingReports();
        AmmoPickup? box = null;
        using var kit = new PlayerTestKit(_ =>
        {
            var o = new SceneObject("AmmoBox");
            o.Transform.Position = new Vector3(0f, 0.5f, -3f);
            o.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.IsTrigger = true; });
            box = o.AddComponent<AmmoPickup>(p => p.respawnSeconds = 2f);
        }, reports);
        // The box is built inside the kit's constructor callback, so its rack can only be assigned
        // once the kit exists.
        box!.rack = kit.Rack;
        var gun = kit.Rack.ActionOf(6)!;
        int reserve = gun.ammo, grenades = kit.Rack.grenadeAction!.ammo;
        // Starting the kit already reports the grenade stock, so without this clear the Contains
        // check below could pass with no pickup.
        reports.Calls.Clear();
        kit.Input.KeyDown(Key.W);
        kit.Seconds(1.2f);
        kit.Input.KeyUp(Key.W);
        Assert.Equal(reserve + gun.bulletsPerMag * box.magazines, gun.ammo);
        Assert.Equal(grenades + box.grenades, kit.Rack.grenadeAction.ammo);
        Assert.Contains("UpdateGrenadeAmmo", reports.Calls);
        Assert.False(box.available);
        kit.Seconds(2.1f);
        Assert.True(box.available);
    }
}
