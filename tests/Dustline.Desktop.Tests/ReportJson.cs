/*
 * Loads a run's JSON report for the tests.
 */
using System.Text.Json;

namespace Dustline.Desktop.Tests;

internal static class ReportJson
{
    public static JsonElement Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Clone detaches the element, which would be unusable once the document is disposed.
        return doc.RootElement.Clone();
    }

    public static string[] Scenes(JsonElement report) =>
        report.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()!).ToArray();
}
