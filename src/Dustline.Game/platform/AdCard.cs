/*
 * Builds the scene objects that house ads are drawn with. Banner composes a whole card from the
 * smaller builders below it, and those take a parent, so other ad screens can compose their own
 * layouts from them. Nothing is kept here: each call makes new objects, and the caller owns what
 * it gets back, as BannerView does when it hides, moves and destroys a banner's root. Offsets
 * count downwards from the anchor, so a negative Y lifts something off a bottom edge.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>The widgets of a house ad: its frame, picture, headline and call-to-action button, in the ad layer's own look.</summary>
public static class AdCard
{
    public static readonly Color Frame = new(0.07f, 0.08f, 0.07f, 0.96f);
    public static readonly Color Edge = new(0.91f, 0.75f, 0.36f);
    public static readonly Color Text = new(0.96f, 0.95f, 0.9f);
    public static readonly Color Muted = new(0.72f, 0.72f, 0.66f);
    /// <summary>
    /// As a value in this class, Action means this colour; in parameter lists it is still the
    /// delegate type.
    /// </summary>
    public static readonly Color Action = new(0.38f, 0.45f, 0.23f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.82f);

    /// <summary>A house-ad name of a button, so that the bot and the tests find it.</summary>
    public const string CallToActionName = "AdCallToAction";

    /// <summary>A card of a house ad laid out for a banner of <paramref name="size"/>.</summary>
    public static SceneObject Banner(SceneObject parent, string name, HouseAd card, BannerSize size, Vector2 anchor, Vector2 position,
        Vector2 extent, Action open)
    {
        // The size only picks the layout and the extent gives the measurements, so the two must
        // agree. The parts hang from this root, so moving or hiding it carries them along.
        var root = Box(parent, name, anchor, position, extent, Frame);
        Box(root, "Edge", UiAnchor.Bottom, Vector2.Zero, new Vector2(extent.X, 3f), Edge).GetComponent<ImageWidget>()!.RaycastTarget = false;
        Label(root, "AdMark", "AD", 12f, UiAnchor.TopLeft, new Vector2(4f, 2f), new Vector2(30f, 16f), Edge, TextAlignment.Left);
        if (size == BannerSize.MediumRectangle)
        {
            // In a 250-high card the picture spans 20 to 150, the headline 156 to 200 and the
            // button 200 to 240; making one taller makes it overlap the next.
            Picture(root, card, UiAnchor.Top, new Vector2(0f, 20f), new Vector2(280f, 130f));
            Label(root, "Headline", card.Headline, 18f, UiAnchor.Top, new Vector2(0f, 156f), new Vector2(280f, 44f), Text, bold: true);
            Button(root, CallToActionName, card.CallToAction, UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(200f, 40f), open);
            return root;
        }
        // A strip: the picture, the headline beside it, the button at the far end.
        float h = extent.Y, pictureWidth = h * 1.57f - 8f, buttonWidth = 112f;
        Picture(root, card, UiAnchor.Left, new Vector2(24f, 0f), new Vector2(pictureWidth, h - 8f));
        // The 48 is the 24 left inset plus three gaps of 8. In a 380×60 strip the picture is 86.2
        // wide, so the headline runs from 118.2 to 252 and the button starts at 260.
        Label(root, "Headline", card.Headline, 14f, UiAnchor.Left, new Vector2(pictureWidth + 32f, 0f),
            new Vector2(extent.X - pictureWidth - buttonWidth - 48f, h - 6f), Text, TextAlignment.Left, bold: true);
        Button(root, CallToActionName, card.CallToAction, UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(buttonWidth, h - 18f), open);
        return root;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, position, size);
        o.AddComponent<ImageWidget>(i => { i.Color = colour; i.CornerRadius = 6f; });
        return o;
    }

    /// <summary>An image over the whole of its parent that takes every press, so nothing under it can be pressed.</summary>
    public static SceneObject Cover(SceneObject parent, string name, Color colour)
    {
        var o = new SceneObject(name, parent);
        // Left without SetAnchor, since a fixed size would stop it filling the parent.
        o.AddComponent<UiRect>();
        o.AddComponent<ImageWidget>(i => i.Color = colour);
        return o;
    }

    public static ImageWidget Picture(SceneObject parent, HouseAd card, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject("Picture", parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, position, size);
        return o.AddComponent<ImageWidget>(i =>
        {
            i.Sprite = card.Picture;
            i.PreserveAspect = true;
            // Presses pass through the picture to whatever lies behind it.
            i.RaycastTarget = false;
        });
    }

    public static TextWidget Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, position, size);
        return o.AddComponent<TextWidget>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Bold = bold;
            t.Color = colour;
        });
    }

    public static ButtonWidget Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick,
        Color? colour = null)
    {
        var o = Box(parent, name, anchor, position, size, colour ?? Action);
        // Buttons under 44 high, such as the banners' 40 and 42, get the small text. The label
        // ignores presses so that they reach the button beneath it.
        Label(o, "Label", label, size.Y < 44f ? 13f : 22f, UiAnchor.Center, Vector2.Zero, size, Text, bold: true)
            .RaycastTarget = false;
        return o.AddComponent<ButtonWidget>(b =>
        {
            b.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
            b.PressedColor = new Color(0.7f, 0.7f, 0.7f);
            b.OnClick.AddListener(onClick);
        });
    }
}
