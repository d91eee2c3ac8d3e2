/*
 * Turns the UI draw items of a frame into raylib calls, later items covering earlier ones.
 * PrepareSprites has to run first, because Draw only looks textures up: a sprite without one is
 * skipped, and a radial fill falls back to plain colour. Draw sets the scissor for an item, then
 * picks the drawing routine by its kind. The scissor state in _clip and _clipping carries over
 * from item to item and starts afresh with each Draw.
 */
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
/// Draws the dispatcher's draw items in order: flat and rounded rects, sprite parts, radial
/// fills and text lines, colours already final, clipped to their scroll view; the caret blinks.
/// </summary>
internal sealed class UiRenderer(UiFonts fonts, SpriteTextures sprites)
{
    private const int CornerSegments = 8;
    private const float CaretBlinkSeconds = 1.1f;
    /// <summary>
    /// The clip last asked for, kept even when it is the whole window and no scissor is open.
    /// </summary>
    private RectF _clip;
    /// <summary>
    /// True while a BeginScissorMode still needs its EndScissorMode.
    /// </summary>
    private bool _clipping;

    /// <summary>Makes the textures of every sprite about to be drawn; call before the frame's drawing starts.</summary>
    public static void PrepareSprites(ReadOnlySpan<UiDrawItem> items, SpriteTextures sprites, SceneLook look)
    {
        foreach (var item in items)
            if (item.Sprite is { } sprite) sprites.Get(sprite, look);
    }

    public void Draw(ReadOnlySpan<UiDrawItem> items, UiDispatcher ui, float realTime, RectF window)
    {
        _clipping = false;
        _clip = window;
        // The caret shows for the first 0.605 s of each 1.1 s: at 2.5 s the remainder is 0.3, so
        // it shows; at 1.9 s it is 0.8, so it is hidden.
        bool caretOn = realTime % CaretBlinkSeconds < CaretBlinkSeconds * 0.55f;
        foreach (var item in items)
        {
            SetClip(item.Clip, window);
            var colour = item.Color.ToRaylib();
            switch (item.Kind)
            {
                case UiDrawKind.Rect:
                    DrawFlat(item.Rect, item.CornerRadius, colour);
                    break;
                case UiDrawKind.Sprite:
                    DrawSprite(item, colour);
                    break;
                case UiDrawKind.RadialFill:
                    DrawRadial(item.Rect, item.StartDegrees, item.SweepDegrees,
                        item.Sprite is { } s && sprites.TryGet(s, out var t) ? t : null, colour);
                    break;
                case UiDrawKind.Text:
                    // Centres the line vertically: size 20 in a height of 30 starts 5 down. Text
                    // taller than its box starts at the top edge.
                    float lead = MathF.Max(0f, (item.Rect.Height - item.FontSize) * 0.5f);
                    fonts.DrawLine(item.TextLine, new Vector2(item.Rect.X, item.Rect.Y + lead), item.FontSize, item.Bold, colour);
                    break;
                case UiDrawKind.Caret:
                    if (caretOn) DrawRectangleRec(Rect(item.Rect), colour);
                    break;
            }
        }
        // A scissor left open would cut off whatever is drawn after the UI.
        if (_clipping) EndScissorMode();
    }

    private void SetClip(RectF clip, RectF window)
    {
        // Each scissor change makes raylib flush its batch, so neighbours with the same clip share
        // one.
        if (clip == _clip) return;
        _clip = clip;
        if (_clipping) EndScissorMode();
        _clipping = clip != window;
        if (_clipping) BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private static void DrawFlat(RectF rect, float radius, RlColor colour)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        // raylib wants roundness as a share of half the shorter side: radius 6 on 40 by 20 gives
        // 0.6, and anything from 10 up gives 1.
        if (radius > 0.5f) DrawRectangleRounded(Rect(rect), MathF.Min(radius / half, 1f), CornerSegments, colour);
        else DrawRectangleRec(Rect(rect), colour);
    }

    private void DrawSprite(in UiDrawItem item, RlColor colour)
    {
        if (item.Sprite is not { } sprite || !sprites.TryGet(sprite, out var texture)) return;
        var picture = item.Rect;
        if (item.PreserveAspect && sprite.Height > 0) picture = ImageWidget.FitAspect(picture, (float)sprite.Width / sprite.Height);
        var target = item.DestinationFor(picture);
        if (target.Width <= 0f || target.Height <= 0f) return;
        if (item.RotationDegrees == 0f)
        {
            DrawTexturePro(texture.Texture, Source(texture, item.SourceRect), Rect(target), Vector2.Zero, 0f, colour);
            return;
        }
        // raylib turns about the origin, given from the destination's corner: put both at the centre.
        var half = new Vector2(target.Width * 0.5f, target.Height * 0.5f);
        // A 40 by 30 target at (10, 20) is passed as (30, 35) with origin (20, 15), so it turns in
        // place.
        var centred = new RectF(target.X + half.X, target.Y + half.Y, target.Width, target.Height);
        DrawTexturePro(texture.Texture, Source(texture, item.SourceRect), Rect(centred), half, item.RotationDegrees, colour);
    }

    /// <summary>A fan from the centre, textured with the sprite (or plain white) so a picture fills radially too.</summary>
    private static void DrawRadial(RectF rect, float start, float sweep, SpriteTexture? texture, RlColor colour)
    {
        Span<Vector2> edge = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.EdgePoints(rect, start, sweep, edge);
        if (n < 2) return;
        // Culling applies when a batch is flushed, so earlier shapes go out before it changes, and
        // the fan before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // rlBegin of a new mode forgets the texture, so the texture comes second.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Texture.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var centre = rect.Center;
        // Neighbouring edge points share a triangle with the centre, so 5 points make 4 triangles.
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
        // Must precede the vertex, which takes the current texture coordinate. With the rect at x
        // 100 and 50 wide, a point at 125 gets 0.5.
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle Source(SpriteTexture t, RectF part)
    {
        // The part is in fractions of the texture: X 0.25 and width 0.5 of 64 pixels become 16 and
        // 32.
        float w = t.Texture.Width, h = t.Texture.Height;
        return new Rectangle(part.X * w, part.Y * h, part.Width * w, part.Height * h);
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
