namespace Dustline.Engine.UI;

/// <summary>Headless stand-in for a font: every character is 0.55 of the font size wide.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * CharacterWidth;
}
