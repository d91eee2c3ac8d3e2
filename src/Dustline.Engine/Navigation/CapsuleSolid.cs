/*
 * Crosses a vertical line with a capsule by testing its parts separately: a ball at each end of
 * the axis and the cylinder between. From turns the collider into two world-space end points and a
 * radius, and TryCross merges the parts' height ranges, with the normal taken from whichever part
 * reaches highest.
 */
using Dustline.Engine.Core;
using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

/// <summary>A capsule: the balls at both ends of its axis and the cylinder between them.</summary>
internal sealed class CapsuleSolid : SolidShape
{
    private readonly Vector3 _a, _b;
    private readonly float _radius;

    private CapsuleSolid(Bounds bounds, bool isFloor, Vector3 a, Vector3 b, float radius)
        : base(bounds, isFloor)
    {
        _a = a;
        _b = b;
        _radius = radius;
    }

    public static CapsuleSolid? From(CapsuleCollider capsule, bool isFloor)
    {
        var m = capsule.Transform.LocalToWorld;
        var s = Vector3.Abs(capsule.Transform.LossyScale);
        int axis = Math.Clamp(capsule.Direction, 0, 2);
        var localAxis = axis switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        // The cross-section stays round under uneven scale by taking the larger of the two scales
        // across the axis.
        float otherScale = axis switch { 0 => MathF.Max(s.Y, s.Z), 2 => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float radius = capsule.Radius * otherScale;
        var worldAxis = Vector3.TransformNormal(localAxis, m);
        // The negated comparison also turns away a NaN radius, and an axis scaled to nothing could
        // not be normalised below.
        if (!(radius > 0f) || worldAxis.LengthSquared() < 1e-12f) return null;
        // Height includes both caps: height 2 and radius 0.5 at scale 1 leave 0.5 each way. A
        // height under the diameter gives 0, and the capsule becomes a ball.
        float half = MathF.Max(0f, capsule.Height * s[axis] * 0.5f - radius);
        var center = Vector3.Transform(capsule.Center, m);
        // The axis is normalised first because half already carries the scale.
        var offset = Vector3.Normalize(worldAxis) * half;
        return new CapsuleSolid(capsule.Bounds, isFloor, center - offset, center + offset, radius);
    }

    public override bool TryCross(float x, float z, out float bottom, out float top, out Vector3 topNormal)
    {
        bool hit = SphereSolid.CrossBall(_a, _radius, x, z, out bottom, out top, out topNormal);
        if (SphereSolid.CrossBall(_b, _radius, x, z, out float b2, out float t2, out var n2))
            hit = Merge(hit, ref bottom, ref top, ref topNormal, b2, t2, n2);
        if (CrossCylinder(x, z, out float b3, out float t3, out var n3))
            hit = Merge(hit, ref bottom, ref top, ref topNormal, b3, t3, n3);
        return hit;
    }

    // A capsule is convex, so the pieces of the line inside its parts join into one.
    private static bool Merge(bool hit, ref float bottom, ref float top, ref Vector3 normal, float b, float t, Vector3 n)
    {
        if (!hit) { bottom = b; top = t; normal = n; return true; }
        bottom = MathF.Min(bottom, b);
        // Strictly greater, so on a tie the normal merged earlier stays; the balls go before the
        // cylinder.
        if (t > top) { top = t; normal = n; }
        return true;
    }

    private bool CrossCylinder(float x, float z, out float bottom, out float top, out Vector3 topNormal)
    {
        var axis = _b - _a;
        float length = axis.Length();
        // With the ends together there is no direction to divide out, and the balls already cover
        // the shape.
        if (length < 1e-6f) return Miss(out bottom, out top, out topNormal);
        var u = axis / length;
        // Points of the line are w0 + y * up, relative to the axis start.
        var w0 = new Vector3(x - _a.X, -_a.Y, z - _a.Z);
        var w0Across = w0 - Vector3.Dot(w0, u) * u;
        var upAcross = Vector3.UnitY - u.Y * u;
        float along0 = Vector3.Dot(w0, u);

        float lo, hi;
        // The squared distance from the axis at height y is a quadratic in y; a, b and c are its
        // coefficients less the squared radius, so the line is inside between the roots.
        float a = upAcross.LengthSquared();
        float c = w0Across.LengthSquared() - _radius * _radius;
        if (a < 1e-9f)
        {
            // Upright axis: the line runs inside the cylinder or misses it entirely.
            if (c > 0f) return Miss(out bottom, out top, out topNormal);
            lo = float.NegativeInfinity;
            hi = float.PositiveInfinity;
        }
        else
        {
            float b = 2f * Vector3.Dot(w0Across, upAcross);
            float disc = b * b - 4f * a * c;
            if (disc < 0f) return Miss(out bottom, out top, out topNormal);
            float root = MathF.Sqrt(disc);
            lo = (-b - root) / (2f * a);
            hi = (-b + root) / (2f * a);
        }

        // Keep the part whose projection falls between the two ends of the axis.
        if (MathF.Abs(u.Y) < 1e-9f)
        {
            // A level axis gives the same projection at every height, so the line is between the
            // ends everywhere or nowhere.
            if (along0 < 0f || along0 > length) return Miss(out bottom, out top, out topNormal);
        }
        else
        {
            // Solves along0 + y * u.Y for 0 and for length. An upright axis from y = 1 to y = 3
            // has along0 = -1, giving heights 1 and 3.
            float e0 = -along0 / u.Y, e1 = (length - along0) / u.Y;
            if (e0 > e1) (e0, e1) = (e1, e0);
            lo = MathF.Max(lo, e0);
            hi = MathF.Min(hi, e1);
        }
        if (lo > hi) return Miss(out bottom, out top, out topNormal);

        bottom = lo;
        top = hi;
        var topPoint = new Vector3(x, hi, z);
        float along = Vector3.Dot(topPoint - _a, u);
        var outward = topPoint - (_a + along * u);
        // On the axis itself outward is zero and has no direction, so straight up stands in.
        topNormal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.UnitY;
        return true;
    }
}
