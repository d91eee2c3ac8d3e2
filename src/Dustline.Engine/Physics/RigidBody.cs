using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

public sealed class RigidBody : Behaviour
{
    public bool IsKinematic { get; set; }
}
