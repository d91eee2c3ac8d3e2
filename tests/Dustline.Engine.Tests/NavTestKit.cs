using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Tests;

/// <summary>Small levels for navigation tests, made of boxes on a 20 m × 20 m ground whose top is y = 0.</summary>
internal static class NavTestKit
{
    public const float Step = 0.02f;

    public static BoxCollider Ground(float size = 20f) =>
        PhysicsTestKit.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    /// <summary>A 3 m high wall, <paramref name="size"/> across the ground, standing on it.</summary>
    public static BoxCollider Wall(float x, float z, float sizeX, float sizeZ) =>
        PhysicsTestKit.Box("wall", new Vector3(x, 1.5f, z), new Vector3(sizeX, 3, sizeZ));

    /// <summary>
    /// A 6 m × 6 m slab with its top at <paramref name="height"/> over x 4..10, z -3..3, the street
    /// free beneath it, and a 3 m wide ramp rising along +X from x = <paramref name="rampFoot"/> to its edge.
    /// </summary>
    public static void PlatformWithRamp(float height = 3f, float rampFoot = -2f)
    {
        PhysicsTestKit.Box("platform", new Vector3(7, height - 0.25f, 0), new Vector3(6, 0.5f, 6));
        float run = 4f - rampFoot;
        float angle = MathF.Atan2(height, run);
        float length = MathF.Sqrt(run * run + height * height);
        const float thickness = 0.4f;
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        var topMiddle = new Vector3((rampFoot + 4f) * 0.5f, height * 0.5f, 0);
        var ramp = PhysicsTestKit.Box("ramp", topMiddle - normal * (thickness * 0.5f), new Vector3(length, thickness, 3));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    /// <summary>Bakes the current scene with 0.5 m cells and a 0.5 m agent.</summary>
    public static NavGrid Bake(World world, float stepHeight = 0.4f, float maxSlope = 45f) =>
        NavGrid.Bake(world.Scenes.Active, new NavBakeSettings { StepHeight = stepHeight, MaxSlope = maxSlope });

    public static NavAgent Agent(Vector3 position, Action<NavAgent>? init = null)
    {
        var obj = new SceneObject("agent");
        obj.Transform.Position = position;
        return obj.AddComponent(init);
    }

    /// <summary>Runs frames until the agent has no path left or the time is up; returns the frames run.</summary>
    public static int WalkUntilArrived(World world, NavAgent agent, float seconds = 20f)
    {
        int frames = 0;
        while (agent.HasPath && frames * Step < seconds)
        {
            world.Frame(Step);
            frames++;
        }
        return frames;
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        float total = 0f;
        for (int i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>Whether the segment a-b crosses the rectangle [min, max] on the ground plane.</summary>
    public static bool CrossesOnGround(Vector3 a, Vector3 b, Vector2 min, Vector2 max)
    {
        float t0 = 0f, t1 = 1f;
        var start = new Vector2(a.X, a.Z);
        var d = new Vector2(b.X, b.Z) - start;
        for (int axis = 0; axis < 2; axis++)
        {
            float s = start[axis], v = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (s < lo || s > hi) return false;
                continue;
            }
            float e = (lo - s) / v, x = (hi - s) / v;
            if (e > x) (e, x) = (x, e);
            t0 = MathF.Max(t0, e);
            t1 = MathF.Min(t1, x);
            if (t0 > t1) return false;
        }
        return true;
    }
}
