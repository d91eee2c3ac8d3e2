using Dustline.Engine.UI;

namespace Dustline.Desktop.Ui;

/// <summary>Text widths for the UI's line breaking, from the font the text is drawn with.</summary>
internal sealed class FontTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => fonts.MeasureWidth(text, fontSize, bold);
}
