using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>World axis-aligned box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The body this collider moves with; null for static geometry.</summary>
    public RigidBody? AttachedRigidBody => SceneObject.GetComponentInParent<RigidBody>();

    protected override void OnEnable() => World.Current.Physics.Register(this);
    protected override void OnDisable() => World.Current.Physics.Unregister(this);
}
