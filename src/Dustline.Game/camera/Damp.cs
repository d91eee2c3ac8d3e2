/*
 * Moves a value towards its goal one frame at a time; the caller keeps the velocity between calls
 * and passes the same variable for the same value each time.
 */
using System.Numerics;

namespace Dustline.Game.CameraRig;

/// <summary>Critically damped springs for the camera's follow, stance and distance.</summary>
public static class Damp
{
    public static float Smooth(float current, float target, ref float velocity, float time, float dt)
    {
        if (dt <= 0f) return current;
        // A time of zero, as the camera's follow passes just after a move, would divide by zero;
        // with this floor the value all but snaps to the target.
        time = MathF.Max(time, 1e-4f);
        float omega = 2f / time;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        // From rest at 0 towards 1, with time 0.1 and dt 0.02, exp is about 0.67 and this gives
        // about 0.06.
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public static Vector3 Smooth(Vector3 current, Vector3 target, ref Vector3 velocity, float time, float dt)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Smooth(current.X, target.X, ref vx, time, dt),
            Smooth(current.Y, target.Y, ref vy, time, dt),
            Smooth(current.Z, target.Z, ref vz, time, dt));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>a + (b − a) × t with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Lands exactly on the goal: 0 to 0.075 in steps of 0.02 gives 0.02, 0.04, 0.06, 0.075.
    /// </summary>
    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
