using System.Numerics;
using System.Runtime.CompilerServices;
using Dustline.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Dustline.Engine.Physics;

/// <summary>
/// The world's physics over Jitter2: colliders and rigid bodies, one deterministic single-threaded
/// step per fixed step, trigger reports, and queries (see the other part of this class).
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly JWorld _jitter;
    private readonly CollisionRules _rules = new();
    private readonly TriggerTracker _triggers;
    private readonly List<Collider> _all = new();
    private readonly List<Collider> _live = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _scratch = new();
    private int _nextColliderId;
    private int _liveTriggers;
    private float _lastStep;

    internal PhysicsWorld(World world)
    {
        _jitter = new JWorld { AllowDeactivation = true };
        _jitter.NarrowPhaseFilter = new ContactFilter(_rules, _jitter.NarrowPhaseFilter);
        _jitter.DynamicTree.Filter = PairMayTouch;
        _triggers = new TriggerTracker(world, _jitter, _rules);
        InitQueries();
    }

    /// <summary>Every collider in the world, enabled or not, active or not, until it is destroyed.</summary>
    public IReadOnlyList<Collider> Colliders => _all;

    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = value;
    }

    internal JWorld Jitter => _jitter;

    /// <summary>Keeps two colliders from touching (or lets them again); triggers between them stay silent too.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => _rules.IgnorePair(a, b, ignore);

    /// <summary>Keeps every collider on one layer from touching those on another (or lets them again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => _rules.IgnoreLayers(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !_rules.LayersCollide(layerA, layerB);

    /// <summary>One fixed step: transforms moved by code move their bodies, Jitter steps, poses go back to transforms, triggers report.</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        ApplyForces(dt);
        _jitter.Step(dt, false);
        WriteBack();
        _triggers.Update(_live);
    }

    /// <summary>
    /// Moves bodies and static colliders to their transforms now. The step does this itself; call it
    /// to query against objects moved since the last step.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            int version = body.Transform.Version;
            if (version == body.SyncedVersion) continue;
            body.SyncedVersion = version;
            // Each setter updates the broadphase; the orientation goes in first so that happens once.
            body.Handle!.Data.Orientation = body.Transform.Rotation;
            body.Handle.Position = body.Transform.Position;
        }
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            int version = c.Transform.Version;
            if (version == c.SyncedVersion) continue;
            c.SyncedVersion = version;
            if (c.Transform.LossyScale != c.ShapeScale || FindLiveBody(c) != c.Body) { Rebuild(c); continue; }
            if (c.StaticBody is not null)
            {
                c.GetWorldPose(out var position, out var rotation);
                MoveStatic(c.StaticBody, c.Shape!, position, rotation);
                c.Moved = true;
            }
            else if (c.Shape is OffsetColliderShape offset)
            {
                PlaceInBody(c, c.Body!, offset);
            }
        }
    }

    /// <summary>
    /// What Jitter's pose setters do to a static body (stale contact points dropped, what it touches
    /// woken, awake for the next step), but the broadphase is told only when the shape leaves the padded
    /// box it is filed under; queries and contacts test the shape itself at its pose.
    /// </summary>
    private void MoveStatic(JRigidBody body, RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = rotation;
        if (body.Contacts.Count > 0) body.ClearContactCache();
        ActivateBodyNextStep(_jitter, body, wakeUpStatic: true);
        var padded = (IPaddedShape)shape;
        padded.TightBounds(out var box);
        if (padded.Filed is { } filed && JBoundingBox.Contains(filed, box)) return;
        var room = new JVector(MovedPadding);
        padded.Filed = new JBoundingBox(box.Min - room, box.Max + room);
        _jitter.DynamicTree.Update(shape);
    }

    /// <summary>
    /// Two static colliders never touch, so the broadphase keeps no pair of them: a hit zone re-filed
    /// among the ground, the walls and the other zones of its soldier meets only what can move.
    /// </summary>
    private static bool PairMayTouch(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        !(a is IPaddedShape && b is IPaddedShape) && JWorld.DefaultDynamicTreeFilter(a, b);

    /// <summary>Room round a moved static collider's box: a walking soldier's limbs stay inside it for a few steps.</summary>
    private const float MovedPadding = 0.4f;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ActivateBodyNextStep")]
    private static extern void ActivateBodyNextStep(JWorld world, JRigidBody body, bool wakeUpStatic);

    private void ApplyForces(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var handle = body.Handle!;
            float damping = Math.Clamp(body.Drag * dt, 0f, 1f);
            if (damping != body.AppliedDamping || dt != _lastStep)
            {
                handle.Damping = (damping, handle.Damping.angular);
                body.AppliedDamping = damping;
            }
            if (body.PendingForce == Vector3.Zero) continue;
            if (handle.MotionType == MotionType.Dynamic) handle.ApplyImpulse(body.PendingForce * dt, true);
            body.PendingForce = Vector3.Zero;
        }
        _lastStep = dt;
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var handle = body.Handle!;
            if (!handle.IsActive) continue;
            if (handle.MotionType == MotionType.Kinematic && handle.Velocity == JVector.Zero && handle.AngularVelocity == JVector.Zero) continue;
            body.Transform.SetPositionAndRotation(handle.Position, handle.Orientation);
            body.SyncedVersion = body.Transform.Version;
            var colliders = body.Colliders;
            for (int k = 0; k < colliders.Count; k++) colliders[k].SyncedVersion = colliders[k].Transform.Version;
        }
    }

    // ---- colliders ----

    /// <summary>A collider was added to an object.</summary>
    internal void Add(Collider c)
    {
        c.Owner = this;
        c.Id = ++_nextColliderId;
        c.AllIndex = _all.Count;
        _all.Add(c);
    }

    /// <summary>A collider was destroyed.</summary>
    internal void Remove(Collider c)
    {
        if (c.IsRegistered) Unregister(c);
        SwapRemove(_all, c, c.AllIndex, static (x, i) => x.AllIndex = i);
        c.AllIndex = -1;
    }

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        c.LiveIndex = _live.Count;
        _live.Add(c);
        if (c.IsTrigger) _liveTriggers++;
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        Detach(c);
        SwapRemove(_live, c, c.LiveIndex, static (x, i) => x.LiveIndex = i);
        c.LiveIndex = -1;
        if (c.IsTrigger) _liveTriggers--;
        c.Moved = false;
    }

    internal void OnTriggerFlagChanged(bool isTrigger) => _liveTriggers += isTrigger ? 1 : -1;

    /// <summary>Builds a registered collider's shape again (new size, scale or body).</summary>
    internal void Rebuild(Collider c)
    {
        Detach(c);
        Attach(c);
    }

    private void Attach(Collider c)
    {
        var scale = c.Transform.LossyScale;
        c.ShapeScale = scale;
        c.SyncedVersion = c.Transform.Version;
        var body = FindLiveBody(c);
        var shape = c.CreateShape(scale);
        if (body is null)
        {
            c.GetWorldPose(out var position, out var rotation);
            var handle = _jitter.CreateRigidBody();
            handle.MotionType = MotionType.Static;
            handle.Position = position;
            handle.Orientation = rotation;
            handle.Tag = c;
            handle.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            c.StaticBody = handle;
        }
        else
        {
            var offset = new OffsetColliderShape(shape, JVector.Zero, JMatrix.Identity, c);
            c.Body = body;
            c.Shape = offset;
            SetOffset(c, body, offset);
            body.Handle!.AddShape(offset, MassInertiaUpdateMode.Preserve);
            body.Colliders.Add(c);
            body.Handle.SetMassInertia(body.Mass);
        }
    }

    private void Detach(Collider c)
    {
        if (c.StaticBody is not null)
        {
            _jitter.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Body is { Handle: { } handle } body)
        {
            handle.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            handle.SetMassInertia(body.Mass);
        }
        c.Body = null;
        c.Shape = null;
    }

    /// <summary>Where the collider sits within its body's frame, from both transforms.</summary>
    private static void SetOffset(Collider c, RigidBody body, OffsetColliderShape offset)
    {
        c.GetWorldPose(out var position, out var rotation);
        var bodyRotation = body.Transform.Rotation;
        var inverse = Quaternion.Inverse(bodyRotation);
        offset.Translation = Vector3.Transform(position - body.Transform.Position, inverse);
        offset.Transformation = JMatrix.CreateFromQuaternion(inverse * rotation);
    }

    private void PlaceInBody(Collider c, RigidBody body, OffsetColliderShape offset)
    {
        SetOffset(c, body, offset);
        // The tree and the mass follow the new offset only when told.
        _jitter.DynamicTree.Update(offset);
        body.Handle!.SetMassInertia(body.Mass);
    }

    /// <summary>The nearest rigid body in the world on the collider's object or above it.</summary>
    private static RigidBody? FindLiveBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Handle: not null } body) return body;
        }
        return null;
    }

    // ---- rigid bodies ----

    internal void Register(RigidBody body)
    {
        if (body.Handle is not null) return;
        var handle = _jitter.CreateRigidBody();
        handle.Position = body.Transform.Position;
        handle.Orientation = body.Transform.Rotation;
        handle.Tag = body;
        body.Handle = handle;
        body.ApplySettings(handle);
        body.SyncedVersion = body.Transform.Version;
        body.AppliedDamping = -1f;
        body.LiveIndex = _bodies.Count;
        _bodies.Add(body);

        // Colliders already in the world below it now belong to it, unless a nearer body holds them.
        _scratch.Clear();
        body.SceneObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch)
            if (c.IsRegistered && c.Body != body && FindLiveBody(c) == body) Rebuild(c);
        _scratch.Clear();
    }

    internal void Unregister(RigidBody body)
    {
        if (body.Handle is not { } handle) return;
        body.Handle = null;
        _scratch.Clear();
        _scratch.AddRange(body.Colliders);
        foreach (var c in _scratch)
        {
            handle.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(c);
            c.Body = null;
            c.Shape = null;
            Attach(c);
        }
        _scratch.Clear();
        _jitter.Remove(handle);
        SwapRemove(_bodies, body, body.LiveIndex, static (x, i) => x.LiveIndex = i);
        body.LiveIndex = -1;
        body.ForgetMotion();
    }

    private static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || list[index] != item) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    public void Dispose() => _jitter.Dispose();
}
