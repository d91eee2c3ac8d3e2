/*
 * Flattens a saves file, or the prefs object of a run's report, into a dictionary from name to
 * text, so a test can compare the two directly. Both routes share one conversion to text, which
 * keeps equal values equal.
 */
using System.Text.Json;

namespace Dustline.Desktop.Tests;

/// <summary>A saves file read back flat, key by key, the way the report lists them.</summary>
internal static class SavedPrefs
{
    public static Dictionary<string, string> Load(string path)
    {
        var flat = new Dictionary<string, string>(StringComparer.Ordinal);
        var root = ReportJson.Load(path);
        // A name found in two sections keeps the value from the later one; a missing section
        // throws.
        foreach (var section in new[] { "ints", "floats", "strings" })
            foreach (var p in root.GetProperty(section).EnumerateObject()) flat[p.Name] = Text(p.Value);
        return flat;
    }

    public static Dictionary<string, string> FromReport(JsonElement report) =>
        report.GetProperty("prefs").EnumerateObject().ToDictionary(p => p.Name, p => Text(p.Value), StringComparer.Ordinal);

    /// <summary>
    /// Numbers keep their raw JSON spelling, so 0.5 and 0.50 count as different.
    /// </summary>
    private static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText();
}
