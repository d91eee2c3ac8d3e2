/*
 * Checks the draw list that the UI hands to the renderer, not pixels on a screen. Each test builds
 * widgets in a UiScene, sets their properties and then reads CollectDrawItems, comparing the kind,
 * rects, colours and angles of the items. Most scenes use a 1280×720 window, where one reference
 * pixel is one window pixel; those at 1920×1080 expect lengths multiplied by 1.5. Rects are
 * compared through UiLayoutTests.AssertRect, which allows a small error.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

public class UiDrawTests
{
    private static readonly Vector2 At = new(100, 100);
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// The filled part hugs its origin. A quarter of 200 is 50, so a fill from the right starts at
    /// 100 + 200 - 50 = 250, and half of 100 from the bottom starts at y 150. FillMethod.None
    /// ignores the amount, and an amount of 2 is held to the whole rect.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.3f, 100, 100, 200, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 100, 50, 100)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 250, 100, 50, 100)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100, 150, 200, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100, 100, 200, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 2f, 100, 100, 200, 100)]
    public void Plain_image_draws_the_filled_part_of_its_rect(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var image = UiScene.Image(ui.Canvas(), "Bar", At, Size);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var item = Assert.Single(ui.Ui.CollectDrawItems().ToArray());

        Assert.Equal(UiDrawKind.Rect, item.Kind);
        UiLayoutTests.AssertRect(new RectF(x, y, w, h), item.Rect);
    }

    [Fact]
    public void Empty_fill_draws_nothing_but_still_catches_the_pointer()
    {
        using var ui = new UiScene();
        var image = UiScene.Image(ui.Canvas(), "Bar", At, Size);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;

        Assert.Empty(ui.Ui.CollectDrawItems().ToArray());
        // The point lies near the far corner of the 100..300 by 100..200 rect, so the hit test
        // must go by the whole rect and not by the filled part, which is empty here.
        Assert.Same(image, ui.Ui.GraphicAt(new Vector2(290, 190)));
    }

    [Fact]
    public void Filled_sprite_names_the_part_of_the_picture_where_it_lands_and_its_turn()
    {
        using var ui = new UiScene();
        var image = UiScene.Image(ui.Canvas(), "Icon", At, Size);
        image.Sprite = new Sprite { Name = "rifle" };
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        image.FillAmount = 0.25f;
        image.PreserveAspect = true;
        // The turn travels in the item as an angle. The rects checked below are those of the
        // unturned image.
        image.Rotation = -135f;

        var item = Assert.Single(ui.Ui.CollectDrawItems().ToArray());

        Assert.Equal(UiDrawKind.Sprite, item.Kind);
        Assert.Same(image.Sprite, item.Sprite);
        Assert.True(item.PreserveAspect);
        Assert.Equal(-135f, item.RotationDegrees);
        UiLayoutTests.AssertRect(new RectF(100, 100, 200, 100), item.Rect);
        // SourceRect is in fractions of the picture: a quarter filled from the right is the strip
        // from 0.75 to 1.
        UiLayoutTests.AssertRect(new RectF(0.75f, 0, 0.25f, 1), item.SourceRect);
        // The item keeps the full rect, and DestinationFor cuts it by the same fractions: x is 100
        // + 0.75 × 200 = 250 and the width is 0.25 × 200 = 50.
        UiLayoutTests.AssertRect(new RectF(250, 100, 50, 100), item.DestinationFor(item.Rect));
    }

    /// <summary>
    /// Angles are in degrees with 0 at the right, 90 at the bottom and 270 at the top, so they grow
    /// clockwise on screen. The sweep is 360 times the amount, negated when the fill runs
    /// anticlockwise: half from the bottom gives -180.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 270, 90)]
    [InlineData(FillOrigin.Top, false, 0.25f, 270, -90)]
    [InlineData(FillOrigin.Right, true, 1f, 0, 360)]
    [InlineData(FillOrigin.Bottom, false, 0.5f, 90, -180)]
    public void Radial_fill_is_a_pie_from_its_origin(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        using var ui = new UiScene();
        var image = UiScene.Image(ui.Canvas(), "Cooldown", At, Size);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var item = Assert.Single(ui.Ui.CollectDrawItems().ToArray());

        Assert.Equal(UiDrawKind.RadialFill, item.Kind);
        Assert.Equal((start, sweep), (item.StartDegrees, item.SweepDegrees));
        UiLayoutTests.AssertRect(new RectF(100, 100, 200, 100), item.Rect);
    }

    [Fact]
    public void Corner_radius_scales_with_the_window_and_marks_the_rect_rounded()
    {
        using var ui = new UiScene(1920, 1080);
        var canvas = ui.Canvas();
        UiScene.Image(canvas, "Square", At, Size);
        // Both images share one rect, so only the order in which they were added to the canvas
        // tells items[0] from items[1].
        UiScene.Image(canvas, "Rounded", At, Size).CornerRadius = 8f;

        var items = ui.Ui.CollectDrawItems();

        Assert.False(items[0].Rounded);
        Assert.True(items[1].Rounded);
        // The window is 1.5 times the reference size, so a radius of 8 becomes 12.
        Assert.Equal(12f, items[1].CornerRadius, 4);
    }

    [Fact]
    public void Invisible_colour_draws_nothing()
    {
        using var ui = new UiScene();
        UiScene.Image(ui.Canvas(), "Ghost", At, Size).Color = Color.Clear;

        Assert.Empty(ui.Ui.CollectDrawItems().ToArray());
    }

    /// <summary>
    /// The nine characters would need 99 pixels, so the text breaks at the space, which belongs to
    /// neither line. Widths and positions are worked out in reference pixels and scaled last: the
    /// left edge is 100 + 60 - 44 = 116, and 116 × 1.5 = 174.
    /// </summary>
    [Fact]
    public void Wrapped_text_gives_one_placed_run_per_line_in_window_pixels()
    {
        // Estimated font: 0.55 × 20 = 11 reference pixels a character, so 60 pixels hold five.
        using var ui = new UiScene(1920, 1080);
        var panel = UiScene.Panel(ui.Canvas(), "Label", At, new Vector2(60, 100));
        var text = panel.AddComponent<TextWidget>(t =>
        {
            t.Text = "aaaa bbbb";
            t.FontSize = 20;
            t.Alignment = TextAlignment.TopRight;
            t.Color = Color.Yellow;
            t.Bold = true;
        });

        var items = ui.Ui.CollectDrawItems().ToArray();

        Assert.Equal(new[] { "aaaa", "bbbb" }, items.Select(i => i.TextLine.ToString()));
        Assert.All(items, i =>
        {
            Assert.Equal(UiDrawKind.Text, i.Kind);
            Assert.Equal(30f, i.FontSize, 4);
            Assert.Equal(Color.Yellow, i.Color);
            Assert.True(i.Bold);
            Assert.Equal(TextAlignment.TopRight, i.Alignment);
        });
        // Right-aligned 44-pixel lines in a 60-pixel box, 24 pixels apart, all times 1.5.
        UiLayoutTests.AssertRect(new RectF(174, 150, 66, 36), items[0].Rect);
        UiLayoutTests.AssertRect(new RectF(174, 186, 66, 36), items[1].Rect);
        Assert.Same(text, items[0].Graphic);
    }

    /// <summary>
    /// The two wrapped lines form a block 44 wide and 48 high in a 60×100 rect. That leaves 16
    /// pixels across and 52 down: centring takes half of each (8 and 26), the right or bottom edge
    /// takes it all. The offsets are those of the first line.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 0)]
    [InlineData(TextAlignment.Center, 8, 26)]
    [InlineData(TextAlignment.BottomLeft, 0, 52)]
    [InlineData(TextAlignment.Right, 16, 26)]
    [InlineData(TextAlignment.Bottom, 8, 52)]
    public void Alignment_places_the_block_of_lines_in_the_rect(TextAlignment alignment, float x, float y)
    {
        using var ui = new UiScene();
        UiScene.Panel(ui.Canvas(), "Label", At, new Vector2(60, 100)).AddComponent<TextWidget>(t =>
        {
            t.Text = "aaaa bbbb";
            t.FontSize = 20;
            t.Alignment = alignment;
        });

        var first = ui.Ui.CollectDrawItems()[0];

        Assert.Equal(new Vector2(100 + x, 100 + y), first.Rect.Position);
    }

    [Fact]
    public void Unwrapped_text_breaks_only_at_newlines()
    {
        using var ui = new UiScene();
        UiScene.Panel(ui.Canvas(), "Label", At, new Vector2(60, 100)).AddComponent<TextWidget>(t =>
        {
            // The first line is 99 pixels wide in a 60-pixel box and must still stay whole. The
            // "\r\n" pair counts as one break, leaving neither an empty line nor a stray "\r".
            t.Text = "aaaa bbbb\r\ncc";
            t.FontSize = 20;
            t.Wrap = false;
        });

        var lines = ui.Ui.CollectDrawItems().ToArray().Select(i => i.TextLine.ToString());

        Assert.Equal(new[] { "aaaa bbbb", "cc" }, lines);
    }

    [Fact]
    public void Focused_entry_shows_a_caret_after_the_text_before_it()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        // Typed characters reach only a focused entry, so the click has to come before Type.
        ui.Click(entry);
        ui.Input.Type("abc");
        ui.Frame();
        // Moves the caret from index 3 to 2, which puts it after "ab" at x 100 + 22 = 122.
        ui.Input.TapKey(Key.Left);
        ui.Frame(2);

        // Single also fails if the entry gives more than one caret item.
        var caret = ui.Ui.CollectDrawItems().ToArray().Single(i => i.Kind == UiDrawKind.Caret);

        // Left-aligned 20-pixel text in a 40-pixel-high box: the line starts 8 pixels down; "ab" is 22 wide.
        UiLayoutTests.AssertRect(new RectF(122, 108, 2, 24), caret.Rect);

        // Enter ends the edit, and an entry without focus has no caret to draw.
        ui.Input.TapKey(Key.Enter);
        ui.Frame(2);
        Assert.DoesNotContain(ui.Ui.CollectDrawItems().ToArray(), i => i.Kind == UiDrawKind.Caret);
    }
}
