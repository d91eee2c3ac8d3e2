using Dustline.Engine.Core;
using System.Numerics;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Navigation;

/// <summary>A collider's solid, as seen by a vertical line: where the line enters it and where it leaves.</summary>
internal abstract class SolidShape
{
    /// <summary>World box around the solid.</summary>
    public Bounds Bounds { get; }
    /// <summary>The top of this solid can be stood on.</summary>
    public bool IsFloor { get; }

    protected SolidShape(Bounds bounds, bool isFloor)
    {
        Bounds = bounds;
        IsFloor = isFloor;
    }

    /// <summary>The part of the vertical line through (x, z) inside the solid, and the surface normal where it leaves at the top.</summary>
    public abstract bool TryCross(float x, float z, out float bottom, out float top, out Vector3 topNormal);

    protected static bool Miss(out float bottom, out float top, out Vector3 topNormal)
    {
        bottom = top = 0f;
        topNormal = Vector3.UnitY;
        return false;
    }

    /// <summary>The solid of a collider; null when its transform is degenerate.</summary>
    public static SolidShape? From(Collider collider, bool isFloor) => collider switch
    {
        BoxCollider box => BoxSolid.From(box, isFloor),
        SphereCollider sphere => SphereSolid.From(sphere, isFloor),
        CapsuleCollider capsule => CapsuleSolid.From(capsule, isFloor),
        // Any other shape counts as the box around it.
        _ => BoxSolid.AxisAligned(collider.Bounds, isFloor),
    };
}
