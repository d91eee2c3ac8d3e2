/*
 * Measures the engine's raycast against a bare Jitter tree. Setup builds each box twice from the
 * same numbers, once as a scene object and once as a Jitter body, then draws one shared set of
 * rays. Engine and Raw cast that set and return their hit counts, which Setup compares before
 * anything is timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using Queries = Dustline.Engine.Physics.Physics;
using World = Dustline.Engine.Core.World;

namespace Dustline.Bench;

/// <summary>
/// 100,000 rays of length 100 against 500 static boxes: through the engine's query, and the same
/// rays straight on a Jitter world holding the same boxes, so the wrapper's cost shows.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRaycastBench
{
    private const int BoxCount = 500;
    private const int RayCount = 100_000;
    private const float RayLength = 100f;

    private World _world = null!;
    private JWorld _jitter = null!;
    /// <summary>
    /// Parallel arrays: index i in both makes one ray, and both benchmarks read them unchanged.
    /// </summary>
    private Vector3[] _origins = null!, _directions = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the level and rays on each run; adding or reordering a draw
        // changes all that follow.
        var random = new Random(7);
        float Between(float a, float b) => a + (float)random.NextDouble() * (b - a);

        _world = new World();
        _jitter = new JWorld();
        for (int i = 0; i < BoxCount; i++)
        {
            var position = new Vector3(Between(-50, 50), Between(0, 10), Between(-50, 50));
            var size = new Vector3(Between(0.5f, 4), Between(0.5f, 4), Between(0.5f, 4));
            // Turning about Y only, half a turn covers every distinct pose, since a box turned by
            // 180 degrees matches itself.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Between(0, MathF.PI));

            var obj = new SceneObject($"box{i}");
            obj.Transform.SetPositionAndRotation(position, rotation);
            obj.AddComponent<BoxCollider>(c => c.Size = size);

            var body = _jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Position = position;
            body.Orientation = rotation;
            body.AddShape(new BoxShape(size));
        }
        // No frame is run here, so the new poses are synced by hand before CheckSphere and the
        // rays query them.
        _world.Physics.SyncTransforms();

        _origins = new Vector3[RayCount];
        _directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            // Not from inside a box: the engine passes out of it, raw Jitter stops at once.
            do _origins[i] = new Vector3(Between(-60, 60), Between(0, 10), Between(-60, 60));
            while (_world.Physics.CheckSphere(_origins[i], 0.01f));
            // Unit length makes RayLength a true distance for Jitter, which measures along the
            // direction vector.
            _directions[i] = Vector3.Normalize(new Vector3(Between(-1, 1), Between(-0.2f, 0.2f), Between(-1, 1)));
        }

        // Both sides must be answering the same question.
        if (Engine() != Raw()) throw new InvalidOperationException($"the engine hit {Engine()} times, Jitter {Raw()} times");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _jitter.Dispose();
    }

    [Benchmark(Description = "Physics.Raycast")]
    public int Engine()
    {
        // The static query takes no world, so this one must be current; it costs one call per
        // 100,000 rays.
        _world.MakeCurrent();
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
            if (Queries.Raycast(_origins[i], _directions[i], out _, RayLength)) hits++;
        return hits;
    }

    /// <summary>
    /// As the baseline, this is the time that Engine's ratio is reported against.
    /// </summary>
    [Benchmark(Baseline = true, Description = "Jitter2 DynamicTree.RayCast")]
    public int Raw()
    {
        var tree = _jitter.DynamicTree;
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            JVector origin = _origins[i], direction = _directions[i];
            // The two nulls pass no filters, so each shape in the tree can count as a hit.
            if (tree.RayCast(origin, direction, RayLength, null, null, out IDynamicTreeProxy? _, out JVector _, out float _)) hits++;
        }
        return hits;
    }
}
