using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Engine.Physics;

/// <summary>Drops contacts of triggers and of pairs told not to collide, every step, so flags can change at any time.</summary>
internal sealed class ContactFilter(CollisionRules rules, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b)
        {
            if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
            if (!rules.Collide(a.Owner, b.Owner)) return false;
        }
        return next is null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
