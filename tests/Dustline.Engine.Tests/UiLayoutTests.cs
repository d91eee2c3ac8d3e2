/*
 * Checks where UiRect puts widgets, in window pixels, for several window sizes. Sizes are given in
 * reference pixels for a 1280×720 window, and the expected rects use the smaller of width / 1280
 * and height / 720 as the scale: 1.5 at 1920×1080, 0.625 at 800×600 and 1 at 2560×720. Y grows
 * downwards from the top-left corner. Other tests cover nesting, object scale, reparenting and how
 * often a layout is recomputed. AssertRect also serves the drawing and scrolling tests.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// At 800×600 the scale is 800 / 1280 = 0.625, so the side is 62.5 and x is (800 - 62.5) / 2 =
    /// 368.75. At 2560×720 the height limits the scale to 1, and the extra width only moves the
    /// centre.
    /// </summary>
    public static TheoryData<float, float, RectF> CentredSquare => new()
    {
        { 1280, 720, new RectF(590, 310, 100, 100) },
        { 1920, 1080, new RectF(885, 465, 150, 150) },
        { 800, 600, new RectF(368.75f, 268.75f, 62.5f, 62.5f) },
        { 2560, 720, new RectF(1230, 310, 100, 100) },
    };

    [Theory, MemberData(nameof(CentredSquare))]
    public void Centred_square_stays_square_and_centred(float w, float h, RectF expected)
    {
        using var ui = new UiScene(w, h);
        var canvas = ui.Canvas();
        var square = new SceneObject("Square", canvas).AddComponent<UiRect>();
        square.SetAnchor(UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));

        AssertRect(expected, square.ScreenRect);
    }

    /// <summary>
    /// Only the height is scaled (50 × 0.625 = 31.25); the width comes from the anchors and so
    /// equals the window's.
    /// </summary>
    public static TheoryData<float, float, RectF> TopBar => new()
    {
        { 1280, 720, new RectF(0, 0, 1280, 50) },
        { 1920, 1080, new RectF(0, 0, 1920, 75) },
        { 800, 600, new RectF(0, 0, 800, 31.25f) },
        { 2560, 720, new RectF(0, 0, 2560, 50) },
    };

    [Theory, MemberData(nameof(TopBar))]
    public void Bar_stretched_along_the_top_spans_the_window_width_at_scaled_height(float w, float h, RectF expected)
    {
        using var ui = new UiScene(w, h);
        var bar = new SceneObject("Bar", ui.Canvas()).AddComponent<UiRect>();
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // On a stretched axis SizeDelta is added to the distance between the anchors, so 0 means
        // exactly the window width. On the other axis the anchors coincide, and 50 is the height
        // itself.
        bar.SizeDelta = new Vector2(0, 50);

        AssertRect(expected, bar.ScreenRect);
    }

    /// <summary>
    /// The margin scales with the badge: at 800×600 the left edge is 800 - (20 + 100) × 0.625 =
    /// 725.
    /// </summary>
    public static TheoryData<float, float, RectF> CornerBadge => new()
    {
        { 1280, 720, new RectF(1160, 20, 100, 50) },
        { 1920, 1080, new RectF(1740, 30, 150, 75) },
        { 800, 600, new RectF(725, 12.5f, 62.5f, 31.25f) },
        { 2560, 720, new RectF(2440, 20, 100, 50) },
    };

    [Theory, MemberData(nameof(CornerBadge))]
    public void Widget_anchored_top_right_keeps_its_margin_from_that_corner(float w, float h, RectF expected)
    {
        using var ui = new UiScene(w, h);
        var badge = new SceneObject("Badge", ui.Canvas()).AddComponent<UiRect>();
        // The offset is negative in x because it runs from the right-hand corner into the window.
        // It places the badge's own top-right corner, not its left edge.
        badge.SetAnchor(UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(100, 50));

        AssertRect(expected, badge.ScreenRect);
    }

    /// <summary>
    /// Insets are taken off both sides: 1280 - 10 - 30 = 1240 wide and 720 - 20 - 40 = 660 high. At
    /// 800×600 the same insets shrink by 0.625, giving 800 - 25 = 775.
    /// </summary>
    public static TheoryData<float, float, RectF> InsetPanel => new()
    {
        { 1280, 720, new RectF(10, 20, 1240, 660) },
        { 800, 600, new RectF(6.25f, 12.5f, 775, 562.5f) },
    };

    [Theory, MemberData(nameof(InsetPanel))]
    public void Stretch_with_insets_keeps_scaled_margins(float w, float h, RectF expected)
    {
        using var ui = new UiScene(w, h);
        var panel = new SceneObject("Panel", ui.Canvas()).AddComponent<UiRect>();
        panel.SetStretch(left: 10, top: 20, right: 30, bottom: 40);

        AssertRect(expected, panel.ScreenRect);
        // Offsets stay in reference pixels whatever the window size. OffsetMax is measured from
        // the bottom-right anchor, so the right and bottom insets come back negative.
        AssertVector(new Vector2(10, 20), panel.OffsetMin);
        AssertVector(new Vector2(-30, -40), panel.OffsetMax);
    }

    [Fact]
    public void Child_lays_out_inside_its_parent_and_follows_it()
    {
        using var ui = new UiScene();
        var panel = new SceneObject("Panel", ui.Canvas()).AddComponent<UiRect>();
        panel.SetAnchor(UiAnchor.Center, Vector2.Zero, new Vector2(400, 200));
        var child = new SceneObject("Child", panel.SceneObject).AddComponent<UiRect>();
        child.SetStretch(10, 10, 10, 10);
        // The centred panel starts at (640 - 200, 360 - 100) = (440, 260), and the inset of 10 on
        // each side gives the child's rect.
        AssertRect(new RectF(450, 270, 380, 180), child.ScreenRect);

        // Only the panel is touched from here on; the child must pick up the move, and then the
        // 1.5 scale, through its parent.
        panel.AnchoredPosition = new Vector2(100, 0);
        AssertRect(new RectF(550, 270, 380, 180), child.ScreenRect);

        ui.Resize(1920, 1080);
        AssertRect(new RectF(825, 405, 570, 270), child.ScreenRect);
    }

    [Fact]
    public void Object_scale_shrinks_the_widget_and_its_children_about_the_pivot()
    {
        using var ui = new UiScene();
        var panel = new SceneObject("Panel", ui.Canvas()).AddComponent<UiRect>();
        // The anchor and the pivot differ here: the position (100, 100) is where the panel's
        // centre goes, not its top-left corner.
        panel.SetAnchor(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 100), pivot: UiAnchor.Center);
        var child = new SceneObject("Child", panel.SceneObject).AddComponent<UiRect>();
        child.SetAnchor(UiAnchor.TopLeft, Vector2.Zero, new Vector2(20, 20));

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // Panel spans 0..200 x 50..150 before scaling; its centre (100, 100) stays put.
        AssertRect(new RectF(50, 75, 100, 50), panel.ScreenRect);
        AssertRect(new RectF(50, 75, 10, 10), child.ScreenRect);
        AssertVector(new Vector2(0.5f), child.Scale);

        // A zero scale must collapse the child to zero width; a NaN from a division by the scale
        // would fail this check.
        panel.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(0f, child.ScreenRect.Width);
    }

    [Fact]
    public void Offsets_write_through_to_position_and_size()
    {
        using var ui = new UiScene();
        var r = new SceneObject("R", ui.Canvas()).AddComponent<UiRect>();
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        // Both offsets count from the bottom edge, where the anchors lie: the top is 720 - 80 =
        // 640 and the bottom 720 - 10 = 710, hence 70 high. Setting OffsetMax afterwards must
        // leave OffsetMin as it was.
        r.OffsetMin = new Vector2(20, -80);
        r.OffsetMax = new Vector2(-20, -10);

        AssertRect(new RectF(20, 640, 1240, 70), r.ScreenRect);
    }

    [Fact]
    public void Layout_is_worked_out_again_only_when_something_it_depends_on_changed()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var parent = new SceneObject("Parent", canvas).AddComponent<UiRect>();
        var child = new SceneObject("Child", parent.SceneObject).AddComponent<UiRect>();
        var sibling = new SceneObject("Sibling", canvas).AddComponent<UiRect>();
        // Lets the first layouts finish, so the counts taken next are a steady baseline.
        ui.Frame(2);
        int p0 = parent.LayoutCount, c0 = child.LayoutCount, s0 = sibling.LayoutCount;

        ui.Frame(5);
        // Reading the rect must use the stored layout and not raise the count.
        _ = child.ScreenRect;
        Assert.Equal((p0, c0, s0), (parent.LayoutCount, child.LayoutCount, sibling.LayoutCount));

        // A parent's change costs one layout for it and one for its child, while the sibling keeps
        // its count. A change to the child, further down, does not go up to the parent.
        parent.SizeDelta = new Vector2(-100, -100);
        ui.Frame();
        Assert.Equal((p0 + 1, c0 + 1, s0), (parent.LayoutCount, child.LayoutCount, sibling.LayoutCount));

        child.AnchoredPosition = new Vector2(5, 5);
        ui.Frame();
        Assert.Equal((p0 + 1, c0 + 2, s0), (parent.LayoutCount, child.LayoutCount, sibling.LayoutCount));

        ui.Resize(1920, 1080);
        Assert.Equal((p0 + 2, c0 + 3, s0 + 1), (parent.LayoutCount, child.LayoutCount, sibling.LayoutCount));
    }

    [Fact]
    public void Moving_a_widget_to_another_parent_lays_it_out_there()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var left = UiScene.Panel(canvas, "Left", new Vector2(0, 0), new Vector2(100, 100));
        var right = UiScene.Panel(canvas, "Right", new Vector2(500, 0), new Vector2(100, 100));
        var child = new SceneObject("Child", left).AddComponent<UiRect>();
        // A new UiRect with nothing set fills its parent, so its rect shows which parent it was
        // laid out in.
        AssertRect(new RectF(0, 0, 100, 100), child.ScreenRect);

        child.Transform.SetParent(right.Transform, false);
        AssertRect(new RectF(500, 0, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void Widget_without_its_own_rect_covers_the_nearest_rect_above()
    {
        using var ui = new UiScene(1920, 1080);
        var panel = UiScene.Panel(ui.Canvas(), "Panel", new Vector2(10, 10), new Vector2(100, 40));
        // Neither this label nor the loose image has a UiRect. The label takes the panel's rect,
        // scaled by 1.5, and the image finds only its canvas, which covers the window.
        var label = new SceneObject("Label", panel).AddComponent<TextWidget>();
        var loose = new SceneObject("Loose", ui.Canvas("Other")).AddComponent<ImageWidget>();

        AssertRect(new RectF(15, 15, 150, 60), label.ScreenRect);
        AssertRect(new RectF(0, 0, 1920, 1080), loose.ScreenRect);
    }

    /// <summary>
    /// Compares each edge and size to within 0.001, since scaled values are floats. A NaN fails
    /// too, because its comparison with the tolerance is false.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        const float eps = 0.001f;
        Assert.True(MathF.Abs(expected.X - actual.X) < eps && MathF.Abs(expected.Y - actual.Y) < eps
            && MathF.Abs(expected.Width - actual.Width) < eps && MathF.Abs(expected.Height - actual.Height) < eps,
            $"expected {expected}, got {actual}");
    }

    private static void AssertVector(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
}
