using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>Keeps the last saved values in memory, so tests can count saves and restart on them.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private Dictionary<string, PrefsValue> _saved = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public PrefsHealth Health { get; } = new("");

    /// <summary>The values as of the last save.</summary>
    public IReadOnlyDictionary<string, PrefsValue> Saved => _saved;

    public Dictionary<string, PrefsValue> Load(Logger log) => new(_saved, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, PrefsValue> values, Logger log)
    {
        _saved = new Dictionary<string, PrefsValue>(values, StringComparer.Ordinal);
        SaveCount++;
        return true;
    }
}
