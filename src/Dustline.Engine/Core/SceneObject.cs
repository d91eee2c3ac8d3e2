using System.Numerics;

namespace Dustline.Engine.Core;

/// <summary>An object in a scene: a name, a tag, a layer, an active switch, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    // Set between a change of _activeInHierarchy and its OnEnable/OnDisable calls.
    private bool _activeChangePending;
    private readonly List<Component> _components = new();

    /// <summary>False until the object was first active after its builder returned.</summary>
    internal bool Woken;
    internal bool KeepAcross;
    internal Scene? OwnerScene;

    public override string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";

    private int _layer;
    /// <summary>Physics and render layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers run 0 to 31");
            _layer = value;
        }
    }

    public Transform Transform { get; }
    public Scene? Scene => OwnerScene;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object in the current scene, optionally under a parent (local position zero).</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, World.Current.Scenes.Active)
    {
    }

    internal SceneObject(string name, SceneObject? parent, Scene scene)
    {
        _name = name;
        Transform = new Transform(this);
        OwnerScene = scene;
        if (parent is not null) Transform.SetParent(parent.Transform, false);
        _activeInHierarchy = _activeSelf && (parent?.ActiveInHierarchy ?? true);
        scene.Register(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this root object (and its children) when another scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        KeepAcross = true;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="init"/> runs before the component wakes.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        init?.Invoke(c);
        OwnerScene?.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>On this object or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>On this object or any descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        // Flags of the whole tree first, so a parent's OnEnable already sees its active children.
        if (!UpdateActiveFlags()) return;
        NotifyActiveChanged();
    }

    private bool UpdateActiveFlags()
    {
        bool parentActive = Transform.Parent?.SceneObject._activeInHierarchy ?? true;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return false;
        _activeInHierarchy = now;
        _activeChangePending = !_activeChangePending;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.UpdateActiveFlags();
        return true;
    }

    private void NotifyActiveChanged()
    {
        if (_activeChangePending)
        {
            _activeChangePending = false;
            if (_activeInHierarchy) OwnerScene?.OnObjectActivated(this);
            else OwnerScene?.OnObjectDeactivated(this);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.NotifyActiveChanged();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first, so a parent's OnDestroy still sees a clean tree.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyNow();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            OwnerScene?.OnObjectDeactivated(this);
        }
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyNow();
        Transform.DetachFromParent();
        IsDestroyed = true;
        OwnerScene?.Unregister(this);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // Scene-wide look-ups of the current scene.
    public static SceneObject? Find(string name) => World.Current.Scenes.Find(name);
    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.FindWithTag(tag);
    public static List<SceneObject> FindObjectsWithTag(string tag) => World.Current.Scenes.FindObjectsWithTag(tag);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>Builds a copy of a template and wakes it at once.</summary>
    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Spawn(position, rotation, parent);
}
