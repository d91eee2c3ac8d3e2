/*
 * Holds the objects of one scene and drives the life of the behaviours on them. Wake calls Awake
 * once and then OnEnable; a new behaviour next waits in the start queue until RunStarts calls
 * Start, and only then joins the update, late and fixed lists for the callbacks its type
 * overrides. Flags on the behaviour record which stage it has reached and which lists hold it, so
 * flags and lists must change together. Removed entries become null first and are squeezed out
 * later, which keeps indexes valid while callbacks run.
 */
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;

namespace Dustline.Engine.Core;

/// <summary>One loaded scene: its objects, and the per-frame lists of the behaviours on them.</summary>
public sealed class Scene
{
    private readonly World _world;
    private readonly List<SceneObject?> _objects = new();
    /// <summary>
    /// Gives each object's slot in _objects, so removal needs no search. Register, TransferTo and
    /// Compact must keep the two in step.
    /// </summary>
    private readonly Dictionary<SceneObject, int> _objectIndex = new();
    private bool _objectsDirty;

    private readonly List<Behaviour?> _updates = new();
    private readonly List<Behaviour?> _lates = new();
    private readonly List<Behaviour?> _fixeds = new();
    private bool _updatesDirty, _latesDirty, _fixedsDirty;
    private readonly List<Behaviour> _startQueue = new();

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>The walkable grid baked for this scene, if its builder baked one.</summary>
    public NavGrid? Navigation { get; set; }

    public Rendering.SceneLook Look { get; set; } = new();

    internal Scene(World world, string name, int buildIndex)
    {
        _world = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IEnumerable<SceneObject> Objects
    {
        // Evaluated lazily over the live list: registering or unregistering an object during the
        // loop makes the enumerator throw, so callers that do so must copy first.
        get
        {
            foreach (var o in _objects)
                if (o is not null && !o.IsDestroyed) yield return o;
        }
    }

    /// <summary>
    /// Counted from the index because _objects may contain null holes.
    /// </summary>
    public int ObjectCount => _objectIndex.Count;

    internal void Register(SceneObject obj)
    {
        _objectIndex[obj] = _objects.Count;
        _objects.Add(obj);
        // During a build the object waits in the batch, so its behaviours wake only once the batch
        // is finished. Otherwise it counts as woken at once, and behaviours wake as they are
        // added.
        if (_world.BuildDepth > 0) _world.BuildBatch.Add(obj);
        else obj.Woken = true;
    }

    internal void Unregister(SceneObject obj)
    {
        if (!_objectIndex.Remove(obj, out int i)) return;
        // Leaves a hole instead of shifting the list, because the slots stored for the other
        // objects must stay right until Compact.
        _objects[i] = null;
        _objectsDirty = true;
    }

    /// <summary>Moves a kept object (and its tree) into another scene.</summary>
    internal void TransferTo(SceneObject root, Scene target)
    {
        foreach (var o in Descendants(root))
        {
            Unregister(o);
            o.OwnerScene = target;
            // Entered directly and not through Register, so the object keeps its Woken state and
            // does not join a build batch.
            target._objectIndex[o] = target._objects.Count;
            target._objects.Add(o);
            foreach (var c in o.Components)
                if (c is Behaviour b) target.Adopt(b);
        }
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
            foreach (var d in Descendants(child.SceneObject))
                yield return d;
    }

    /// <summary>
    /// Closes the holes in place, keeping the order and rewriting the stored slots: A, null, B,
    /// null, C becomes A, B, C at 0, 1, 2, and the last two places are cut off.
    /// </summary>
    internal void Compact()
    {
        if (_objectsDirty)
        {
            int w = 0;
            for (int r = 0; r < _objects.Count; r++)
            {
                var o = _objects[r];
                if (o is null) continue;
                _objects[w] = o;
                _objectIndex[o] = w;
                w++;
            }
            _objects.RemoveRange(w, _objects.Count - w);
            _objectsDirty = false;
        }
    }

    // ---- waking ----

    internal void OnComponentAdded(Component c)
    {
        if (c is Collider collider) _world.Physics.Add(collider);
        if (c is not Behaviour b) return;
        // Must be set before Wake, since Relist reads it to choose the lists.
        b.Callbacks = CallbackSet.For(b.GetType());
        var obj = b.SceneObject;
        if (!obj.Woken || !obj.ActiveInHierarchy) return;
        Wake(b);
    }

    /// <summary>Awake once, then OnEnable when enabled.</summary>
    internal void Wake(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            // Set before the call, so that Awake cannot run twice if the callback leads back here.
            b.Awoken = true;
            _world.Call(b, CallbackKind.Awake);
            // Awake may have destroyed the behaviour or deactivated its object; OnEnable must then
            // not follow.
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.Live) GoLive(b);
    }

