/*
 * Turns a sphere collider into a ball in world space and finds where a vertical line enters and
 * leaves it. From fixes the centre and radius once, and TryCross hands them to the static
 * CrossBall, which needs no instance.
 */
using Dustline.Engine.Core;
using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

internal sealed class SphereSolid : SolidShape
{
    private readonly Vector3 _center;
    private readonly float _radius;

    private SphereSolid(Bounds bounds, bool isFloor, Vector3 center, float radius)
        : base(bounds, isFloor)
    {
        _center = center;
        _radius = radius;
    }

    public static SphereSolid? From(SphereCollider sphere, bool isFloor)
    {
        var s = Vector3.Abs(sphere.Transform.LossyScale);
        // The largest axis scale wins, so uneven scaling still gives a ball: scale (1, -3, 2) with
        // radius 0.5 gives 1.5.
        float radius = sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        // Written as a negation so that a NaN radius is refused along with zero.
        if (!(radius > 0f)) return null;
        var center = Vector3.Transform(sphere.Center, sphere.Transform.LocalToWorld);
        return new SphereSolid(sphere.Bounds, isFloor, center, radius);
    }

    public override bool TryCross(float x, float z, out float bottom, out float top, out Vector3 topNormal) =>
        CrossBall(_center, _radius, x, z, out bottom, out top, out topNormal);

    /// <summary>The vertical line through (x, z) against a ball.</summary>
    public static bool CrossBall(Vector3 center, float radius, float x, float z, out float bottom, out float top, out Vector3 topNormal)
    {
        float dx = x - center.X, dz = z - center.Z;
        // The squared half-length of the crossing. With radius 5, dx 3 and dz 0 it is 16, so h is
        // 4 and the normal (0.6, 0.8, 0). A line that only touches gives 0 and counts as a hit
        // with bottom equal to top.
        float inside = radius * radius - dx * dx - dz * dz;
        if (inside < 0f) return Miss(out bottom, out top, out topNormal);
        float h = MathF.Sqrt(inside);
        bottom = center.Y - h;
        top = center.Y + h;
        topNormal = new Vector3(dx, h, dz) / radius;
        return true;
    }
}
