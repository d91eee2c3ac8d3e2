using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Bench;

/// <summary>
/// 50 whole NPC bodies (soldiers of both sides, zombies, armoured soldiers, bosses) in a 10 × 5
/// block, a third idling, a third walking and a third running, every one posed each frame.
/// One benchmark is one simulated frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NpcBodyBench
{
    private static readonly Template[] Kinds =
        [NpcTemplates.EnemySoldier, NpcTemplates.FriendSoldier, NpcTemplates.Zombie, NpcTemplates.TargetSoldier, NpcTemplates.Boss];

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
        for (int i = 0; i < 50; i++)
        {
            var npc = SceneObject.Spawn(Kinds[i % Kinds.Length], new Vector3(i % 10 * 3f, 0f, i / 10 * 8f), Quaternion.Identity);
            int state = i % 3;
            if (state > 0) npc.AddComponent<NpcPacer>(p => { p.animState = state; p.speed = state == 1 ? 1.2f : 4f; });
        }
        for (int i = 0; i < 120; i++) _world.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameWith50Bodies() => _world.Frame(1f / 60f);
}
