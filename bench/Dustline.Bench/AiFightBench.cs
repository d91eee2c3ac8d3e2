using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Bench;

/// <summary>
/// Soldiers fighting in a small baked level: a 70 m square yard with crates and walls for cover,
/// the player in the middle, two thirds of the soldiers hostile (grenadiers among them) and a third
/// on the player's side, in a ring around the player. Nobody dies, so the fight goes on at the same
/// size. One benchmark is one simulated frame of 1/60 s: behaviours, navigation, guns, bodies, physics.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AiFightBench
{
    private const float Dt = 1f / 60f;

    [Params(12, 50)]
    public int Soldiers;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        _world.Random.Reseed(11);
        Box(new Vector3(0, -0.5f, 0), new Vector3(70, 1, 70));
        var random = new Random(5);
        for (int i = 0; i < 24; i++)
        {
            var at = new Vector3((float)random.NextDouble() * 60 - 30, 0, (float)random.NextDouble() * 60 - 30);
            if (at.Length() < 5f) continue;
            bool wall = i % 3 == 0;
            var size = wall ? new Vector3(6, 2.5f, 0.4f) : new Vector3(1.2f, 1.1f, 1.2f);
            Box(at with { Y = size.Y / 2f }, size);
        }
        new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
        var rig = PlayerRig.Build(Vector3.Zero, 0f, Enumerable.Range(1, 4), 1, 3);
        rig.Vitals.invulnerable = true;
        _world.Frame(Dt);
        NavGrid.Bake(_world.Scenes.Active, new NavBakeSettings { AgentRadius = 0.4f });

        for (int i = 0; i < Soldiers; i++)
        {
            float angle = i * MathF.Tau / Soldiers;
            float radius = 14f + i % 4 * 4f;
            var at = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            bool friend = i % 3 == 2;
            var template = friend ? NpcTemplates.FriendSoldier : i % 3 == 1 ? NpcTemplates.EnemyGrenadier : NpcTemplates.EnemySoldier;
            var npc = SceneObject.Spawn(template, at, Transform.LookRotation(-at));
            npc.GetComponent<NpcVitals>()!.hitPoints = float.MaxValue;
            npc.GetComponentInChildren<NpcModel>()!.SceneObject.AddComponent<ThrowGrenade>();
            npc.GetComponent<NpcWeapon>()!.bulletsPerClip = 1000000;
        }
        for (int i = 0; i < 600; i++) _world.Frame(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FrameOfTheFight() => _world.Frame(Dt);

    private static void Box(Vector3 centre, Vector3 size)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
