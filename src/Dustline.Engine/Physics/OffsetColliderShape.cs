using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Engine.Physics;

/// <summary>A collider's shape placed within a rigid body's frame (compound bodies, offset centres).</summary>
internal sealed class OffsetColliderShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
