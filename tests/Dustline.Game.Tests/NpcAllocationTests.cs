using System.Numerics;
using Dustline.Engine.Core;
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
}
