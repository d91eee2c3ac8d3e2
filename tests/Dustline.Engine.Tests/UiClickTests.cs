/*
 * Checks which control a pointer press reaches and how buttons, canvases and canvas groups
 * respond. UiScene supplies the world, the simulated input and builders for canvases, buttons and
 * images, and it collects the names of clicked buttons in Clicks. Pointer changes take effect when
 * a frame runs, so the tests queue input, call Frame and then look at the result. Later tests read
 * draw items and lookups directly, and one uses UiEvent without a scene.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

public class UiClickTests
{
    /// <summary>
    /// Button "Low" on canvas 0 and button "High" on canvas 1 sit on the same spot, (100,100)
    /// 200×100; the case changes one thing before the click at (200,150).
    /// </summary>
    [Theory]
    [InlineData("as built", "High")]
    [InlineData("high canvas sorted below", "Low")]
    [InlineData("equal sort order, high canvas made later", "High")]
    [InlineData("high button not interactable", "")]
    [InlineData("high button component disabled", "")]
    [InlineData("high image not a raycast target", "Low")]
    [InlineData("high image disabled", "Low")]
    [InlineData("high object hidden", "Low")]
    [InlineData("high canvas hidden by its parent", "Low")]
    [InlineData("high canvas disabled", "Low")]
    [InlineData("high group not interactable", "")]
    [InlineData("high group transparent", "Low")]
    [InlineData("high group lets the pointer through", "Low")]
    [InlineData("low button alone, high canvas removed", "Low")]
    [InlineData("label over the high button", "High")]
    [InlineData("plain image over the high button", "")]
    public void Press_and_release_click_only_the_top_most_control_that_takes_the_pointer(string change, string clicked)
    {
        using var ui = new UiScene();
        var holder = new SceneObject("Holder");
        var lowCanvas = ui.Canvas("LowCanvas", 0);
        var highCanvas = ui.Canvas("HighCanvas", change == "equal sort order, high canvas made later" ? 0 : 1, holder);
        ui.Button(lowCanvas, "Low", new Vector2(100, 100), new Vector2(200, 100));
        var high = ui.Button(highCanvas, "High", new Vector2(100, 100), new Vector2(200, 100));
        var highImage = high.GetComponent<ImageWidget>()!;

        // The cases differ in whether High still takes the pointer. A button that cannot be used,
        // by itself or through its group, still blocks, so nothing is clicked. Hiding its image,
        // object or canvas, setting the group's alpha to 0, or turning off raycasts or blocking
        // lets the press through to Low.
        switch (change)
        {
            case "high canvas sorted below": highCanvas.GetComponent<Canvas>()!.SortOrder = -1; break;
            case "high button not interactable": high.Interactable = false; break;
            case "high button component disabled": high.Enabled = false; break;
            case "high image not a raycast target": highImage.RaycastTarget = false; break;
            case "high image disabled": highImage.Enabled = false; break;
            case "high object hidden": high.SceneObject.SetActive(false); break;
            case "high canvas hidden by its parent": holder.SetActive(false); break;
            case "high canvas disabled": highCanvas.GetComponent<Canvas>()!.Enabled = false; break;
            case "high group not interactable": highCanvas.AddComponent<CanvasGroup>().Interactable = false; break;
            case "high group transparent": highCanvas.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "high group lets the pointer through": highCanvas.AddComponent<CanvasGroup>().BlocksPointer = false; break;
            case "low button alone, high canvas removed": EngineObject.Destroy(highCanvas); break;
            // The label lies on the button as its child, and a press there still clicks the
            // button.
            case "label over the high button":
                new SceneObject("Label", high.SceneObject).AddComponent<TextWidget>(t => t.Text = "Go");
                break;
            // The cover spans (150,120) to (250,180) and so contains the click point. It has no
            // button, yet it stops the press from reaching High.
            case "plain image over the high button":
                UiScene.Image(highCanvas, "Cover", new Vector2(150, 120), new Vector2(100, 60));
                break;
        }
        // The change is settled by a frame before the click; destroying the canvas in particular
        // is not immediate.
        ui.Frame();

        ui.ClickAt(new Vector2(200, 150));

        Assert.Equal(clicked, string.Join(",", ui.Clicks));
    }

    /// <summary>
    /// A covers x 100 to 300 and B covers 400 to 600, both at y 100 to 200, while (700,500) is
    /// empty. The rows cover release on the other button and press or release on nothing.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 150, 150, "A")]
    [InlineData(150, 150, 450, 150, "")]
    [InlineData(450, 150, 150, 150, "")]
    [InlineData(150, 150, 700, 500, "")]
    [InlineData(700, 500, 150, 150, "")]
    public void A_click_needs_press_and_release_over_the_same_button(float pressX, float pressY, float releaseX, float releaseY, string clicked)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        ui.Button(canvas, "A", new Vector2(100, 100), new Vector2(200, 100));
        ui.Button(canvas, "B", new Vector2(400, 100), new Vector2(200, 100));

        // Press, move and release each get their own frame, so the dispatcher sees them as
        // separate steps.
        ui.Input.MovePointer(new Vector2(pressX, pressY));
        ui.Input.PointerDown();
        ui.Frame();
        ui.Input.MovePointer(new Vector2(releaseX, releaseY));
        ui.Frame();
        ui.Input.PointerUp();
        ui.Frame();

        Assert.Equal(clicked, string.Join(",", ui.Clicks));
    }

    [Fact]
    public void Dragging_off_and_back_onto_the_button_still_clicks_and_shows_pressed_only_while_over_it()
    {
        using var ui = new UiScene();
        var a = ui.Button(ui.Canvas(), "A", new Vector2(100, 100), new Vector2(200, 100));

        ui.Input.MovePointer(new Vector2(150, 150));
        ui.Input.PointerDown();
        ui.Frame();
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedColor, a.CurrentTint);

        ui.Input.MovePointer(new Vector2(600, 600));
        ui.Frame();
        // The button is still held here, but it shows as pressed only while the pointer is over
        // it.
        Assert.False(a.IsPressed);
        Assert.False(a.IsHovered);

        ui.Input.MovePointer(new Vector2(160, 150));
        ui.Frame();
        Assert.True(a.IsPressed);
        ui.Input.PointerUp();
        ui.Frame();

        Assert.Equal(new[] { "A" }, ui.Clicks);
        Assert.False(a.IsPressed);
        // The pointer has not left the button, so after the release it goes to the highlighted
        // tint, not the normal one.
        Assert.Equal(a.HighlightedColor, a.CurrentTint);
    }

    [Fact]
    public void Button_made_non_interactable_while_held_does_not_click()
    {
        using var ui = new UiScene();
        var a = ui.Button(ui.Canvas(), "A", new Vector2(100, 100), new Vector2(200, 100));
        ui.Input.MovePointer(new Vector2(150, 150));
        ui.Input.PointerDown();
        ui.Frame();

        // The press was already accepted, so this shows that the button's state is checked again
        // on release.
        a.Interactable = false;
        ui.Input.PointerUp();
        ui.Frame();

        Assert.Empty(ui.Clicks);
        Assert.Equal(a.DisabledColor, a.CurrentTint);
    }

    [Fact]
    public void Pointer_over_ui_is_true_over_raycast_targets_only_and_never_with_a_locked_cursor()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        // A button that cannot be used still counts as UI under the pointer; what matters is that
        // its image takes raycasts.
        var blocked = ui.Button(canvas, "Blocked", new Vector2(100, 100), new Vector2(200, 100));
        blocked.Interactable = false;
        var decoration = UiScene.Image(canvas, "Crosshair", new Vector2(600, 300), new Vector2(80, 80));
        decoration.RaycastTarget = false;

        // Moves the pointer and runs a frame, because PointerOverUi reflects the last dispatch.
        bool OverAt(float x, float y)
        {
            ui.Input.MovePointer(new Vector2(x, y));
            ui.Frame();
            return ui.Ui.PointerOverUi;
        }

        Assert.True(OverAt(150, 150));
        Assert.False(OverAt(640, 340));
        Assert.False(OverAt(1000, 600));

        ui.World.Input.CursorLockWanted = true;
        // The same point gave true above, so the locked cursor alone makes the difference.
        Assert.False(OverAt(150, 150));
    }

    [Fact]
    public void Clicks_with_a_locked_cursor_do_not_reach_the_ui()
    {
        using var ui = new UiScene();
        var a = ui.Button(ui.Canvas(), "A", new Vector2(100, 100), new Vector2(200, 100));
        // The lock suppresses hover as well as clicks, as the last check shows.
        ui.World.Input.CursorLockWanted = true;

        ui.Click(a);

        Assert.Empty(ui.Clicks);
        Assert.False(a.IsHovered);
    }

    [Fact]
    public void A_throwing_listener_is_counted_and_the_next_listener_still_runs()
    {
        using var ui = new UiScene();
        var a = ui.Button(ui.Canvas(), "A", new Vector2(100, 100), new Vector2(200, 100));
        // Clears the button's listeners so that just the two added below take part.
        a.OnClick.RemoveAllListeners();
        var ran = new List<string>();
        a.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        a.OnClick.AddListener(() => ran.Add("second"));

        ui.Click(a);

        Assert.Equal(new[] { "second" }, ran);
        Assert.Equal(1, ui.World.ExceptionCount);
        Assert.True(ui.World.LogLines.Contains("boom"));
    }

    [Fact]
    public void Listener_that_removes_itself_runs_once_and_does_not_disturb_the_others()
    {
        var ev = new UiEvent();
        var ran = new List<string>();
        // The variable needs a value before the lambda can name it, which is why it starts as null
        // and is assigned afterwards.
        Action? once = null;
        once = () => { ran.Add("once"); ev.RemoveListener(once!); };
        ev.AddListener(once);
        ev.AddListener(() => ran.Add("always"));

        // The first call removes a listener while the event is still calling its list; "always"
        // must not be skipped because of that. The second call then finds it alone.
        ev.Invoke();
        ev.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, ran);
    }

    [Fact]
    public void Canvas_inside_another_draws_with_it_unless_it_overrides_sorting()
    {
        using var ui = new UiScene();
        var back = ui.Canvas("Back", 0);
        var middle = ui.Canvas("Middle", 5);
        UiScene.Image(back, "BackImage", Vector2.Zero, new Vector2(10, 10));
        // Without an override, a nested canvas is drawn at its place among the parent's children,
        // so its image comes between BackImage and BackLast.
        var nested = ui.Canvas("Nested", 0, back);
        UiScene.Image(nested, "NestedImage", Vector2.Zero, new Vector2(10, 10));
        var popup = ui.Canvas("Popup", 9, back);
        // With the override, Popup is sorted by its own order of 9 against Back at 0 and Middle at
        // 5, and so it is drawn last although it sits inside Back.
        popup.GetComponent<Canvas>()!.OverrideSorting = true;
        UiScene.Image(popup, "PopupImage", Vector2.Zero, new Vector2(10, 10));
        UiScene.Image(middle, "MiddleImage", Vector2.Zero, new Vector2(10, 10));
        UiScene.Image(back, "BackLast", Vector2.Zero, new Vector2(10, 10));

        var items = ui.Ui.CollectDrawItems();

        var names = new List<string>();
        foreach (var item in items) names.Add(item.Graphic.Name);
        Assert.Equal(new[] { "BackImage", "NestedImage", "BackLast", "MiddleImage", "PopupImage" }, names);
        // Nested is absent from this list, since it is sorted as part of Back and not by itself.
        Assert.Equal(new[] { "Back", "Middle", "Popup" }, ui.Ui.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_the_host_sees_the_button_tint()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = UiScene.Panel(canvas, "Panel", Vector2.Zero, new Vector2(400, 400));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = ui.Button(panel, "A", new Vector2(10, 10), new Vector2(100, 50));
        button.Interactable = false;

        button.GetComponent<ImageWidget>()!.Color = new Color(1f, 0.5f, 0f);

        var item = ui.Ui.CollectDrawItems()[0];

        // Image colour times the disabled tint (0.78 grey at half alpha), alpha times both groups.
        Assert.Equal(0.78f, item.Color.R, 5);
        Assert.Equal(0.39f, item.Color.G, 5);
        Assert.Equal(0f, item.Color.B, 5);
        // The disabled tint gives 0.5 and the two nested groups give 0.5 · 0.5 = 0.25, which makes
        // 0.125.
        Assert.Equal(0.5f * 0.25f, item.Color.A, 5);
    }

    [Fact]
    public void Find_button_by_name_returns_only_active_ones_under_active_canvases()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var panel = UiScene.Panel(canvas, "Menu", Vector2.Zero, new Vector2(600, 600));
        var play = ui.Button(panel, "Play", new Vector2(100, 100), new Vector2(200, 100));

        Assert.Same(play, ui.Ui.FindButton("Play"));
        // A path of object names from the canvas down finds the same button as its bare name.
        Assert.Same(play, ui.Ui.FindButton("Canvas/Menu/Play"));
        // The centre is the corner plus half the size: 100 + 200 / 2 = 200 and 100 + 100 / 2 =
        // 150.
        Assert.Equal(new Vector2(200, 150), UiDispatcher.ScreenCentre(play));
        Assert.Null(ui.Ui.FindButton("Quit"));

        // Hiding the parent is enough to hide the button from the search, even though the button
        // itself was not changed.
        panel.SetActive(false);
        Assert.Null(ui.Ui.FindButton("Play"));
    }

    [Fact]
    public void Control_at_tells_what_a_tap_would_reach()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var a = ui.Button(canvas, "A", new Vector2(100, 100), new Vector2(200, 100));
        // The cover spans x 250 to 350 and overlaps the right end of A, which reaches 300. It was
        // added later, so it lies on top there.
        var cover = UiScene.Image(canvas, "Cover", new Vector2(250, 100), new Vector2(100, 100));
        ui.Frame();

        Assert.Same(a, ui.Ui.ControlAt(new Vector2(150, 150)));
        // At x = 260 both overlap. ControlAt returns null, because the image on top is no control
        // and blocks A, while GraphicAt names the image itself.
        Assert.Null(ui.Ui.ControlAt(new Vector2(260, 150)));
        Assert.Same(cover, ui.Ui.GraphicAt(new Vector2(260, 150)));
    }
}
