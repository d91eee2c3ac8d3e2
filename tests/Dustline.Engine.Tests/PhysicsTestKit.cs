using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests;

/// <summary>Small builders for physics tests: objects are made outside a builder, so they wake at once.</summary>
internal static class PhysicsTestKit
{
    public const float Step = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
    }

    /// <summary>A 40 × 1 × 40 slab whose top is at y = 0.</summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static RigidBody Body(SceneObject obj, Action<RigidBody>? init = null) => obj.AddComponent(init);

    public static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Frame(Step);
    }

    /// <summary>
    /// Bytes a warm run allocates: the least of a few runs, since the runtime itself allocates now
    /// and then while it recompiles hot code; a real allocation shows in every run.
    /// </summary>
    public static long SteadyAllocation(Action run)
    {
        for (int i = 0; i < 30; i++) run();
        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");
    }
}
