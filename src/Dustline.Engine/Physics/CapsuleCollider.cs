/*
 * Describes a capsule by radius, total height and local axis, and turns it into a Jitter shape or
 * a world box. Both results take their sizes from WorldDimensions, so they apply the transform's
 * scale in the same way. AxisRotation feeds the inherited GetWorldPose, which is how the chosen
 * axis reaches the bounds. Each setter stores its value before calling GeometryChanged, since a
 * registered collider is rebuilt from the stored fields.
 */
using Dustline.Engine.Core;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    // Jitter's capsule runs along Y; these turn Y onto X and onto Z.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public float Radius
    {
        get => _radius;
        set
        {
            // The negated test also rejects NaN, which a plain "value < 0" would let through.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "radius must not be negative");
            _radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Total height including both caps; never less than the diameter in effect.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "height must not be negative");
            _height = value;
            GeometryChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            GeometryChanged();
        }
    }

    internal override Quaternion AxisRotation => _direction switch
    {
        0 => YToX,
        2 => YToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>World radius and the half length of the segment between the cap centres.</summary>
    internal void WorldDimensions(Vector3 lossyScale, out float radius, out float halfSegment)
    {
        // A mirrored object has negative scale, which must not turn into negative lengths.
        var s = Vector3.Abs(lossyScale);
        float along, across;
        switch (_direction)
        {
            // The section stays round, so the larger cross scale sets the radius: scale (2, 1, 3)
            // gives along 2 and across 3 here.
            case 0: along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case 2: along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        radius = _radius * across;
        // Height includes the caps, so radius 0.5 and height 2 at scale 1 leave 0.5; a height
        // below the diameter clamps to 0, a sphere.
        halfSegment = MathF.Max(_height * along * 0.5f - radius, 0f);
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        WorldDimensions(lossyScale, out float radius, out float halfSegment);
        // Jitter takes the full distance between the cap centres, hence the doubling.
        return new ColliderCapsuleShape(MathF.Max(radius, MinShapeSize), MathF.Max(2f * halfSegment, MinShapeSize), this);
    }

    internal override Bounds ComputeBounds()
    {
        WorldDimensions(Transform.LossyScale, out float radius, out float halfSegment);
        GetWorldPose(out var centre, out var rotation);
        // The segment reaches |axis| * halfSegment along each world axis, and the round caps add
        // the radius on all three.
        var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation));
        var extents = axis * halfSegment + new Vector3(radius);
        return new Bounds(centre - extents, centre + extents);
    }
}
