using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>
/// One thing to draw, in order, all in window pixels with colours final (graphic colour, button
/// tint and canvas-group alpha already multiplied): the host only clips to <see cref="Clip"/> and draws.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    /// <summary>The widget this came from.</summary>
    public UiGraphic Graphic { get; init; }
    public Canvas Canvas { get; init; }
    /// <summary>Where to draw. Sprites and radial fills: the whole picture area; the rest: exactly the area covered.</summary>
    public RectF Rect { get; init; }
    /// <summary>The whole window unless a scroll view clips.</summary>
    public RectF Clip { get; init; }
    public Color Color { get; init; }

    /// <summary>Rects only; zero for square corners.</summary>
    public float CornerRadius { get; init; }
    public bool Rounded => CornerRadius > 0f;

    /// <summary>Sprites, and radial fills of a picture (none: a flat pie).</summary>
    public Sprite? Sprite { get; init; }
    /// <summary>Sprites: the part of the picture shown, as fractions of it (Y down); a fill shows less than all.</summary>
    public RectF SourceRect { get; init; }
    /// <summary>Sprites: fit the picture inside <see cref="Rect"/> without stretching, then apply <see cref="DestinationFor"/>.</summary>
    public bool PreserveAspect { get; init; }
    /// <summary>Sprites: degrees clockwise on screen about the centre of the drawn picture.</summary>
    public float RotationDegrees { get; init; }

    /// <summary>Radial fills: measured on screen from +X towards +Y, so Top is 270 and a positive sweep turns clockwise.</summary>
    public float StartDegrees { get; init; }
    public float SweepDegrees { get; init; }

    /// <summary>Text: the widget's whole string; the line is <see cref="TextLine"/>.</summary>
    public string? Text { get; init; }
    public int TextStart { get; init; }
    public int TextLength { get; init; }
    /// <summary>Text: window pixels.</summary>
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    /// <summary>Text: the widget's alignment; the line is already placed by it.</summary>
    public TextAlignment Alignment { get; init; }

    public ReadOnlySpan<char> TextLine => Text is null ? default : Text.AsSpan(TextStart, TextLength);

    /// <summary>Sprites: where <see cref="SourceRect"/> lands when the whole picture is drawn in <paramref name="pictureRect"/>.</summary>
    public RectF DestinationFor(RectF pictureRect) => new(
        pictureRect.X + SourceRect.X * pictureRect.Width, pictureRect.Y + SourceRect.Y * pictureRect.Height,
        SourceRect.Width * pictureRect.Width, SourceRect.Height * pictureRect.Height);
}
