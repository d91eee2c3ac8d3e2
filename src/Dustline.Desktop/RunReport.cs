using System.Text.Json;
using Dustline.Engine.Core;

namespace Dustline.Desktop;

/// <summary>The JSON summary of a run: scenes visited, final saves, error and exception counts, frames and seconds.</summary>
internal static class RunReport
{
    public static void Write(World world, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();

        json.WriteStartArray("scenes");
        foreach (var name in world.Scenes.History) json.WriteStringValue(name);
        json.WriteEndArray();

        json.WriteStartObject("prefs");
        var entries = world.Prefs.Entries.ToList();
        entries.Sort((a, b) => string.CompareOrdinal(a.key, b.key));
        foreach (var (key, value) in entries) WritePref(json, key, value);
        json.WriteEndObject();

        json.WriteNumber("errors", world.Logger.ErrorCount);
        json.WriteNumber("exceptions", world.ExceptionCount);
        json.WriteNumber("frames", world.Clock.FrameCount);
        // The clock sums float frame times; six decimals drop the rounding dust.
        json.WriteNumber("seconds", Math.Round(world.Clock.TimeExact, 6));
        json.WriteEndObject();
    }

    private static void WritePref(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumber(key, i); break;
            case float f: json.WriteNumber(key, f); break;
            case string s: json.WriteString(key, s); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }
}
