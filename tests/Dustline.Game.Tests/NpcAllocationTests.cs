/*
 * Checks that walking bodies and firing soldiers create no garbage once warm. Each test runs its
 * work beforehand to get one-time costs out of the way, then measures five rounds and keeps the
 * least: a stray allocation in one round is forgiven, while a steady one shows in all of them.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcAllocationTests
{
    [Fact]
    public void Warm_frames_of_posed_walking_bodies_allocate_nothing()
    {
        using var w = NewWorld(out _);
        Template[] kinds = [NpcTemplates.EnemySoldier, NpcTemplates.Zombie, NpcTemplates.Boss, NpcTemplates.Dog];
        for (int i = 0; i < 12; i++)
        {
            var npc = Spawn(kinds[i % kinds.Length], new Vector3(i * 3f, 0, 0));
            // Both choices follow i, so soldiers and bosses get state 1, zombies and dogs state 2.
            npc.AddComponent<NpcPacer>(p => p.animState = 1 + i % 2);
        }
        Seconds(w, 1f);

        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(w, 10);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void Warm_bursts_at_the_player_allocate_nothing()
    {
        using var w = NewWorld(out _);
        var player = Player(new Vector3(0, 0.9f, -8));
        var gun = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero).GetComponent<NpcWeapon>()!;
        gun.GetComponent<Dustline.Game.Combat.AI>()!.target = player.SceneObject;
        // Enough rounds that the clip does not run empty during the 45 bursts.
        gun.bulletsPerClip = gun.ammo = 100000;
        void Burst()
        {
            gun.Fire();
            Frames(w, 15);
        }
        for (int i = 0; i < 40; i++) Burst();

        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Burst();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Without shots, an allocation count of zero would prove nothing.
        Assert.True(gun.shotsFired > 100);
        Assert.Equal(0, least);
    }
}
