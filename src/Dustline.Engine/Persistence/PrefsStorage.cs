using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>
/// The world's saved values. Reads and writes go to memory at once; the backend is written on
/// <see cref="Save"/>, on a scene change, on quit, and by <see cref="Tick"/> when something
/// changed and the last save is <see cref="AutosaveSeconds"/> of real time old.
/// </summary>
public sealed class PrefsStorage
{
    public const double AutosaveSeconds = 5.0;

    private readonly IPrefsBackend _backend;
    private readonly Logger _log;
    private readonly Dictionary<string, PrefsValue> _values;
    private bool _dirty;
    private double _now;
    // Also set by failed saves, so a broken disk is retried every few seconds rather than every frame.
    private double _lastSaveAt;

    public PrefsStorage(IPrefsBackend backend, Logger log)
    {
        _backend = backend;
        _log = log;
        _values = backend.Load(log);
    }

    /// <summary>How the saves are doing, for the player to be told.</summary>
    public PrefsHealth Health => _backend.Health;

    /// <summary>True while something changed since the last save that went through.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>Every key and value, for reports.</summary>
    public IReadOnlyDictionary<string, PrefsValue> Entries => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefsType.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefsType.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefsType.String, out var v) ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefsValue.Of(value));
    }

    /// <summary>Writes every value to the backend now.</summary>
    public void Save()
    {
        _lastSaveAt = _now;
        if (_backend.Save(_values, _log)) _dirty = false;
    }

    public void OnSceneChange() => SaveIfChanged();

    public void OnQuit() => SaveIfChanged();

    /// <summary>Called every frame with the world's real time.</summary>
    public void Tick(double realTimeSeconds)
    {
        _now = realTimeSeconds;
        if (_dirty && _now - _lastSaveAt >= AutosaveSeconds) Save();
    }

    private void SaveIfChanged()
    {
        if (_dirty) Save();
    }

    private bool TryGet(string key, PrefsType type, out PrefsValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Type == type) return true;
        _log.Error($"Prefs key '{key}' holds {Name(value.Type)} but was read as {Name(type)}; using the default.");
        return false;
    }

    private void Set(string key, PrefsValue value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            if (old.SameAs(value)) return;
            if (old.Type != value.Type)
                _log.Error($"Prefs key '{key}' held {Name(old.Type)} and is now set to {Name(value.Type)}; the old value is replaced.");
        }
        else
        {
            RequireWellFormed(key);
        }
        _values[key] = value;
        _dirty = true;
    }

    // The file cannot carry half a surrogate pair: two such keys would come back as one.
    private static void RequireWellFormed(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else if (char.IsSurrogate(key[i])) throw new ArgumentException($"Prefs key '{key}' is not well-formed text.", nameof(key));
        }
    }

    private static string Name(PrefsType type) => type switch
    {
        PrefsType.Int => "an int",
        PrefsType.Float => "a float",
        _ => "a string",
    };
}
