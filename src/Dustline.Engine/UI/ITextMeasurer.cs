namespace Dustline.Engine.UI;

/// <summary>Text widths for layout; the host supplies one backed by its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of <paramref name="text"/>, in the same unit as <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
