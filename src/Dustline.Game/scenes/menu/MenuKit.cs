using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>
/// Builders for the look every menu screen shares: the turning backdrop, canvases, panels,
/// labels, big buttons, the coin balance, lock overlays, dialogs and the loading panel.
/// Positions and sizes are reference pixels of the 1280×720 frame.
/// </summary>
public static class MenuKit
{
    public const string CoinsTextName = "CoinsText";
    public const string LockName = "Lock";

    /// <summary>True when the build holds a scene of that name; screens show the rest as coming soon.</summary>
    public static bool SceneExists(string name) => World.Current.Scenes.Catalog.Contains(name);

    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        if (SceneObject.FindObjectOfType<MenuNavigator>(includeInactive: true) is null) Navigator();
        var o = new SceneObject(name);
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>Marks a button as the way back from its screen or dialog, for Esc and the pad's B.</summary>
    public static ButtonWidget Back(ButtonWidget button)
    {
        button.SceneObject.AddComponent<MenuBack>();
        return button;
    }

    // Keys and pad for the screen's buttons, with the focus frame over everything else.
    private static void Navigator()
    {
        var o = new SceneObject("MenuNavigator");
        o.AddComponent<Canvas>(c => c.SortOrder = 1000);
        var nav = o.AddComponent<MenuNavigator>();
        for (int i = 0; i < nav.frame.Length; i++)
        {
            var edge = new SceneObject("FocusEdge", o);
            edge.AddComponent<UiRect>();
            nav.frame[i] = edge.AddComponent<ImageWidget>(w => { w.Color = MenuStyle.Accent; w.RaycastTarget = false; });
            edge.SetActive(false);
        }
    }

    /// <summary>The turning desert camp behind the screen's widgets.</summary>
    public static void Backdrop() => MenuBackdrop.Build();

