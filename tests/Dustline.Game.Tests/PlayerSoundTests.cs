/*
 * Checks that firing, reloading, walking, landing and a grenade blast each start their sound, and
 * that footsteps are counted by distance walked. Tests step simulated time and then read IsPlaying
 * or stepCount. Where two sounds share a player, the first must run out before the second is
 * tried.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerSoundTests
{
    [Fact]
    public void Shots_and_reloads_sound_through_the_weapon_player()
    {
        using var kit = new PlayerTestKit();
        var gun = kit.Rack.currentWeapon!;
        var audio = gun.audio!;
        Assert.False(audio.IsPlaying);
        Assert.True(gun.Fire());
        Assert.True(audio.IsPlaying);
        // Three seconds let the shot fade out, so the next IsPlaying can only come from the
        // reload.
        kit.Seconds(3f);
        Assert.False(audio.IsPlaying);
        Assert.True(gun.Reload());
        Assert.True(audio.IsPlaying);
    }

    [Fact]
    public void Walking_makes_steps_by_the_stride_and_standing_makes_none()
    {
        using var kit = new PlayerTestKit();
        var steps = kit.Rig.Root.GetComponent<Footsteps>()!;
        kit.Seconds(1f);
        Assert.Equal(0, steps.stepCount);

        var start = kit.Rig.Root.Transform.Position;
        kit.Input.KeyDown(Key.W);
        // Single frames stop the loop right at the first step, while its sound is still playing.
        // The limit of 120 frames is two seconds.
        for (int i = 0; i < 120 && steps.stepCount == 0; i++) kit.Frames(1);
        Assert.True(steps.source!.IsPlaying);
        kit.Seconds(2f);
        kit.Input.KeyUp(Key.W);
        float walked = kit.HorizontalDistance(start, kit.Rig.Root.Transform.Position);
        // One step fewer than the full strides is allowed: 10 metres at a stride of 2 may count 4
        // or 5.
        Assert.InRange(steps.stepCount, (int)(walked / steps.strideLength) - 1, (int)(walked / steps.strideLength));

        // The player gets a second to come to rest before the count is taken.
        kit.Seconds(1f);
        int before = steps.stepCount;
        kit.Seconds(1f);
        Assert.Equal(before, steps.stepCount);
    }

    [Fact]
    public void A_landing_is_heard()
    {
        using var kit = new PlayerTestKit();
        var steps = kit.Rig.Root.GetComponent<Footsteps>()!;
        kit.Input.TapKey(Key.Space);
        kit.Seconds(0.2f);
        Assert.True(kit.Rig.Walker.jumping);
        // Take-off and flight add no step, so the one counted later is the landing.
        Assert.Equal(0, steps.stepCount);
        kit.Seconds(1.5f);
        Assert.False(kit.Rig.Walker.jumping);
        Assert.Equal(1, steps.stepCount);
    }

    [Fact]
    public void The_blast_is_heard_from_where_the_grenade_went_off()
    {
        using var kit = new PlayerTestKit();
        var at = new Vector3(0f, 0.1f, -20f);
        var g = ThrownGrenade.Prefab.Spawn(at, Quaternion.Identity).GetComponent<ThrownGrenade>()!;
        kit.Seconds(g.fuseTime + 0.1f);
        Assert.True(g.exploded);
        var blast = SceneObject.Find(ThrownGrenade.BlastPrefab.Name)!;
        var sound = blast.GetComponent<SoundPlayer>()!;
        Assert.True(sound.IsPlaying);
        // A blend of 1 makes the sound fully positional, so the place of the blast object decides
        // where it is heard from.
        Assert.Equal(1f, sound.SpatialBlend);
        Assert.True(Vector3.Distance(at, blast.Transform.Position) < 0.5f);
        // The blast object has to remove itself once it is over.
        kit.Seconds(3f);
        Assert.False(blast.Exists());
    }
}
