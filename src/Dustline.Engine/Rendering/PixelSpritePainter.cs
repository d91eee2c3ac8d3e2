/*
 * Rasterises shapes in software into one byte array that all drawing calls share. Each shape
 * method limits its work to the pixels ClipBox returns, works out a coverage from 0 to 1 for each
 * of them, and hands it to Blend, which mixes the colour over what is already there. Later calls
 * therefore draw on top of earlier ones, while Clear overwrites. Rectangles use exact overlap,
 * round shapes and lines a signed distance, and polygons a grid of samples. Text is built from
 * small rectangles.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// Paints into managed RGBA bytes (4 per pixel, rows from the top), with soft edges on round
/// shapes and lines. Text uses a built-in 5 × 7 capital font, so it only approximates the host's.
/// </summary>
public sealed class PixelSpritePainter : ISpritePainter
{
    /// <summary>
    /// Samples per pixel along each axis, so polygon coverage moves in steps of 1/16; raising it
    /// multiplies the cost by its square.
    /// </summary>
    private const int Samples = 4;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Straight (not premultiplied) RGBA, row after row from the top.</summary>
    public byte[] Pixels { get; }

    public PixelSpritePainter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {height} is not a picture size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public Color GetPixel(int x, int y)
    {
        // The cast to uint turns a negative coordinate into a huge one, so one comparison checks
        // both ends of the range.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width} × {Height}");
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Clear(Color color)
    {
        // Stores the colour without blending, so clearing with alpha 0 really empties the picture.
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        float x1 = x + width, y1 = y + height;
        ClipBox(x, y, x1, y1, out int px0, out int py0, out int px1, out int py1);
        for (int py = py0; py < py1; py++)
        {
            // Coverage is the covered height times the covered width: a rectangle from x = 1.25 to
            // 3 covers 0.75 of column 1 and all of column 2.
            float cy = Overlap(py, y, y1);
            for (int px = px0; px < px1; px++) Blend(px, py, color, cy * Overlap(px, x, x1));
        }
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        float r = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        var centre = new Vector2(x + width * 0.5f, y + height * 0.5f);
        // Half-size of the box left after taking the radius off each side; the shape is everything
        // within r of it. For 10 × 6 with radius 2 this is (3, 1), and a point 5 right of the
        // centre gives q = (2, -1) and d = 2 + 0 - 2 = 0, exactly on the edge.
        var inner = new Vector2(width * 0.5f - r, height * 0.5f - r);
        ClipBox(x, y, x + width, y + height, out int px0, out int py0, out int px1, out int py1);
        for (int py = py0; py < py1; py++)
        for (int px = px0; px < px1; px++)
        {
            var q = Vector2.Abs(new Vector2(px + 0.5f, py + 0.5f) - centre) - inner;
            float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            Blend(px, py, color, Coverage(d));
        }
    }

    public void StrokeRect(float x, float y, float width, float height, float thickness, Color color)
    {
        float t = MathF.Min(thickness, MathF.Min(width, height) * 0.5f);
        if (t <= 0f) return;
        FillRect(x, y, width, t, color);
        FillRect(x, y + height - t, width, t, color);
        // The side strips start below the top one and stop above the bottom one, so a translucent
        // colour isn't blended twice at the corners.
        FillRect(x, y + t, t, height - 2f * t, color);
        FillRect(x + width - t, y + t, t, height - 2f * t, color);
    }

    public void FillCircle(float centerX, float centerY, float radius, Color color)
    {
        if (radius <= 0f) return;
        ClipBox(centerX - radius, centerY - radius, centerX + radius, centerY + radius, out int px0, out int py0, out int px1, out int py1);
        var c = new Vector2(centerX, centerY);
        for (int py = py0; py < py1; py++)
        for (int px = px0; px < px1; px++)
            Blend(px, py, color, Coverage(Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), c) - radius));
    }

    public void StrokeCircle(float centerX, float centerY, float radius, float thickness, Color color)
    {
        if (radius <= 0f || thickness <= 0f) return;
        // The ring lies wholly inside the radius: radius 10 and thickness 4 give half 2 and mid 8,
        // covering distances 6 to 10. Capping the thickness at the radius turns a thicker stroke
        // into a full disc.
        float half = MathF.Min(thickness, radius) * 0.5f;
        float mid = radius - half;
        ClipBox(centerX - radius, centerY - radius, centerX + radius, centerY + radius, out int px0, out int py0, out int px1, out int py1);
        var c = new Vector2(centerX, centerY);
        for (int py = py0; py < py1; py++)
        for (int px = px0; px < px1; px++)
        {
            float d = MathF.Abs(Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), c) - mid) - half;
            Blend(px, py, color, Coverage(d));
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> points = [a, b, c];
        FillPolygon(points, color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var min = points[0];
        var max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        ClipBox(min.X, min.Y, max.X, max.Y, out int px0, out int py0, out int px1, out int py1);
        const float step = 1f / Samples;
        for (int py = py0; py < py1; py++)
        for (int px = px0; px < px1; px++)
        {
            int inside = 0;
            // Samples sit at the middle of each sub-cell, at 0.125, 0.375, 0.625 and 0.875 of the
            // pixel.
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                if (Inside(points, px + (sx + 0.5f) * step, py + (sy + 0.5f) * step)) inside++;
            if (inside > 0) Blend(px, py, color, inside / (float)(Samples * Samples));
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (thickness <= 0f) return;
        float half = thickness * 0.5f;
        ClipBox(MathF.Min(from.X, to.X) - half, MathF.Min(from.Y, to.Y) - half, MathF.Max(from.X, to.X) + half, MathF.Max(from.Y, to.Y) + half,
            out int px0, out int py0, out int px1, out int py1);
        var ab = to - from;
        float len2 = ab.LengthSquared();
        for (int py = py0; py < py1; py++)
        for (int px = px0; px < px1; px++)
        {
            var p = new Vector2(px + 0.5f, py + 0.5f);
            // Position of the nearest point along the segment. Clamping it gives round ends, and a
            // zero-length line becomes a dot instead of dividing by zero.
            float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - from, ab) / len2, 0f, 1f) : 0f;
            Blend(px, py, color, Coverage(Vector2.Distance(p, from + ab * t) - half));
        }
    }

    public void Text(string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Left)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        float unit = size / PixelFont.CellHeight;
        float width = MeasureText(text, size);
        float left = align switch
        {
            TextAlign.Center => x - width * 0.5f,
            TextAlign.Right => x - width,
            _ => x,
        };
        for (int i = 0; i < text.Length; i++)
        {
            var rows = PixelFont.Rows(text[i]);
            float gx = left + i * PixelFont.CellWidth * unit;
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
            for (int col = 0; col < PixelFont.GlyphWidth; col++)
                if ((rows[row] & (1 << (PixelFont.GlyphWidth - 1 - col))) != 0)
                    FillRect(gx + col * unit, y + row * unit, unit, unit, color);
        }
    }

    /// <summary>Width in pixels of one line drawn by <see cref="Text"/>.</summary>
    public static float MeasureText(string text, float size) =>
        text.Length == 0 ? 0f : (text.Length * PixelFont.CellWidth - 1) * size / PixelFont.CellHeight;

    // ---- helpers ----

    /// <summary>How much of the pixel a shape covers, from the signed distance of its centre to the edge.</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float Overlap(int pixel, float from, float to) => Math.Clamp(MathF.Min(pixel + 1f, to) - MathF.Max(pixel, from), 0f, 1f);

    /// <summary>
    /// Pixel range of a box, with the end exclusive; a box off the picture gives an empty range.
    /// Blend doesn't check its coordinates, so callers must stay within this range. It needs no
    /// margin for soft edges, as the centre of a pixel left out is at least half a pixel from the
    /// shape, where Coverage is already 0.
    /// </summary>
    private void ClipBox(float x0, float y0, float x1, float y1, out int px0, out int py0, out int px1, out int py1)
    {
        px0 = Math.Clamp((int)MathF.Floor(x0), 0, Width);
        py0 = Math.Clamp((int)MathF.Floor(y0), 0, Height);
        px1 = Math.Clamp((int)MathF.Ceiling(x1), 0, Width);
        py1 = Math.Clamp((int)MathF.Ceiling(y1), 0, Height);
    }

    /// <summary>Even-odd rule, so a self-crossing outline leaves holes as such outlines usually mean.</summary>
    private static bool Inside(ReadOnlySpan<Vector2> poly, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Counts edges crossed to the right of the point. The strict test on both ends counts
            // a shared corner once and skips horizontal edges, which would divide by zero.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Source-over blending in straight alpha.</summary>
    private void Blend(int x, int y, Color c, float coverage)
    {
        float sa = Math.Clamp(c.A, 0f, 1f) * coverage;
        // Also keeps outA above zero for the divisions below.
        if (sa <= 0f) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float outA = sa + da * (1f - sa);
        // Weight of the old colour. Dividing by outA returns to straight alpha: half-opaque white
        // on an empty pixel stays 255 in colour with alpha 128, not grey.
        float keep = da * (1f - sa);
        Pixels[i] = ToByte((Math.Clamp(c.R, 0f, 1f) * sa + Pixels[i] / 255f * keep) / outA);
        Pixels[i + 1] = ToByte((Math.Clamp(c.G, 0f, 1f) * sa + Pixels[i + 1] / 255f * keep) / outA);
        Pixels[i + 2] = ToByte((Math.Clamp(c.B, 0f, 1f) * sa + Pixels[i + 2] / 255f * keep) / outA);
        Pixels[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
