using Dustline.Engine.Core;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size along the local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; GeometryChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale) =>
        new ColliderBoxShape(Vector3.Max(Vector3.Abs(_size * lossyScale), new Vector3(MinShapeSize)), this);

    internal override Bounds ComputeBounds()
    {
        var m = Transform.LocalToWorld;
        var centre = Vector3.Transform(Center, m);
        var h = Vector3.Abs(_size) * 0.5f;
        // Each world extent sums the box's local half-axes as the matrix maps them (rows are the mapped axes).
        var extents = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds(centre - extents, centre + extents);
    }
}