    /// <summary>An image of one colour pinned to a point of its parent.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, position, size);
        o.AddComponent<ImageWidget>(i => { i.Color = colour; i.CornerRadius = MenuStyle.Corner; });
        return o;
    }

    /// <summary>An image that fills its parent; it takes presses, so whatever lies under it cannot be pressed.</summary>
    public static SceneObject Cover(SceneObject parent, string name, Color colour)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>();
        o.AddComponent<ImageWidget>(i => i.Color = colour);
        return o;
    }

    public static TextWidget Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position,
        Vector2 size, TextAlignment alignment = TextAlignment.Center, bool bold = false, Color? colour = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, position, size);
        return o.AddComponent<TextWidget>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Bold = bold;
            t.Color = colour ?? MenuStyle.Text;
        });
    }

    /// <summary>A big button with its label; darker while pressed, greyed out when not interactable.</summary>
    public static ButtonWidget Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, ButtonLook look = ButtonLook.Primary)
    {
        var o = Panel(parent, name, anchor, position, size, Colour(look));
        var stripe = new SceneObject("Stripe", o);
        stripe.AddComponent<UiRect>().SetAnchor(UiAnchor.Bottom, Vector2.Zero, new Vector2(size.X - 2f * MenuStyle.Corner, 4f));
        stripe.AddComponent<ImageWidget>(i => { i.Color = look == ButtonLook.Primary ? MenuStyle.Accent : MenuStyle.PanelEdge; i.RaycastTarget = false; });
        var text = new SceneObject("Label", o);
        text.AddComponent<UiRect>();
        text.AddComponent<TextWidget>(t =>
        {
            t.Text = label;
            t.FontSize = size.Y < 56f ? MenuStyle.BodySize : MenuStyle.ButtonTextSize;
            t.Bold = true;
            t.Color = MenuStyle.Text;
        });
        var button = o.AddComponent<ButtonWidget>(b =>
        {
            b.HighlightedColor = MenuStyle.Hovered;
            b.PressedColor = MenuStyle.Pressed;
            b.DisabledColor = MenuStyle.Disabled;
            b.OnClick.AddListener(onClick);
        });
        o.AddComponent<DimmedLabel>(d => { d.button = button; d.label = text.GetComponent<TextWidget>(); });
        return button;
    }

    /// <summary>A bar across the top of the screen with the screen's title on the left.</summary>
    public static SceneObject TopBar(SceneObject canvas, string title)
    {
        var bar = new SceneObject("TopBar", canvas);
        bar.AddComponent<UiRect>(r => r.SetAnchor(UiAnchor.Top, Vector2.Zero, new Vector2(1280f, 76f)));
        bar.AddComponent<ImageWidget>(i => { i.Color = MenuStyle.Bar; i.RaycastTarget = false; });
        Label(bar, "Title", title, MenuStyle.HeadingSize, UiAnchor.Left, new Vector2(32f, 0f), new Vector2(640f, 60f),
            TextAlignment.Left, bold: true, MenuStyle.Accent);
        return bar;
    }

    /// <summary>The coin balance at the top right; the screen writes the figure into the returned label.</summary>
    public static TextWidget CoinBalance(SceneObject canvas)
    {
        var box = Panel(canvas, "CoinBalance", UiAnchor.TopRight, new Vector2(-24f, 12f), new Vector2(240f, 52f), MenuStyle.Panel);
        box.GetComponent<ImageWidget>()!.RaycastTarget = false;
        var coin = Panel(box, "CoinIcon", UiAnchor.Left, new Vector2(12f, 0f), new Vector2(32f, 32f), MenuStyle.Coin);
        coin.GetComponent<ImageWidget>()!.CornerRadius = 16f;
        coin.GetComponent<ImageWidget>()!.RaycastTarget = false;
        return Label(box, CoinsTextName, "0", MenuStyle.HeadingSize - 4f, UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(170f, 44f),
            TextAlignment.Right, bold: true, MenuStyle.Accent);
    }

    /// <summary>
    /// A dark cover over a card or button with a title ("LOCKED" unless given) and the hint that
    /// says how to open it; it takes presses, so the locked thing cannot be pressed. Hide it to unlock.
    /// </summary>
    public static SceneObject LockOverlay(SceneObject card, string hint, string title = "LOCKED")
    {
        var cover = Cover(card, LockName, MenuStyle.Lock);
        cover.GetComponent<ImageWidget>()!.CornerRadius = MenuStyle.Corner;
        Label(cover, "LockTitle", title, MenuStyle.BodySize, UiAnchor.Center, new Vector2(0f, -12f), new Vector2(300f, 26f),
            bold: true, colour: MenuStyle.Accent);
        Label(cover, "LockHint", hint, MenuStyle.SmallSize, UiAnchor.Center, new Vector2(0f, 14f), new Vector2(300f, 40f),
            colour: MenuStyle.Text);
        return cover;
    }

    /// <summary>Greys a button out and covers it with "coming soon": its screen is not in the build yet.</summary>
    public static void ComingSoon(ButtonWidget button)
    {
        button.Interactable = false;
        // The cover carries the button's name, so the faded label under it goes.
        var label = button.SceneObject.Transform.Find("Label")?.SceneObject;
        string title = label?.GetComponent<TextWidget>()?.Text ?? "LOCKED";
        label?.SetActive(false);
        LockOverlay(button.SceneObject, "COMING SOON", title);
    }

    /// <summary>A hidden, screen-filling dialog with a title; put its content into <see cref="MenuDialog.Body"/>.</summary>
    public static MenuDialog Dialog(SceneObject canvas, string name, string title, Vector2 size)
    {
        var shade = Cover(canvas, name, MenuStyle.Shade);
        var edge = Panel(shade, "Edge", UiAnchor.Center, Vector2.Zero, size + new Vector2(6f), MenuStyle.PanelEdge);
        var body = Panel(edge, "Body", UiAnchor.Center, Vector2.Zero, size, MenuStyle.Panel);
        Label(body, "Title", title, MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 20f), new Vector2(size.X - 40f, 44f),
            bold: true, colour: MenuStyle.Accent);
        shade.SetActive(false);
        return new MenuDialog(shade, body);
    }

    /// <summary>A hidden screen-filling "loading" cover whose bar fills over the loading wait.</summary>
    public static SceneObject LoadingScreen(SceneObject canvas, string name)
    {
        var panel = Cover(canvas, name, new Color(0.04f, 0.05f, 0.04f, 0.97f));
        Label(panel, "LoadingText", "LOADING", MenuStyle.TitleSize, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f),
            bold: true, colour: MenuStyle.Accent);
        var track = Panel(panel, "LoadingTrack", UiAnchor.Center, new Vector2(0f, 30f), new Vector2(520f, 18f), MenuStyle.Secondary);
        track.GetComponent<ImageWidget>()!.CornerRadius = 9f;
        var fill = Cover(track, "LoadingFill", MenuStyle.Accent).GetComponent<ImageWidget>()!;
        fill.CornerRadius = 9f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        panel.AddComponent<LoadingBar>(b => b.fill = fill);
        Label(panel, "LoadingTip", "Stay low, check your corners, and keep moving.", MenuStyle.BodySize, UiAnchor.Center,
            new Vector2(0f, 80f), new Vector2(800f, 30f), colour: MenuStyle.MutedText);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A hidden loading panel; showing it starts the real-time wait, after which
    /// <paramref name="sceneName"/> loads.
    /// </summary>
    public static InitialLoading LoadingPanel(SceneObject canvas, string name, string sceneName) =>
        LoadingScreen(canvas, name).AddComponent<InitialLoading>(l => l.SceneNameToLoad = sceneName);

    private static Color Colour(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => MenuStyle.Secondary,
        ButtonLook.Danger => MenuStyle.Danger,
        _ => MenuStyle.Primary,
    };
}
