using Dustline.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JWorld = Jitter2.World;

namespace Dustline.Engine.Physics;

/// <summary>
/// Finds what every trigger touches after each step with our own overlap tests (Jitter's contact
/// events miss sleeping and kinematic bodies) and reports the changes as enter and exit calls.
/// A collider that left the world (disabled, deactivated, destroyed) simply stops being found,
/// so its pairs end with an exit.
/// </summary>
internal sealed class TriggerTracker(World world, JWorld jitter, CollisionRules rules)
{
    private List<TriggerContact> _current = new(), _previous = new();
    private HashSet<ColliderPair> _currentKeys = new(), _previousKeys = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    public void Update(List<Collider> live)
    {
        (_current, _previous) = (_previous, _current);
        (_currentKeys, _previousKeys) = (_previousKeys, _currentKeys);
        _current.Clear();
        _currentKeys.Clear();

        for (int i = 0; i < live.Count; i++)
        {
            var trigger = live[i];
            if (trigger.IsTrigger) FindTouching(trigger);
        }

        // Exits before enters: a collider passing from one volume into the next leaves first.
        for (int i = 0; i < _previous.Count; i++)
            if (!_currentKeys.Contains(_previous[i].Key)) Report(_previous[i], enter: false);
        for (int i = 0; i < _current.Count; i++)
            if (!_previousKeys.Contains(_current[i].Key)) Report(_current[i], enter: true);
    }

    private void FindTouching(Collider trigger)
    {
        var shape = trigger.Shape!;
        _candidates.Clear();
        jitter.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not IColliderShape { Owner: var other } || other == trigger) continue;
            if (!MayTouch(trigger, other)) continue;
            var key = new ColliderPair(trigger, other);
            if (_currentKeys.Contains(key)) continue; // two triggers find each other twice
            if (!Overlaps(shape, other.Shape!)) continue;
            _currentKeys.Add(key);
            _current.Add(new TriggerContact(trigger, trigger.Body, other, other.Body));
        }
    }

    private bool MayTouch(Collider a, Collider b)
    {
        // Parts of one body are one thing.
        if (a.Body is not null && a.Body == b.Body) return false;
        if (a.Body is null && b.Body is null)
        {
            if (a.SceneObject == b.SceneObject) return false;
            // Two static colliders that never moved were placed that way on purpose.
            if (!a.Moved && !b.Moved) return false;
        }
        return rules.Collide(a, b);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private void Report(in TriggerContact contact, bool enter)
    {
        Tell(contact.A, contact.BodyA, contact.B, enter);
        Tell(contact.B, contact.BodyB, contact.A, enter);
    }

    /// <summary>Every behaviour on the collider's object hears it, and those on its rigid body's object.</summary>
    private void Tell(Collider self, RigidBody? body, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        TellObject(obj, other, enter);
        if (body is not null && body.SceneObject != obj) TellObject(body.SceneObject, other, enter);
    }

    private void TellObject(SceneObject obj, Collider other, bool enter)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Disabled behaviours hear triggers too, so one can switch itself on in response.
            if (components[i] is not Behaviour b || b.IsDestroyed || !b.Awoken) continue;
            if (enter ? b.Callbacks.TriggerEnter : b.Callbacks.TriggerExit) world.CallTrigger(b, other, enter);
        }
    }
}
