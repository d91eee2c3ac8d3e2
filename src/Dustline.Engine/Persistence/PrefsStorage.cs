using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

// PLACEHOLDER: replaced by the saves work; values live in memory only.
public sealed class PrefsStorage
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public PrefsStorage(IPrefsBackend backend, Logger log) { }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void Save() { }

    /// <summary>Every stored value with its type (int, float or string).</summary>
    public IEnumerable<(string key, object value)> Entries => _values.Select(p => (p.Key, p.Value));

    public void OnSceneChange() { }
    public void OnQuit() { }
    public void Tick(double realTime) { }
}