    private void GoLive(Behaviour b)
    {
        // Set before OnEnable, so a behaviour that disables itself there gets its OnDisable
        // through GoDead, and the check below then stops it from being queued.
        b.Live = true;
        _world.Call(b, CallbackKind.OnEnable);
        if (!b.Live || b.IsDestroyed) return;
        if (!b.Started)
        {
            // StartQueued prevents a second entry when a behaviour is disabled and enabled again
            // before RunStarts.
            if (!b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
        }
        else Relist(b);
    }

    private void GoDead(Behaviour b)
    {
        if (!b.Live) return;
        // Cleared first so that a nested call cannot run OnDisable twice. The per-frame lists are
        // left alone; RunList drops the entry when it next meets it.
        b.Live = false;
        _world.Call(b, CallbackKind.OnDisable);
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        // An object still waiting in a build batch is left for WakeBatch.
        if (!obj.Woken) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Wake(b);
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // Deactivating the object stops the behaviour's scheduled work, whereas switching off
            // Enabled alone only leads to GoDead.
            _world.Scheduler.StopAll(b);
            GoDead(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        var obj = b.SceneObject;
        // Nothing to call yet: Wake reads Enabled when the object is later woken or activated.
        if (!obj.Woken || !obj.ActiveInHierarchy) return;
        if (b.Enabled) Wake(b);
        else GoDead(b);
    }

    internal void BeforeBehaviourDestroyed(Behaviour b)
    {
        // OnDisable comes first, then the scheduler is cleared, so work that OnDisable starts is
        // stopped too. OnDestroy comes last, and only for a behaviour that had its Awake.
        GoDead(b);
        _world.Scheduler.StopAll(b);
        _world.Scheduler.CancelInvoke(b, null);
        if (b.Awoken) _world.Call(b, CallbackKind.OnDestroy);
    }

    internal void OnComponentRemoved(Component c)
    {
        if (c is Collider collider) _world.Physics.Remove(collider);
    }

    /// <summary>Wakes the objects of a finished build batch, in creation order.</summary>
    internal static void WakeBatch(List<SceneObject> batch)
    {
        // All are marked before any is woken, so an Awake that activates or adds to a later object
        // of the batch takes effect at once. Inactive objects keep the mark and wake on their
        // first activation.
        foreach (var o in batch) o.Woken = true;
        foreach (var o in batch)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            o.OwnerScene?.OnObjectActivated(o);
        }
    }

    // ---- per-frame lists ----

    private void Adopt(Behaviour b)
    {
        // The flags described the old scene's lists. Clearing them lets Relist and GoLive enter
        // the behaviour here; one that is not live waits for its next GoLive.
        b.InUpdateList = b.InLateList = b.InFixedList = false;
        b.StartQueued = false;
        if (!b.Live) return;
        if (b.Started) Relist(b);
        else { b.StartQueued = true; _startQueue.Add(b); }
    }

    private void Relist(Behaviour b)
    {
        var cb = b.Callbacks;
        if (cb.Update && !b.InUpdateList) { b.InUpdateList = true; _updates.Add(b); }
        if (cb.LateUpdate && !b.InLateList) { b.InLateList = true; _lates.Add(b); }
        if (cb.FixedUpdate && !b.InFixedList) { b.InFixedList = true; _fixeds.Add(b); }
    }

    internal void RunStarts()
    {
        // Count is read again on each turn, so behaviours queued by a Start callback get their own
        // Start in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Cleared even when Start is skipped, so a behaviour that is disabled now can be
            // queued again when it is next enabled.
            b.StartQueued = false;
            if (!b.Live || b.Started || b.IsDestroyed) continue;
            b.Started = true;
            _world.Call(b, CallbackKind.Start);
            if (b.Live && !b.IsDestroyed) Relist(b);
        }
        _startQueue.Clear();
    }

    internal void RunUpdates() => RunList(_updates, CallbackKind.Update, ref _updatesDirty);
    internal void RunLateUpdates() => RunList(_lates, CallbackKind.LateUpdate, ref _latesDirty);
    internal void RunFixedUpdates() => RunList(_fixeds, CallbackKind.FixedUpdate, ref _fixedsDirty);

    private void RunList(List<Behaviour?> list, CallbackKind kind, ref bool dirty)
    {
        // The count is fixed up front: with three entries, a behaviour newly listed by the first
        // callback lands at index 3 and first runs in the next pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null) continue;
            if (!b.Live || b.IsDestroyed || b.SceneObject.OwnerScene != this)
            {
                // Clearing the flag lets Relist add the behaviour again later; without it, a
                // re-enabled behaviour would never return to the list.
                Unlist(b, kind);
                list[i] = null;
                dirty = true;
                continue;
            }
            _world.Call(b, kind);
        }
        if (dirty)
        {
            list.RemoveAll(x => x is null);
            dirty = false;
        }
    }

    private static void Unlist(Behaviour b, CallbackKind kind)
    {
        switch (kind)
        {
            case CallbackKind.Update: b.InUpdateList = false; break;
            case CallbackKind.LateUpdate: b.InLateList = false; break;
            case CallbackKind.FixedUpdate: b.InFixedList = false; break;
        }
    }

    // ---- look-ups ----

    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first slash splits: "Ship/Deck/Gun" looks for an active root "Ship" and
            // hands "Deck/Gun" to its transform. If that fails, later roots of the same name are
            // tried.
            var parts = name.Split('/', 2);
            foreach (var o in _objects)
                if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Parent is null && o.Name == parts[0])
                {
                    var t = o.Transform.Find(parts[1]);
                    if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                }
            return null;
        }
        // A plain name matches at any depth, and the earliest active object in the list wins.
        foreach (var o in _objects)
            if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (o is not null && !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o is null || o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o is null || o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            // The same list is handed to each object, so the matches gather in it.
            o.GetComponents(list);
        }
        return list;
    }

    /// <summary>Destroys every object except the kept roots, which move to <paramref name="next"/>.</summary>
    internal void TearDown(Scene next)
    {
        // Roots are collected first because moving or destroying them changes _objects, which
        // would break a foreach over it. Children go with their root, so KeepAcross counts only on
        // roots.
        var roots = new List<SceneObject>();
        foreach (var o in _objects)
            if (o is not null && !o.IsDestroyed && o.Transform.Parent is null) roots.Add(o);
        foreach (var r in roots)
        {
            if (r.KeepAcross) TransferTo(r, next);
            else r.DestroyNow();
        }
        // Kept behaviours were already entered in the next scene's lists by Adopt, so the old
        // entries can be dropped.
        _startQueue.Clear();
        _updates.Clear();
        _lates.Clear();
        _fixeds.Clear();
    }
}
