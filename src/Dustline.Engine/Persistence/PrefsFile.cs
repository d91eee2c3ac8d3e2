using System.Text.Json;

namespace Dustline.Engine.Persistence;

/// <summary>What could be read out of a prefs file, and what had to be dropped.</summary>
internal sealed class PrefsFile
{
    public Dictionary<string, PrefsValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level entries this build does not know, kept as they were so a save writes them back.</summary>
    public List<KeyValuePair<string, JsonElement>> Unknown { get; } = new();

    /// <summary>One line per thing that could not be read; empty for a whole file.</summary>
    public List<string> Damage { get; } = new();

    /// <summary>The version the file says it has; null when it says none.</summary>
    public int? Version { get; set; }

    public bool IsNewer => Version > PrefsJson.Version;
}
