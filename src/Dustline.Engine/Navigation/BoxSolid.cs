/*
 * Finds the world heights at which a vertical line at a given x and z enters and leaves an
 * oriented box. The two factories store the box's local centre, half extents and world-to-local
 * matrix, none of which change afterwards. TryCross moves the line into box space and narrows one
 * interval of heights against each pair of faces in turn.
 */
using Dustline.Engine.Core;
using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

/// <summary>An oriented box; rotated boxes are how levels make ramps.</summary>
internal sealed class BoxSolid : SolidShape
{
    private readonly Matrix4x4 _worldToLocal;
    private readonly Vector3 _center;
    private readonly Vector3 _half;

    private BoxSolid(Bounds bounds, bool isFloor, Matrix4x4 worldToLocal, Vector3 center, Vector3 half)
        : base(bounds, isFloor)
    {
        _worldToLocal = worldToLocal;
        _center = center;
        _half = half;
    }

    public static BoxSolid? From(BoxCollider box, bool isFloor)
    {
        // A transform squashed flat on an axis has no inverse, so there is null instead of a
        // solid.
        if (!Matrix4x4.Invert(box.Transform.LocalToWorld, out var inverse)) return null;
        // Centre and half extents stay unscaled, since the inverse matrix already undoes the
        // scale; Abs keeps the range -h to h in order for a negative size.
        return new BoxSolid(box.Bounds, isFloor, inverse, box.Center, Vector3.Abs(box.Size) * 0.5f);
    }

    public static BoxSolid AxisAligned(Bounds bounds, bool isFloor) =>
        new(bounds, isFloor, Matrix4x4.Identity, bounds.Center, bounds.Size * 0.5f);

    public override bool TryCross(float x, float z, out float bottom, out float top, out Vector3 topNormal)
    {
        ref readonly var m = ref _worldToLocal;
        // The line (x, y, z) in box space is origin + y * direction, so the slab distances are world heights.
        var origin = new Vector3(
            x * m.M11 + z * m.M31 + m.M41,
            x * m.M12 + z * m.M32 + m.M42,
            x * m.M13 + z * m.M33 + m.M43) - _center;
        var direction = new Vector3(m.M21, m.M22, m.M23);

        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int exitAxis = -1;
        float exitSign = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = _half[axis];
            // Parallel to this pair of faces, the line can only be ruled out whole or left
            // unrestricted; dividing by d would overflow.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return Miss(out bottom, out top, out topNormal);
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) enter = t1;
            if (t2 < exit)
            {
                exit = t2;
                exitAxis = axis;
                // With o = 0, h = 1 and d = -0.5 the line leaves at y = 2, through the face at -1,
                // hence the negative sign.
                exitSign = d > 0f ? 1f : -1f;
            }
            if (enter > exit) return Miss(out bottom, out top, out topNormal);
        }
        if (exitAxis < 0) return Miss(out bottom, out top, out topNormal);

        bottom = enter;
        top = exit;
        // A face normal goes to world space through the inverse transpose: a column of the inverse.
        var normal = exitAxis switch
        {
            0 => new Vector3(m.M11, m.M21, m.M31),
            1 => new Vector3(m.M12, m.M22, m.M32),
            _ => new Vector3(m.M13, m.M23, m.M33),
        };
        topNormal = Vector3.Normalize(normal * exitSign);
        return true;
    }
}
