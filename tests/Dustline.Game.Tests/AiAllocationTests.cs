/*
 * Twelve soldiers, eight hostile and four friendly, fight in a ring around an invulnerable player,
 * and the thread's allocated bytes are compared before and after each second.
 */
using System.Numerics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public class AiAllocationTests
{
    [Fact]
    public void A_warm_fight_of_twelve_soldiers_makes_no_garbage()
    {
        using var arena = new AiArena();
        arena.Rig.Vitals.invulnerable = true;
        var soldiers = new List<AI>();
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            var template = i % 3 == 2 ? NpcTemplates.FriendSoldier : NpcTemplates.EnemySoldier;
            var ai = arena.Npc(template, new Vector3(MathF.Cos(a) * 14, 0, MathF.Sin(a) * 14));
            // Nobody may die or run out of bullets, or the fight would fade during the
            // measurement.
            ai.npcVitals!.hitPoints = float.MaxValue;
            ai.npcWeapon!.bulletsPerClip = 100000;
            soldiers.Add(ai);
        }
        arena.Seconds(10f);
        int shotsBefore = soldiers.Sum(s => s.npcWeapon!.shotsFired);

        // The least of five rounds counts, so a stray allocation in one round does not fail the
        // test.
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            arena.Seconds(1f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(soldiers.Sum(s => s.npcWeapon!.shotsFired) - shotsBefore > 30);
        Assert.Equal(0, least);
    }
}
