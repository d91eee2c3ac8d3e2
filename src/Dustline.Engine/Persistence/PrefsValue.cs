/*
 * Holds an int, a float or a string in one struct, with Type saying which of the three counts.
 * Values are built through the Of factories, which leave the unused slots at zero or null, so
 * reading the wrong slot gives that filler instead of throwing.
 */
namespace Dustline.Engine.Persistence;

/// <summary>One saved value with its type. A struct, so rewriting a key costs no garbage.</summary>
public readonly struct PrefsValue
{
    /// <summary>
    /// Null for numbers and for default(PrefsValue), which reads as the int 0 because Int is the
    /// first enum member; Text turns the null into an empty string.
    /// </summary>
    private readonly string? _text;

    private PrefsValue(PrefsType type, int intValue, float floatValue, string? text)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        _text = text;
    }

    public PrefsType Type { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text => _text ?? "";

    public static PrefsValue Of(int value) => new(PrefsType.Int, value, 0f, null);
    public static PrefsValue Of(float value) => new(PrefsType.Float, 0, value, null);
    public static PrefsValue Of(string value) => new(PrefsType.String, 0, 0f, value);

    /// <summary>Same type and same bits: 0 and -0 differ, NaN equals NaN.</summary>
    public bool SameAs(PrefsValue other) => Type == other.Type && Type switch
    {
        PrefsType.Int => Int == other.Int,
        PrefsType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(_text, other._text, StringComparison.Ordinal),
    };

    public override string ToString() => Type switch
    {
        PrefsType.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefsType.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text,
    };
}
