using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Dustline.Desktop.Ui;

/// <summary>
/// Draws the UI's graphics in the order the dispatcher lists them: images (colour, rounded
/// corners, sprites, horizontal, vertical and radial fills) and text, each tinted by its
/// control's state and faded by its canvas groups, clipped to its scroll view.
/// </summary>
internal sealed class UiRenderer(UiFonts fonts, SpriteTextures sprites)
{
    private const int CornerSegments = 8;
    private const float CaretBlinkSeconds = 1.1f;
    private RectF _clip;
    private bool _clipping;

    /// <summary>Makes the textures of every sprite about to be drawn; call before the frame's drawing starts.</summary>
    public static void PrepareSprites(ReadOnlySpan<UiDrawItem> items, SpriteTextures sprites, SceneLook look)
    {
        foreach (var item in items)
            if (item.Graphic is ImageWidget { Sprite: { } sprite }) sprites.Get(sprite, look);
    }

    public void Draw(ReadOnlySpan<UiDrawItem> items, UiDispatcher ui, float realTime, RectF window)
    {
        _clipping = false;
        _clip = window;
        foreach (var item in items)
        {
            SetClip(item.Clip, window);
            var colour = item.Graphic.Color * item.Tint;
            colour = colour.WithAlpha(colour.A * item.Alpha);
            if (colour.A <= 0f) continue;
            switch (item.Graphic)
            {
                case ImageWidget image:
                    DrawImage(image, item.Rect, item.Scale, colour.ToRaylib());
                    break;
                case TextWidget text:
                    DrawText(text, item.Rect, item.Scale, colour.ToRaylib());
                    if (ui.FocusedEntry is { } entry && ReferenceEquals(entry.TextDisplay, text) && realTime % CaretBlinkSeconds < CaretBlinkSeconds * 0.55f)
                        DrawCaret(entry, text, item.Rect, item.Scale, colour.ToRaylib());
                    break;
            }
        }
        if (_clipping) EndScissorMode();
    }

    private void SetClip(RectF clip, RectF window)
    {
        if (clip == _clip) return;
        _clip = clip;
        if (_clipping) EndScissorMode();
        _clipping = clip != window;
        if (_clipping) BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private void DrawImage(ImageWidget image, RectF rect, Vector2 scale, RlColor colour)
    {
        SpriteTexture? texture = image.Sprite is { } s && sprites.TryGet(s, out var t) ? t : null;
        if (texture is not null && image.PreserveAspect && image.Sprite!.Height > 0)
            rect = ImageWidget.FitAspect(rect, (float)image.Sprite.Width / image.Sprite.Height);
        if (rect.Width <= 0f || rect.Height <= 0f) return;

        if (image.FillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = image.RadialSweep();
            DrawRadial(rect, start, sweep, texture, colour);
            return;
        }
        var filled = image.FillMethod == FillMethod.None ? rect : image.FilledRect(rect);
        if (filled.Width <= 0f || filled.Height <= 0f) return;
        if (texture is { } tex)
        {
            var part = new RectF((filled.X - rect.X) / rect.Width, (filled.Y - rect.Y) / rect.Height, filled.Width / rect.Width, filled.Height / rect.Height);
            DrawTexturePro(tex.Texture, Source(tex, part), Rect(filled), Vector2.Zero, 0f, colour);
            return;
        }
        float radius = image.CornerRadius * MathF.Min(scale.X, scale.Y);
        float half = MathF.Min(filled.Width, filled.Height) * 0.5f;
        if (radius > 0.5f && half > 0f) DrawRectangleRounded(Rect(filled), MathF.Min(radius / half, 1f), CornerSegments, colour);
        else DrawRectangleRec(Rect(filled), colour);
    }

    /// <summary>A fan from the centre, textured with the sprite (or plain white) so a picture fills radially too.</summary>
    private static void DrawRadial(RectF rect, float start, float sweep, SpriteTexture? texture, RlColor colour)
    {
        Span<Vector2> edge = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.EdgePoints(rect, start, sweep, edge);
        if (n < 2) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // rlBegin of a new mode forgets the texture, so the texture comes second.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Texture.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var centre = rect.Center;
        for (int i = 0; i + 1 < n; i++)
        {
            Corner(centre, rect);
            Corner(edge[i], rect);
            Corner(edge[i + 1], rect);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector2 p, RectF rect)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(TextWidget text, RectF rect, Vector2 scale, RlColor colour)
    {
        var lines = text.Lines;
        float size = text.FontSize * scale.Y;
        float lead = (text.LineHeight - text.FontSize) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var offset = text.LineOffset(i);
            var at = new Vector2(rect.X + offset.X * scale.X, rect.Y + (offset.Y + lead) * scale.Y);
            fonts.DrawLine(text.Text.AsSpan(line.Start, line.Length), at, size, text.Bold, colour);
        }
    }

    private void DrawCaret(TextEntry entry, TextWidget text, RectF rect, Vector2 scale, RlColor colour)
    {
        var lines = text.Lines;
        if (lines.Count == 0) return;
        int caret = Math.Min(entry.CaretIndex, text.Text.Length);
        int index = 0;
        while (index + 1 < lines.Count && lines[index + 1].Start <= caret) index++;
        var offset = text.LineOffset(index);
        var line = lines[index];
        int into = Math.Clamp(caret - line.Start, 0, line.Length);
        float x = offset.X + fonts.MeasureWidth(text.Text.AsSpan(line.Start, into), text.FontSize, text.Bold);
        float lead = (text.LineHeight - text.FontSize) * 0.5f;
        float width = MathF.Max(1f, MathF.Round(2f * scale.X));
        DrawRectangleRec(new Rectangle(MathF.Round(rect.X + x * scale.X), rect.Y + (offset.Y + lead) * scale.Y, width, text.FontSize * scale.Y), colour);
    }

    private static Rectangle Source(SpriteTexture t, RectF part)
    {
        float w = t.Texture.Width, h = t.Texture.Height;
        return new Rectangle(part.X * w, part.Y * h, part.Width * w, part.Height * h);
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
