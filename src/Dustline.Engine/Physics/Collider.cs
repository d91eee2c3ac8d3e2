using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

// PLACEHOLDER: replaced by the physics work.
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
