using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Dustline.Engine.Persistence;

/// <summary>
/// The prefs file: <c>{"version":1,"ints":{"k":1},"floats":{"k":0.5},"strings":{"k":"v"}}</c>.
/// A key sits in exactly one section, which gives its type. Floats are written in their shortest
/// exact form; the non-finite ones as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsJson
{
    public const int Version = 1;

    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    public static byte[] Write(IReadOnlyDictionary<string, PrefsValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(VersionName, Version);
            WriteSection(w, values, PrefsType.Int, IntsName);
            WriteSection(w, values, PrefsType.Float, FloatsName);
            WriteSection(w, values, PrefsType.String, StringsName);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefsValue> values, PrefsType type, string name)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Type != type) continue;
            w.WritePropertyName(key);
            switch (type)
            {
                case PrefsType.Int: w.WriteNumberValue(value.Int); break;
                case PrefsType.Float when float.IsFinite(value.Float): w.WriteNumberValue(value.Float); break;
                case PrefsType.Float: w.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: w.WriteStringValue(value.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>Reads a file's bytes; false with the reason when they are not a prefs file.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out Dictionary<string, PrefsValue> values, out string problem)
    {
        values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        // Text editors like to add a byte-order mark; the reader refuses it.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = ReadRoot(doc.RootElement, values);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            problem = ex.Message;
        }
        if (problem.Length == 0) return true;
        values.Clear();
        return false;
    }

    private static string ReadRoot(JsonElement root, Dictionary<string, PrefsValue> values)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"the top level is {Describe(root)}, not an object";
        var sawVersion = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            // A repeated name would let one copy silently win.
            if (!seen.Add(p.Name)) return $"'{p.Name}' appears twice";
            var problem = p.Name switch
            {
                VersionName => ReadVersion(p.Value),
                IntsName => ReadSection(p.Value, IntsName, values, ReadInt),
                FloatsName => ReadSection(p.Value, FloatsName, values, ReadFloat),
                StringsName => ReadSection(p.Value, StringsName, values, ReadString),
                _ => $"unknown entry '{p.Name}'",
            };
            if (problem.Length > 0) return problem;
            sawVersion |= p.Name == VersionName;
        }
        return sawVersion ? "" : "no version";
    }

    private static string ReadVersion(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v == Version
            ? ""
            : $"version {e.GetRawText()} is not {Version}";

    private static string ReadSection(JsonElement section, string name, Dictionary<string, PrefsValue> values,
        Func<JsonElement, PrefsValue?> read)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"'{name}' is {Describe(section)}, not an object";
        foreach (var p in section.EnumerateObject())
        {
            if (read(p.Value) is not { } value) return $"'{name}.{p.Name}' holds {Describe(p.Value)}, which is not one of its values";
            if (!values.TryAdd(p.Name, value)) return $"key '{p.Name}' is saved twice";
        }
        return "";
    }

    private static PrefsValue? ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? PrefsValue.Of(v) : null;

    private static PrefsValue? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
            return e.TryGetSingle(out var f) && float.IsFinite(f) ? PrefsValue.Of(f) : null;
        if (e.ValueKind != JsonValueKind.String) return null;
        return e.GetString() switch
        {
            "NaN" => PrefsValue.Of(float.NaN),
            "Infinity" => PrefsValue.Of(float.PositiveInfinity),
            "-Infinity" => PrefsValue.Of(float.NegativeInfinity),
            _ => null,
        };
    }

    private static PrefsValue? ReadString(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? PrefsValue.Of(e.GetString()!) : null;

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => "a true/false",
    };
}
