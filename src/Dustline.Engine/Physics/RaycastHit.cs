using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Physics;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    /// <summary>The point of contact in world space.</summary>
    public Vector3 Point { get; }
    /// <summary>The surface normal at the point, facing back along the query.</summary>
    public Vector3 Normal { get; }
    /// <summary>From the query's origin along its direction.</summary>
    public float Distance { get; }

    /// <summary>The object that carries the hit collider.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>The rigid body's transform when the collider belongs to one (so a hit on a limb reports the whole body), else the collider's.</summary>
    public Transform Transform => Collider.AttachedRigidBody?.Transform ?? Collider.Transform;
}
