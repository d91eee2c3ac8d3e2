/*
 * Checks ScrollView by wheel, by drag and from code. BuildList makes a view 100 high over content
 * 500 high, so 400 pixels can scroll. NormalizedPosition runs from 0 at the top to 1 at the
 * bottom, while the content's AnchoredPosition.Y goes from 0 to -400.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

public class UiScrollTests
{
    /// <summary>A 200×100 view at (100,100) onto a 500-high list of ten 50-high buttons "Row0".."Row9".</summary>
    private static (ScrollView view, UiRect content, ButtonWidget[] rows) BuildList(UiScene ui)
    {
        var viewImage = UiScene.Image(ui.Canvas(), "List", new Vector2(100, 100), new Vector2(200, 100));
        var view = viewImage.SceneObject.AddComponent<ScrollView>();
        var content = new SceneObject("Content", viewImage.SceneObject).AddComponent<UiRect>(r =>
        {
            // The content hangs from the view's top edge and takes its width, so moving it up by n
            // pixels gives an AnchoredPosition.Y of -n.
            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.TopRight;
            r.Pivot = UiAnchor.Top;
            r.SizeDelta = new Vector2(0, 500);
        });
        view.Content = content;
        var rows = new ButtonWidget[10];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = ui.Button(content.SceneObject, $"Row{i}", new Vector2(0, i * 50), new Vector2(200, 50));
        ui.Frame();
        return (view, content, rows);
    }

    [Fact]
    public void Wheel_over_the_view_scrolls_the_content_and_scroll_to_top_brings_it_back()
    {
        using var ui = new UiScene();
        var (view, content, rows) = BuildList(ui);
        // 500 - 100 leaves 400 to scroll down; the widths match, so nothing scrolls sideways.
        Assert.Equal(new Vector2(0, 400), view.ScrollRange);

        ui.Input.MovePointer(new Vector2(200, 150));
        // One notch down moves the content 60 pixels, so Row2 goes from y 200 to 140.
        ui.Input.ScrollWheel(-1);
        ui.Frame(2);

        Assert.Equal(60f / 400f, view.NormalizedPosition.Y, 5);
        Assert.Equal(-60f, content.AnchoredPosition.Y, 3);
        Assert.Equal(140f, rows[2].ScreenRect.Y, 3);

        view.ScrollToTop();
        ui.Frame();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void Wheel_elsewhere_does_not_scroll_and_the_position_stays_in_range()
    {
        using var ui = new UiScene();
        var (view, _, _) = BuildList(ui);

        ui.Input.MovePointer(new Vector2(800, 500));
        ui.Input.ScrollWheel(-3);
        ui.Frame();
        Assert.Equal(0f, view.NormalizedPosition.Y);

        ui.Input.MovePointer(new Vector2(200, 150));
        // Far more than the 400 pixels available in either direction, so the position must stop
        // exactly at 1 and then at 0.
        ui.Input.ScrollWheel(-50);
        ui.Frame();
        Assert.Equal(1f, view.NormalizedPosition.Y);
        ui.Input.ScrollWheel(80);
        ui.Frame();
        Assert.Equal(0f, view.NormalizedPosition.Y);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_are_clipped_and_cannot_be_clicked()
    {
        using var ui = new UiScene();
        var (view, _, rows) = BuildList(ui);
        // Row3 spans y 250 to 300 before scrolling, below the view's bottom edge at 200.
        var belowView = UiDispatcher.ScreenCentre(rows[3]);

        ui.ClickAt(belowView);
        Assert.Empty(ui.Clicks);

        // Half of 400 moves the rows up by 200, which brings Row5 to y 150..200, inside the view.
        view.NormalizedPosition = new Vector2(0, 0.5f);
        ui.Frame();
        ui.Click(rows[5]);
        Assert.Equal(new[] { "Row5" }, ui.Clicks);
        var rowItem = ui.Ui.CollectDrawItems().ToArray().First(i => i.Graphic.Name == "Row5");
        UiLayoutTests.AssertRect(new RectF(100, 100, 200, 100), rowItem.Clip);
    }

    [Fact]
    public void Dragging_from_a_row_scrolls_the_list_and_does_not_click_the_row()
    {
        using var ui = new UiScene();
        var (view, content, _) = BuildList(ui);

        // The press lands on Row1. After the 40-pixel drag that row spans y 110..160, so the
        // pointer at 140 is still over it on release; the drag itself must cancel the click.
        ui.Input.MovePointer(new Vector2(200, 180));
        ui.Input.PointerDown();
        ui.Frame();
        ui.Input.MovePointer(new Vector2(200, 140));
        ui.Frame();
        ui.Input.PointerUp();
        ui.Frame();

        Assert.Empty(ui.Clicks);
        Assert.Equal(40f / 400f, view.NormalizedPosition.Y, 5);
        Assert.Equal(-40f, content.AnchoredPosition.Y, 3);
    }
}
