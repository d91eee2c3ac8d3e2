using System.Numerics;
using Dustline.Engine.Core;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Dustline.Engine.Physics;

/// <summary>
/// A solid or trigger volume. Without a <see cref="RigidBody"/> on its object or an ancestor it is
/// static and follows its transform (synced before each physics step); with one it is part of
/// that body. Sizes are in the object's local units, so the transform's scale applies.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    // Registration with the physics world; all of it is the world's business.
    internal PhysicsWorld? Owner;
    internal int Id;
    internal int AllIndex = -1;
    internal int LiveIndex = -1;
    internal RigidBodyShape? Shape;
    internal JRigidBody? StaticBody;
    internal RigidBody? Body;
    internal int SyncedVersion;
    internal Vector3 ShapeScale;
    /// <summary>A static collider that has been moved by its transform; only such ones meet static triggers.</summary>
    internal bool Moved;

    internal bool IsRegistered => LiveIndex >= 0;

    /// <summary>A trigger reports objects entering and leaving it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsRegistered) Owner!.OnTriggerFlagChanged(value);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; GeometryChanged(); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => IsRegistered ? Body : FindRigidBodyInParents();

    /// <summary>World-space box around the shape as its transform is now.</summary>
    public Bounds Bounds => ComputeBounds();

    protected sealed override void OnEnable() => Owner?.Register(this);

    protected sealed override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Builds the Jitter shape for the given world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 lossyScale);

    internal abstract Bounds ComputeBounds();

    /// <summary>Turns the shape's own axes into the collider's local axes (a capsule's direction).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>World position of the shape's centre and world rotation of its axes.</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.TransformPoint(_center);
        rotation = Transform.Rotation * AxisRotation;
    }

    protected void GeometryChanged()
    {
        if (IsRegistered) Owner!.Rebuild(this);
    }

    private RigidBody? FindRigidBodyInParents()
    {
        var body = GetComponentInParent<RigidBody>();
        return body.Exists() ? body : null;
    }

    /// <summary>Smallest size a Jitter shape gets, so flat or zero-sized colliders stay valid.</summary>
    internal const float MinShapeSize = 1e-3f;
}
