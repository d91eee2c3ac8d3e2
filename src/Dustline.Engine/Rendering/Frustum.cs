using Dustline.Engine.Core;
using System.Numerics;

namespace Dustline.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inwards.</summary>
public readonly struct Frustum
{
    public const int PlaneCount = 6;

    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left; _right = right; _bottom = bottom; _top = top; _near = near; _far = far;
    }

    /// <summary>Planes of a System.Numerics view-projection matrix (clip depth 0..1).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Row vectors: clip = v * M, so each clip coordinate is a dot with a column of M.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(
            Make(cw + cx), Make(cw - cx),
            Make(cw + cy), Make(cw - cy),
            Make(cz), Make(cw - cz));
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>Left, right, bottom, top, near, far.</summary>
    public Plane this[int index] => index switch
    {
        0 => _left,
        1 => _right,
        2 => _bottom,
        3 => _top,
        4 => _near,
        5 => _far,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public bool Contains(Vector3 point)
    {
        for (int i = 0; i < PlaneCount; i++)
            if (Plane.DotCoordinate(this[i], point) < 0f) return false;
        return true;
    }

    /// <summary>True when any part of the box may be inside (a box only just outside a corner can pass).</summary>
    public bool Intersects(in Bounds box)
    {
        for (int i = 0; i < PlaneCount; i++)
        {
            var p = this[i];
            var n = p.Normal;
            // The box corner furthest along the plane normal.
            var far = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Plane.DotCoordinate(p, far) < 0f) return false;
        }
        return true;
    }
}
