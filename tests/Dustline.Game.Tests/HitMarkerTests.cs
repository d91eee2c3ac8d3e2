/*
 * Fires one pistol shot at a target or past it and checks which hit marker the screen shows, and
 * that it clears itself again. The target is made while the kit is built; its hit points and zone
 * are then set before the shot, which decides the expected kind.
 */
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class HitMarkerTests
{
    [Theory]
    [InlineData(NpcZone.Torso, 1000f, HitMarkKind.Hit)]
    [InlineData(NpcZone.Head, 1000f, HitMarkKind.Head)]
    [InlineData(NpcZone.Torso, 1f, HitMarkKind.Kill)]
    [InlineData(NpcZone.Head, 1f, HitMarkKind.Kill)]
    public void A_shot_on_a_body_flashes_the_marker_of_what_it_did_and_it_goes_away(NpcZone zone, float hitPoints, HitMarkKind expected)
    {
        NpcVitals? target = null;
        using var kit = new PlayerTestKit(_ => target = PlayerTestKit.Target(6f));
        // With 1 hit point left the shot kills, and a kill must win over a head hit; with 1000 the
        // target survives and the zone decides.
        target!.hitPoints = hitPoints;
        target.GetComponentsInChildren<NpcHitZone>(true)[0].zone = zone;
        var marker = SceneObject.FindObjectOfType<HitMarker>()!;
        var gun = kit.Hold(1);
        // Without spread the shot goes straight ahead, so chance cannot decide whether it hits.
        gun.baseSpread = gun.maxSpread = 0f;
        Assert.Equal(HitMarkKind.None, marker.showing);
        Assert.True(gun.Fire());
        kit.Frames(2);
        Assert.Equal(expected, marker.showing);
        Assert.True(marker.image!.SceneObject.ActiveSelf);
        kit.Seconds(0.8f);
        Assert.Equal(HitMarkKind.None, marker.showing);
        Assert.False(marker.image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_miss_shows_no_marker()
    {
        using var kit = new PlayerTestKit(_ => PlayerTestKit.Target(6f, x: 5f));
        var marker = SceneObject.FindObjectOfType<HitMarker>()!;
        var gun = kit.Hold(1);
        gun.baseSpread = gun.maxSpread = 0f;
        Assert.True(gun.Fire());
        kit.Frames(2);
        Assert.Equal(HitMarkKind.None, marker.showing);
    }
}
