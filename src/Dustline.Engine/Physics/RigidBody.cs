using System.Numerics;
using Dustline.Engine.Core;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Dustline.Engine.Physics;

/// <summary>
/// Makes its object move under physics. Colliders on the object and on its children (down to the
/// next rigid body) form its shape. After each step the body's pose is written to the transform;
/// setting the transform moves the body (a teleport) at the next step.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _drag;
    // Held while the body is not in the world (before it wakes, or while inactive).
    private Vector3 _velocity, _angularVelocity, _pendingImpulse;

    internal JRigidBody? Handle;
    internal PhysicsWorld? Owner;
    internal int LiveIndex = -1;
    internal readonly List<Collider> Colliders = new();
    internal int SyncedVersion;
    internal Vector3 PendingForce;
    internal float AppliedDamping = -1f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            _mass = value;
            Handle?.SetMassInertia(value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Handle is not null) Handle.AffectedByGravity = value; }
    }

    /// <summary>Moved only by its transform or its velocity; forces, impulses and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Handle is null) return;
            // A kinematic body keeps moving at its velocity; one that was falling must stop.
            if (value) { Handle.Velocity = default; Handle.AngularVelocity = default; }
            Handle.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>Keeps the body upright: contacts and impulses do not turn it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Handle is not null) Handle.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All; }
    }

    /// <summary>Linear drag per second: each step loses Drag × step of the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "drag must not be negative");
    }

    public Vector3 Velocity
    {
        get => Handle is null ? _velocity : (Vector3)Handle.Velocity;
        set { if (Handle is null) _velocity = value; else Handle.Velocity = value; }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle is null ? _angularVelocity : (Vector3)Handle.AngularVelocity;
        set { if (Handle is null) _angularVelocity = value; else Handle.AngularVelocity = value; }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Handle is { IsActive: false };

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic) return;
        if (Handle is null) _pendingImpulse += impulse;
        else Handle.ApplyImpulse(impulse, true);
    }

    /// <summary>A force acting through the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (_isKinematic) return;
        PendingForce += force;
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/> with an impulse of <paramref name="force"/>
    /// at the centre falling off linearly to nothing at <paramref name="radius"/>.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius)
    {
        if (!(radius > 0f)) return;
        var away = Transform.Position - centre;
        float distance = away.Length();
        if (distance >= radius) return;
        // Dead centre has no direction; push it up, as a blast from the ground would.
        var direction = distance > 1e-5f ? away / distance : Vector3.UnitY;
        AddImpulse(direction * (force * (1f - distance / radius)));
    }

    protected override void OnEnable() => (Owner ??= World.Current.Physics).Register(this);

    protected override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Puts the settings made before the body existed onto its new Jitter body.</summary>
    internal void ApplySettings(JRigidBody handle)
    {
        handle.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        handle.AffectedByGravity = _useGravity;
        handle.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        handle.SetMassInertia(_mass);
        handle.Velocity = _velocity;
        handle.AngularVelocity = _angularVelocity;
        if (_pendingImpulse != Vector3.Zero) handle.ApplyImpulse(_pendingImpulse, true);
        _pendingImpulse = Vector3.Zero;
    }

    /// <summary>A body that leaves the world starts from rest when it comes back.</summary>
    internal void ForgetMotion()
    {
        _velocity = _angularVelocity = _pendingImpulse = PendingForce = Vector3.Zero;
    }
}
