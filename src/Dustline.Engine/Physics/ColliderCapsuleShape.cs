/*
 * Adds an owning collider and an optional roomier box to Jitter's capsule. While Filed contains
 * the tight bounds, CalculateBoundingBox reports Filed, so small moves leave the reported box
 * unchanged.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Engine.Physics;

/// <summary>Jitter's capsule: along its local Y, <paramref name="length"/> between the cap centres.</summary>
internal sealed class ColliderCapsuleShape(float radius, float length, Collider owner) : CapsuleShape(radius, length), IColliderShape, IPaddedShape
{
    public Collider Owner { get; } = owner;
    public JBoundingBox? Filed { get; set; }

    public void TightBounds(out JBoundingBox box)
    {
        ref var body = ref RigidBody.Data;
        // Calls the base version because the override below could return the filed box instead.
        base.CalculateBoundingBox(body.Orientation, body.Position, out box);
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IPaddedShape.Widen(Filed, ref box);
    }
}
