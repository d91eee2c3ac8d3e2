using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// A label. Lines are broken here (at newlines, and at spaces when <see cref="Wrap"/> is on) with
/// the dispatcher's text measurer, so headless layout and the drawn text agree.
/// </summary>
public sealed class TextWidget : UiGraphic
{
    private string _text = "";
    private readonly List<TextLine> _lines = new();

    // What the cached lines were made from.
    private string? _linesText;
    private float _linesFontSize, _linesWidth;
    private bool _linesBold, _linesWrap;
    private ITextMeasurer? _linesMeasurer;

    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>Reference pixels.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public float LineHeight => FontSize * LineSpacing;

    /// <summary>The lines as they fit the current width.</summary>
    public IReadOnlyList<TextLine> Lines => LinesFor(UiLayout.SizeOf(SceneObject).X);

    /// <summary>Widest line by the number of lines, reference pixels.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            LinesFor(UiLayout.SizeOf(SceneObject).X);
            float width = 0f;
            foreach (var l in _lines) width = MathF.Max(width, l.Width);
            return new Vector2(width, _lines.Count * LineHeight);
        }
    }

    /// <summary>Top-left of a line relative to the widget's top-left corner, reference pixels, per <see cref="Alignment"/>.</summary>
    public Vector2 LineOffset(int index) => LineOffset(index, UiLayout.SizeOf(SceneObject));

    /// <summary>As <see cref="LineOffset(int)"/> for a widget of <paramref name="size"/> reference pixels, already laid out.</summary>
    internal Vector2 LineOffset(int index, Vector2 size)
    {
        LinesFor(size.X);
        float block = _lines.Count * LineHeight;
        float y = Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => size.Y - block,
            _ => (size.Y - block) * 0.5f,
        };
        float width = _lines[index].Width;
        float x = Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => size.X - width,
            _ => (size.X - width) * 0.5f,
        };
        return new Vector2(x, y + index * LineHeight);
    }

    /// <summary>Reference pixels of a run of this widget's text on one line.</summary>
    internal float Measure(ReadOnlySpan<char> run) => Measurer.MeasureWidth(run, FontSize, Bold);

    private static ITextMeasurer Measurer => World.CurrentOrNull?.Ui.TextMeasurer ?? EstimatedTextMeasurer.Instance;

    /// <summary>The lines for a widget <paramref name="rectWidth"/> reference pixels wide; cached until an input changes.</summary>
    internal List<TextLine> LinesFor(float rectWidth)
    {
        var measurer = Measurer;
        float width = Wrap ? rectWidth : 0f;
        if (ReferenceEquals(_linesText, _text) && _linesFontSize == FontSize && _linesBold == Bold && _linesWrap == Wrap
            && _linesWidth == width && ReferenceEquals(_linesMeasurer, measurer))
            return _lines;
        _linesText = _text;
        _linesFontSize = FontSize;
        _linesBold = Bold;
        _linesWrap = Wrap;
        _linesWidth = width;
        _linesMeasurer = measurer;

        _lines.Clear();
        int start = 0;
        while (true)
        {
            int end = _text.IndexOf('\n', start);
            if (end < 0) end = _text.Length;
            int trimmed = end > start && _text[end - 1] == '\r' ? end - 1 : end;
            if (Wrap && width > 0f) WrapParagraph(start, trimmed, width, measurer);
            else AddLine(start, trimmed, measurer);
            if (end == _text.Length) break;
            start = end + 1;
        }
        return _lines;
    }

    private void WrapParagraph(int start, int end, float width, ITextMeasurer measurer)
    {
        if (start == end) { AddLine(start, end, measurer); return; }
        int lineStart = start;
        while (lineStart < end)
        {
            int i = lineStart, lastSpace = -1;
            while (i < end && measurer.MeasureWidth(_text.AsSpan(lineStart, i + 1 - lineStart), FontSize, Bold) <= width)
            {
                if (_text[i] == ' ') lastSpace = i;
                i++;
            }
            if (i == end) { AddLine(lineStart, end, measurer); return; }
            // The character at i does not fit: break at the last space, or inside a word too long for a line.
            int lineEnd = _text[i] == ' ' ? i : lastSpace > lineStart ? lastSpace : Math.Max(i, lineStart + 1);
            AddLine(lineStart, lineEnd, measurer);
            lineStart = lineEnd;
            while (lineStart < end && _text[lineStart] == ' ') lineStart++;
        }
    }

    private void AddLine(int start, int end, ITextMeasurer measurer)
    {
        int length = end - start;
        while (length > 0 && _text[start + length - 1] == ' ') length--;
        _lines.Add(new TextLine(start, length, measurer.MeasureWidth(_text.AsSpan(start, length), FontSize, Bold)));
    }
}
