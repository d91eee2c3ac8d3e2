using Jitter2.Collision.Shapes;

namespace Dustline.Engine.Physics;

/// <summary>Jitter's capsule: along its local Y, <paramref name="length"/> between the cap centres.</summary>
internal sealed class ColliderCapsuleShape(float radius, float length, Collider owner) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
