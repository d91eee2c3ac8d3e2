/*
 * Converts saved values to and from the bytes of a JSON file, without touching the disk itself.
 * Write goes over the values once per section and then appends the entries it was handed as
 * unknown. Read makes one forward pass with a single reader, passed by reference from the root to
 * the sections to the values, and fills one PrefsFile as it goes. Each helper has to leave that
 * reader on the last token of the value it handled, because the loops step on from there. Faults
 * inside well-formed JSON become damage lines, while broken JSON throws and is caught only in
 * Read.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Dustline.Engine.Persistence;

/// <summary>
/// The prefs file: <c>{"version":1,"ints":{"k":1},"floats":{"k":0.5},"strings":{"k":"v"}}</c>.
/// A key sits in exactly one section, which gives its type. Floats are written in their shortest
/// exact form; the non-finite ones as the strings "NaN", "Infinity" and "-Infinity". Other
/// top-level entries are carried through untouched.
/// </summary>
internal static class PrefsJson
{
    /// <summary>
    /// Written into each file, and the limit above which PrefsFile.IsNewer reports a file as newer.
    /// </summary>
    public const int Version = 1;

    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    public static byte[] Write(IReadOnlyDictionary<string, PrefsValue> values, IReadOnlyList<KeyValuePair<string, JsonElement>> unknown)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(VersionName, Version);
            WriteSection(w, values, PrefsType.Int, IntsName);
            WriteSection(w, values, PrefsType.Float, FloatsName);
            WriteSection(w, values, PrefsType.String, StringsName);
            // These names cannot clash with the four above when the list comes from Read, which
            // puts only other names in it, each once.
            foreach (var (name, value) in unknown)
            {
                w.WritePropertyName(name);
                value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        // Taken after the using block because disposing the writer flushes its last bytes into the
        // buffer.
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter w, IReadOnlyDictionary<string, PrefsValue> values, PrefsType type, string name)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            // Each section walks the whole dictionary and picks its own type, so a section with no
            // values is still written, as an empty object.
            if (value.Type != type) continue;
            w.WritePropertyName(key);
            switch (type)
            {
                case PrefsType.Int: w.WriteNumberValue(value.Int); break;
                case PrefsType.Float when float.IsFinite(value.Float): w.WriteNumberValue(value.Float); break;
                // JSON numbers cannot express NaN or the infinities, and WriteNumberValue would
                // throw on them. The invariant culture gives exactly the three spellings ReadValue
                // accepts.
                case PrefsType.Float: w.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: w.WriteStringValue(value.Text); break;
            }
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads as much of a file as holds together: a value that is not one of its key's values is
    /// dropped alone, and a file that breaks off keeps everything before the break.
    /// </summary>
    public static PrefsFile Read(ReadOnlySpan<byte> bytes)
    {
        var file = new PrefsFile();
        // Text editors like to add a byte-order mark; the reader refuses it.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read())
            {
                file.Damage.Add("the file is empty");
                return file;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                file.Damage.Add($"the top level is {Describe(reader.TokenType)}, not an object");
                return file;
            }
            ReadRoot(ref reader, file);
            // Anything after the closing brace makes the reader throw.
            reader.Read();
        }
        catch (JsonException ex)
        {
            file.Damage.Add($"the file breaks off or is not JSON: {ex.Message}");
        }
        return file;
    }

    /// <summary>
    /// Expects the reader on the opening brace and stops on the closing one. What was stored before
    /// a JsonException stays in the file object.
    /// </summary>
    private static void ReadRoot(ref Utf8JsonReader reader, PrefsFile file)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The name has to be taken before the next Read moves on to the value.
            var name = TryName(ref reader);
            reader.Read();
            if (name is null)
            {
                file.Damage.Add("an entry's name is not well-formed text");
                // Passes over a whole object or array; on a plain value it does nothing, as the
                // reader is already at its end.
                reader.Skip();
                continue;
            }
            // Only the version and unknown entries treat a repeat as damage. A second "ints"
            // section is read like the first and its new keys are added.
            var repeated = !seen.Add(name);
            switch (name)
            {
                case VersionName when repeated:
                    file.Damage.Add("'version' appears twice");
                    reader.Skip();
                    break;
                case VersionName:
                    ReadVersion(ref reader, file);
                    break;
                case IntsName:
                    ReadSection(ref reader, file, IntsName, PrefsType.Int);
                    break;
                case FloatsName:
                    ReadSection(ref reader, file, FloatsName, PrefsType.Float);
                    break;
                case StringsName:
                    ReadSection(ref reader, file, StringsName, PrefsType.String);
                    break;
                default:
                    // Parsed even for a repeat, since this is also what moves the reader past the
                    // value. The first occurrence is the one kept.
                    var value = JsonElement.ParseValue(ref reader);
                    if (repeated) file.Damage.Add($"'{name}' appears twice");
                    else file.Unknown.Add(new(name, value));
                    break;
            }
        }
    }

    private static void ReadVersion(ref Utf8JsonReader reader, PrefsFile file)
    {
        // Accepts a whole number from 1 up, so 2 is stored and makes the file newer. For 0, 1.5 or
        // "1" the version stays null, which does not count as newer; a file with no version entry
        // adds no damage.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) && v >= Version)
        {
            file.Version = v;
            return;
        }
        file.Damage.Add($"version {Raw(ref reader)} is not one this game wrote");
    }

    private static void ReadSection(ref Utf8JsonReader reader, PrefsFile file, string section, PrefsType type)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            file.Damage.Add($"'{section}' is {Describe(reader.TokenType)}, not an object");
            reader.Skip();
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TryName(ref reader);
            reader.Read();
            // Leaves the reader where it is, so the token described in the damage line below is
            // still the value's first.
            var value = ReadValue(ref reader, type);
            if (key is null) file.Damage.Add($"a key in '{section}' is not well-formed text");
            else if (value is null) file.Damage.Add($"'{section}.{key}' holds {Describe(reader.TokenType)}, which is not one of its values");
            else if (!file.Values.TryAdd(key, value.Value)) file.Damage.Add($"key '{key}' is saved twice");
            // Has to come after the damage line: once skipped, the token would be a closing one
            // and be described wrongly.
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        }
    }

    /// <summary>
    /// Null means the token is not a value of this type, and the caller reports it. An int of 1.5
    /// or 3000000000 fails TryGetInt32 and is dropped, not rounded or clamped.
    /// </summary>
    private static PrefsValue? ReadValue(ref Utf8JsonReader reader, PrefsType type)
    {
        switch (type)
        {
            case PrefsType.Int:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) ? PrefsValue.Of(i) : null;
            case PrefsType.Float when reader.TokenType == JsonTokenType.Number:
                // A number too large for a float, such as 1e39, is dropped and not taken as
                // infinity.
                return reader.TryGetSingle(out var f) && float.IsFinite(f) ? PrefsValue.Of(f) : null;
            case PrefsType.Float:
                return reader.TokenType != JsonTokenType.String ? null : TryText(ref reader) switch
                {
                    "NaN" => PrefsValue.Of(float.NaN),
                    "Infinity" => PrefsValue.Of(float.PositiveInfinity),
                    "-Infinity" => PrefsValue.Of(float.NegativeInfinity),
                    _ => null,
                };
            default:
                // A JSON null is not a string token, so it is dropped and does not become an empty
                // text.
                return reader.TokenType == JsonTokenType.String && TryText(ref reader) is { } s ? PrefsValue.Of(s) : null;
        }
    }

    private static string? TryName(ref Utf8JsonReader reader) => TryText(ref reader);

    // Broken UTF-8 or half a surrogate pair cannot become a .NET string; that one value is dropped.
    private static string? TryText(ref Utf8JsonReader reader)
    {
        // Callers check for a string or name token first, because GetString throws the same
        // exception for a wrong token type.
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The value's text for a damage line. A container is skipped here, so ReadVersion needs no
    /// Skip of its own; a string comes out without its quotes and with escapes as written.
    /// </summary>
    private static string Raw(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
            return "(an object or array)";
        }
        return System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);
    }

    /// <summary>
    /// Meant for the first token of a value, which leaves only true and false for the last case.
    /// </summary>
    private static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.Null => "null",
        _ => "a true/false",
    };
}
