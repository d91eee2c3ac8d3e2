/*
 * Builds one base item holding the graphic, canvas, window rect, clip and colour, then dispatches
 * on the widget type to add copies of it with the kind-specific fields filled in. An image adds at
 * most one item; a text adds one per non-empty line, then the caret if the focused entry displays
 * it. Text is laid out in reference pixels and scaled to the window only as items are built. Other
 * graphic types add nothing.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>Turns one graphic, already laid out, into the draw items the host walks.</summary>
internal static class UiPainter
{
    /// <summary>Reference pixels.</summary>
    public const float CaretWidth = 2f;

    private static readonly RectF WholePicture = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// <paramref name="rect"/> in window pixels, <paramref name="size"/> the same in reference
    /// pixels, <paramref name="scale"/> window pixels per reference pixel.
    /// </summary>
    public static void Paint(UiDrawList list, UiGraphic graphic, Canvas canvas, RectF rect, Vector2 size, Vector2 scale,
        RectF clip, Color color, TextEntry? focused)
    {
        // Returning here also drops the caret of a focused text.
        if (color.A <= 0f) return;
        var item = new UiDrawItem { Graphic = graphic, Canvas = canvas, Rect = rect, Clip = clip, Color = color };
        switch (graphic)
        {
            case ImageWidget image: PaintImage(list, image, item, scale); break;
            case TextWidget text: PaintText(list, text, item, size, scale, focused); break;
        }
    }

    private static void PaintImage(UiDrawList list, ImageWidget image, UiDrawItem item, Vector2 scale)
    {
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) return;
        // Tested before the sprite, so a radial fill is added even when the sprite is null.
        if (image.FillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = image.RadialSweep();
            list.Add(item with { Kind = UiDrawKind.RadialFill, Sprite = image.Sprite, StartDegrees = start, SweepDegrees = sweep });
        }
        else if (image.Sprite is not null)
        {
            list.Add(item with
            {
                Kind = UiDrawKind.Sprite, Sprite = image.Sprite, SourceRect = image.FilledRect(WholePicture),
                PreserveAspect = image.PreserveAspect, RotationDegrees = image.Rotation,
            });
        }
        else
        {
            // The smaller scale keeps corners circular when the axes differ: radius 8 at scale (2,
            // 1.5) gives 12.
            list.Add(item with
            {
                Kind = UiDrawKind.Rect, Rect = image.FilledRect(item.Rect),
                CornerRadius = image.CornerRadius * MathF.Min(scale.X, scale.Y),
            });
        }
    }

    private static void PaintText(UiDrawList list, TextWidget text, UiDrawItem item, Vector2 size, Vector2 scale, TextEntry? focused)
    {
        // Wrapping uses the unscaled width, so window scale alone does not move line breaks.
        var lines = text.LinesFor(size.X);
        float fontSize = text.FontSize * scale.Y;
        float lineHeight = text.LineHeight * scale.Y;
        var run = item with
        {
            Kind = UiDrawKind.Text, Text = text.Text, FontSize = fontSize, Bold = text.Bold, Alignment = text.Alignment,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A blank line adds no item, but its index still counts, so later lines keep their
            // place.
            if (line.Length == 0) continue;
            var offset = text.LineOffset(i, size) * scale;
            list.Add(run with
            {
                Rect = new RectF(item.Rect.X + offset.X, item.Rect.Y + offset.Y, line.Width * scale.X, lineHeight),
                TextStart = line.Start, TextLength = line.Length,
            });
        }
        if (focused is not null && ReferenceEquals(focused.TextDisplay, text)) PaintCaret(list, text, item, size, scale, focused.CaretIndex);
    }

    private static void PaintCaret(UiDrawList list, TextWidget text, UiDrawItem item, Vector2 size, Vector2 scale, int caret)
    {
        var lines = text.LinesFor(size.X);
        // Picks the last line starting at or before the caret: with starts 0, 6 and 12, caret 6
        // gives the second line, caret 5 the first. At least one line must exist.
        int index = 0;
        while (index + 1 < lines.Count && lines[index + 1].Start <= caret) index++;
        var line = lines[index];
        // A caret beyond the line's characters stays at its end: start 0, length 5, caret 9 gives
        // 5.
        int before = Math.Clamp(caret - line.Start, 0, line.Length);
        var at = text.LineOffset(index, size);
        at.X += text.Measure(text.Text.AsSpan(line.Start, before));
        list.Add(item with
        {
            Kind = UiDrawKind.Caret,
            Rect = new RectF(item.Rect.X + at.X * scale.X, item.Rect.Y + at.Y * scale.Y, CaretWidth * scale.X, text.LineHeight * scale.Y),
        });
    }
}
