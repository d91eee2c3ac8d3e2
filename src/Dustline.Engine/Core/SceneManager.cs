/*
 * Queues scene switches and performs them at one fixed point of a frame. The Load overloads only
 * record a request in _pending, so the current scene stays active until CarryOutLoad swaps it.
 * AdvanceBackground moves background operations towards 0.9 and feeds a ready one into that same
 * slot, keeping it in _pendingOperation so that CarryOutLoad can mark it done. The Find methods
 * pass straight to whichever scene is active at that moment.
 */
namespace Dustline.Engine.Core;

/// <summary>The world's scenes: the active one, a requested load, background loads and the visit history.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneLoadOperation> _background = new();
    /// <summary>
    /// Holds a single request: a later successful Load replaces it, while a failed look-up leaves
    /// it in place.
    /// </summary>
    private (string name, int index, Action<Scene> build)? _pending;
    private SceneLoadOperation? _pendingOperation;

    public SceneCatalog Catalog { get; }
    public Scene Active { get; private set; }

    /// <summary>Names of the scenes loaded so far, in order.</summary>
    public List<string> History { get; } = new();

    /// <summary>Raised after a new scene was built and woken.</summary>
    public event Action<Scene>? Loaded;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        _world = world;
        Catalog = catalog;
        // A nameless scene at -1, a position no catalogue entry can have, keeps Active non-null
        // before the first load. It never enters History.
        Active = new Scene(world, "", -1);
    }

    public bool IsLoadPending => _pending is not null;

    public void Load(string name)
    {
        if (!Catalog.TryGet(name, out int index, out var build))
        {
            _world.Logger.Error($"Scene '{name}' is not in the build; staying in '{Active.Name}'.");
            return;
        }
        _pending = (name, index, build);
    }

    public void Load(int buildIndex)
    {
        if (!Catalog.TryGet(buildIndex, out var name, out var build))
        {
            _world.Logger.Error($"No scene at build position {buildIndex}; staying in '{Active.Name}'.");
            return;
        }
        _pending = (name, buildIndex, build);
    }

    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = new SceneLoadOperation { SceneName = name };
        if (!Catalog.Contains(name))
        {
            // The failed operation is not put in _background, so its Progress stays 0 and IsDone
            // stays false; code that polls it must check Failed as well.
            op.Failed = true;
            _world.Logger.Error($"Scene '{name}' is not in the build; staying in '{Active.Name}'.");
            return op;
        }
        _background.Add(op);
        return op;
    }

    /// <summary>Advances background loads; called once a frame before the load step.</summary>
    internal void AdvanceBackground()
    {
        for (int i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.Queued) continue;
            op.Progress = MathF.Min(0.9f, op.Progress + 0.3f);
            // Progress gets here on the third call (0.3, 0.6, 0.9). The _pending test lets one
            // operation through at a time: if two are ready together, the second waits at 0.9
            // until the first has switched.
            if (op.Progress >= 0.9f && op.AllowSceneActivation && _pending is null)
            {
                op.Queued = true;
                Load(op.SceneName);
                _pendingOperation = op;
            }
        }
    }

    /// <summary>Step 8 of a frame: carries out a requested load.</summary>
    internal void CarryOutLoad()
    {
        if (_pending is not { } p) return;
        // The request is cleared before any scene code runs, so a Load made during teardown, by
        // the builder or by a Loaded handler survives for the next call.
        _pending = null;
        var op = _pendingOperation;
        _pendingOperation = null;

        var next = new Scene(_world, p.name, p.index);
        var old = Active;
        old.TearDown(next);
        _world.OnSceneTornDown();
        Active = next;
        _world.Clock.OnLevelLoaded();
        History.Add(p.name);

        _world.BeginBuild();
        try
        {
            p.build(next);
        }
        catch (Exception ex)
        {
            // A throwing builder does not undo the switch. The old scene is already torn down, so
            // the partly built one stays active and Loaded is still raised.
            _world.CountException($"Building scene '{p.name}' threw: {ex}");
        }
        finally
        {
            _world.EndBuild();
        }
        next.Compact();

        if (op is not null)
        {
            op.Progress = 1f;
            op.IsDone = true;
            _background.Remove(op);
        }
        foreach (var other in _background) other.Queued = false;
        Loaded?.Invoke(next);
    }

    public SceneObject? Find(string name) => Active.Find(name);
    public SceneObject? FindWithTag(string tag) => Active.FindWithTag(tag);
    public List<SceneObject> FindObjectsWithTag(string tag) => Active.FindObjectsWithTag(tag);
    public T? FindObjectOfType<T>(bool includeInactive) where T : class => Active.FindObjectOfType<T>(includeInactive);
    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class => Active.FindObjectsOfType<T>(includeInactive);
}
