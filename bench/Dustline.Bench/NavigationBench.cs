using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;

namespace Dustline.Bench;

/// <summary>
/// A 200 m × 200 m town on 0.5 m cells: a 10 × 10 grid of blocks, most with a building, some with
/// a raised walkway reached by a ramp, and loose walls in the streets. Seeded, so every run bakes
/// the same level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBench
{
    private readonly List<Vector3> _corners = new(256);
    private readonly List<Collider> _colliders = new();
    private readonly NavBakeSettings _settings = new();
    private World _world = null!;
    private NavGrid _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.MakeCurrent();
        BuildTown(new Random(7));
        _colliders.AddRange(_world.Physics.Colliders);
        _grid = NavGrid.Bake(_settings, _colliders);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public NavGrid Bake() => NavGrid.Bake(_settings, _colliders);

    /// <summary>Corner to corner, through the streets.</summary>
    [Benchmark]
    public NavPathStatus PathAcross() => _grid.FindPath(new Vector3(-98, 0, -98), new Vector3(98, 0, 98), _corners);

    /// <summary>From the street onto a walkway on the far side, up its ramp.</summary>
    [Benchmark]
    public NavPathStatus PathOntoWalkway() => _grid.FindPath(new Vector3(-98, 0, 98), new Vector3(92, 3, -70), _corners);

    private static void BuildTown(Random random)
    {
        Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        for (int i = 0; i < 10; i++)
        {
            for (int j = 0; j < 10; j++)
            {
                var centre = new Vector3(-90 + 20 * i, 0, -90 + 20 * j);
                if ((i + 2 * j) % 4 == 3) Walkway(centre);
                else
                {
                    float sx = 8 + (float)random.NextDouble() * 6, sz = 8 + (float)random.NextDouble() * 6;
                    float h = 4 + (float)random.NextDouble() * 11;
                    Box(centre + new Vector3(0, h * 0.5f, 0), new Vector3(sx, h, sz));
                }
                // A loose wall in the street beside the block, along X or along Z.
                var wall = centre + new Vector3(10, 1, (float)random.NextDouble() * 8 - 4);
                Box(wall, random.Next(2) == 0 ? new Vector3(0.4f, 2, 4) : new Vector3(4, 2, 0.4f));
            }
        }
    }

    // A slab 3 m up over the block's middle, the street free beneath, and a ramp up its -X side.
    private static void Walkway(Vector3 centre)
    {
        Box(centre + new Vector3(2, 2.75f, 0), new Vector3(8, 0.5f, 8));
        const float run = 6f, rise = 3f, thickness = 0.4f;
        float angle = MathF.Atan2(rise, run);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        var topMiddle = centre + new Vector3(-2 - run * 0.5f, rise * 0.5f, 0);
        var ramp = Box(topMiddle - normal * (thickness * 0.5f), new Vector3(MathF.Sqrt(run * run + rise * rise), thickness, 3));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private static BoxCollider Box(Vector3 position, Vector3 size)
    {
        var obj = new SceneObject("block");
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
