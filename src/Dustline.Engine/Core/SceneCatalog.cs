namespace Dustline.Engine.Core;

/// <summary>Every scene the game can load, by name and build position, with the builder that makes it.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string name, Action<Scene> build)> _byIndex = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    /// <summary>Adds a scene at the next build position.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is registered twice");
        _byName[name] = _byIndex.Count;
        _byIndex.Add((name, build));
        return this;
    }

    public int Count => _byIndex.Count;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public IEnumerable<string> Names => _byIndex.Select(e => e.name);

    internal bool TryGet(string name, out int index, out Action<Scene> build)
    {
        if (_byName.TryGetValue(name, out index)) { build = _byIndex[index].build; return true; }
        build = null!;
        return false;
    }

    internal bool TryGet(int index, out string name, out Action<Scene> build)
    {
        if (index >= 0 && index < _byIndex.Count) { (name, build) = _byIndex[index]; return true; }
        name = "";
        build = null!;
        return false;
    }
}
