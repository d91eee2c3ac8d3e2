using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Dustline.Engine.Physics;

/// <summary>Ray casts, sphere casts and overlap tests. None allocates except the overloads that return arrays.</summary>
public sealed partial class PhysicsWorld
{
    // Filters are made once; each query passes its settings through these fields.
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayFirst = null!, _rayCollect = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    private int _queryMask;
    private bool _queryTriggers;
    private JVector _queryOrigin, _queryDirection;
    private List<RaycastHit>? _collected;
    private readonly List<RaycastHit> _hitBuffer = new();
    private readonly List<IDynamicTreeProxy> _overlapCandidates = new();
    private readonly List<Collider> _overlapBuffer = new();

    private void InitQueries()
    {
        _rayPre = Admits;
        _rayFirst = NotFromInside;
        _rayCollect = Collect;
        _sweepPre = Admits;
        _sweepPost = NotOverlappingAtStart;
    }

    /// <summary>The first collider along the ray; a collider the ray starts inside is passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!BeginRay(direction, maxDistance, layerMask, triggers, out var unit)) return false;
        var tree = _jitter.DynamicTree;
        var pre = NeedsPreFilter ? _rayPre : null;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, unit, pre, _rayFirst, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin, unit, maxDistance, pre, _rayFirst, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, SafeNormal(normal), lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        RaycastAll(origin, direction, _hitBuffer, maxDistance, layerMask, triggers);
        var hits = _hitBuffer.ToArray();
        _hitBuffer.Clear();
        return hits;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        if (!BeginRay(direction, maxDistance, layerMask, triggers, out var unit)) return 0;
        _queryOrigin = origin;
        _queryDirection = unit;
        _collected = results;
        var tree = _jitter.DynamicTree;
        var pre = NeedsPreFilter ? _rayPre : null;
        try
        {
            // The collecting filter turns every hit down, so the cast visits them all.
            if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, unit, pre, _rayCollect, out _, out _, out _);
            else tree.RayCast(origin, unit, maxDistance, pre, _rayCollect, out _, out _, out _);
        }
        finally
        {
            _collected = null;
        }
        HitDistanceOrder.Sort(results);
        return results.Count;
    }

    /// <summary>The first collider a line from <paramref name="start"/> to <paramref name="end"/> meets.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var delta = end - start;
        float length = delta.Length();
        if (!(length > 0f))
        {
            hit = default;
            return false;
        }
        return Raycast(start, delta / length, out hit, length, layerMask, triggers);
    }

    /// <summary>
    /// Sweeps a sphere along the ray; the first collider it would touch. Colliders the sphere
    /// already overlaps at the start are passed through.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
        if (!BeginRay(direction, maxDistance, layerMask, triggers, out var unit)) return false;
        var tree = _jitter.DynamicTree;
        var pre = NeedsPreFilter ? _sweepPre : null;
        JVector position = origin;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, position, unit, pre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : tree.SweepCastSphere(radius, position, unit, maxDistance, pre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        var n = SafeNormal(normal);
        // Face the caller, whichever way Jitter reports it.
        if (Vector3.Dot(n, unit) > 0f) n = -n;
        hit = new RaycastHit(shape.Owner, pointB, n, lambda);
        return true;
    }

    /// <summary>Every collider touching the sphere; an object with two colliders there is listed twice.</summary>
    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        OverlapSphere(centre, radius, _overlapBuffer, layerMask, triggers);
        var found = _overlapBuffer.ToArray();
        _overlapBuffer.Clear();
        return found;
    }

    /// <summary>Every collider touching the sphere into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        FindInSphere(centre, radius, layerMask, triggers, results, firstOnly: false);
        return results.Count;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        _overlapBuffer.Clear();
        FindInSphere(centre, radius, layerMask, triggers, _overlapBuffer, firstOnly: true);
        bool any = _overlapBuffer.Count > 0;
        _overlapBuffer.Clear();
        return any;
    }

    private void FindInSphere(Vector3 centre, float radius, int layerMask, QueryTriggers triggers, List<Collider> results, bool firstOnly)
    {
        if (!(radius >= 0f)) return;
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggers.Collide;
        var half = new Vector3(radius);
        var box = new JBoundingBox(centre - half, centre + half);
        _overlapCandidates.Clear();
        _jitter.DynamicTree.Query(_overlapCandidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        JVector at = centre;
        var identity = JQuaternion.Identity;
        for (int i = 0; i < _overlapCandidates.Count; i++)
        {
            var candidate = _overlapCandidates[i];
            if (!Admits(candidate) || candidate is not Jitter2.Collision.Shapes.RigidBodyShape shape) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, at, body.Position)) continue;
            results.Add(((IColliderShape)shape).Owner);
            if (firstOnly) break;
        }
        _overlapCandidates.Clear();
    }

    private bool BeginRay(Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out Vector3 unit)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f))
        {
            unit = default;
            return false;
        }
        unit = direction / length;
        _queryMask = layerMask;
        _queryTriggers = triggers == QueryTriggers.Collide;
        return true;
    }

    /// <summary>Without a mask and with no trigger to skip, Jitter can run without asking us about each candidate.</summary>
    private bool NeedsPreFilter => _queryMask != LayerMask.All || (!_queryTriggers && _liveTriggers > 0);

    private bool Admits(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Owner: var c }) return false;
        if (!_queryTriggers && c.IsTrigger) return false;
        return (_queryMask & (1 << c.SceneObject.Layer)) != 0;
    }

    // Jitter reports a ray that starts inside a shape as a hit at zero with no normal.
    private static bool NotFromInside(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal != JVector.Zero;

    private bool Collect(DynamicTree.RayCastResult r)
    {
        if (NotFromInside(r) && r.Entity is IColliderShape shape)
            _collected!.Add(new RaycastHit(shape.Owner, _queryOrigin + _queryDirection * r.Lambda, SafeNormal(r.Normal), r.Lambda));
        return false;
    }

    private static bool NotOverlappingAtStart(DynamicTree.SweepCastResult r) => r.Lambda > 0f;

    private static Vector3 SafeNormal(Vector3 n)
    {
        float length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }
}
