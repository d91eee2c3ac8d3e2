/*
 * Sizes both the physics sphere and the world-space box from one scaled radius, so the two follow
 * the same scale rule; a new radius is reported through GeometryChanged.
 */
using Dustline.Engine.Core;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Local radius; the largest axis of the world scale applies, so a sphere stays a sphere.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            // The negated test also rejects NaN; zero passes, and CreateShape lifts it to
            // MinShapeSize.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "radius must not be negative");
            _radius = value;
            GeometryChanged();
        }
    }

    internal float WorldRadius(Vector3 lossyScale)
    {
        // Abs lets mirrored axes count by magnitude: radius 0.5 at scale (1, -3, 2) gives 1.5.
        var s = Vector3.Abs(lossyScale);
        return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale) =>
        new ColliderSphereShape(MathF.Max(WorldRadius(lossyScale), MinShapeSize), this);

    internal override Bounds ComputeBounds()
    {
        var r = new Vector3(WorldRadius(Transform.LossyScale));
        var centre = Transform.TransformPoint(Center);
        return new Bounds(centre - r, centre + r);
    }
}
