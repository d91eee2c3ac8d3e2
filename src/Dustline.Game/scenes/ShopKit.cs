using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game;

/// <summary>The shop screens' own widgets: tab and pick buttons whose child 0 is a text and child 1 an image, and stat bars.</summary>
public static class ShopKit
{
    /// <summary>A button with a label (child 0) and a marker bar under it (child 1) that the screen tints.</summary>
    public static ButtonWidget MarkedButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, float fontSize)
    {
        var o = MenuKit.Panel(parent, name, anchor, position, size, MenuStyle.Secondary);
        var text = new SceneObject("Label", o);
        text.AddComponent<UiRect>().SetStretch(bottom: 6f);
        text.AddComponent<TextWidget>(t => { t.Text = label; t.FontSize = fontSize; t.Bold = true; t.Color = Color.White; });
        var mark = new SceneObject("Mark", o);
        mark.AddComponent<UiRect>().SetAnchor(UiAnchor.Bottom, new Vector2(0f, -4f), new Vector2(size.X - 12f, 5f));
        mark.AddComponent<ImageWidget>(i => { i.RaycastTarget = false; i.CornerRadius = 2f; });
        return o.AddComponent<ButtonWidget>(b =>
        {
            b.HighlightedColor = MenuStyle.Hovered;
            b.PressedColor = MenuStyle.Pressed;
            b.DisabledColor = MenuStyle.Disabled;
            b.OnClick.AddListener(onClick);
        });
    }

    /// <summary>A caption over a dark track with a sand fill; the screen sets the returned fill's amount.</summary>
    public static ImageWidget StatBar(SceneObject parent, string name, string caption, Vector2 position, float width)
    {
        MenuKit.Label(parent, name + "Caption", caption, MenuStyle.SmallSize, UiAnchor.TopLeft, position, new Vector2(width, 22f),
            TextAlignment.Left, bold: true, colour: MenuStyle.MutedText);
        var track = MenuKit.Panel(parent, name + "Track", UiAnchor.TopLeft, position + new Vector2(0f, 24f), new Vector2(width, 14f),
            MenuStyle.Secondary);
        var trackImage = track.GetComponent<ImageWidget>()!;
        trackImage.CornerRadius = 7f;
        trackImage.RaycastTarget = false;
        var fill = MenuKit.Cover(track, name, MenuStyle.Accent).GetComponent<ImageWidget>()!;
        fill.CornerRadius = 7f;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        return fill;
    }

    /// <summary>A hidden notice across the bottom of the screen.</summary>
    public static SceneObject Notice(SceneObject canvas, string name, string text)
    {
        var notice = MenuKit.Panel(canvas, name, UiAnchor.Bottom, new Vector2(0f, -150f), new Vector2(520f, 56f), MenuStyle.Danger);
        MenuKit.Label(notice, "Text", text, MenuStyle.BodySize, UiAnchor.Center, Vector2.Zero, new Vector2(500f, 40f), bold: true);
        notice.SetActive(false);
        return notice;
    }
}
