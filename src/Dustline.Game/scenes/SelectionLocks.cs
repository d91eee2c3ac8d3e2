using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game;

/// <summary>
/// The selection screen's lock faces. Each one is opaque and redraws the card it covers dimmed,
/// under a padlock, with the card's own title and one hint below it, so locks stacked on one card
/// never show their texts through each other; the top one reads alone.
/// </summary>
public static class SelectionLocks
{
    /// <summary>The face of a locked card: darker than any open card, and fully opaque.</summary>
    public static readonly Color Face = new(0.10f, 0.11f, 0.10f, 1f);
    public static readonly Color Dimmed = new(1f, 1f, 1f, 0.28f);
    public const float HintSize = 13f;
    public const float TitleSize = 15f;

    /// <summary>A mode card's lock: the dimmed emblem under a padlock on the left, title and hint on the right.</summary>
    public static SceneObject Mode(ButtonWidget card, string title, Sprite emblem, string hint)
    {
        var size = SizeOf(card);
        var face = Cover(card.SceneObject);
        Picture(face, "Emblem", emblem, UiAnchor.Left, new Vector2(8f, 0f), new Vector2(44f, 44f), Dimmed);
        Picture(face, "Padlock", SelectionPictures.Padlock, UiAnchor.Left, new Vector2(19f, 0f), new Vector2(22f, 24f), Color.White);
        float textWidth = size.X - 64f;
        MenuKit.Label(face, "LockTitle", title, TitleSize, UiAnchor.TopRight, new Vector2(-6f, 7f), new Vector2(textWidth, 22f),
            TextAlignment.Left, bold: true, MenuStyle.MutedText);
        MenuKit.Label(face, "LockHint", hint, HintSize, UiAnchor.TopRight, new Vector2(-6f, 31f), new Vector2(textWidth, size.Y - 35f),
            TextAlignment.TopLeft, bold: true, MenuStyle.Accent);
        return face;
    }

    /// <summary>A battlefield postcard's lock: the dimmed picture under a padlock, the name, then the hint.</summary>
    public static SceneObject Environment(ButtonWidget card, string name, Sprite picture, string hint)
    {
        var face = Cover(card.SceneObject);
        PostcardTop(face, name, picture);
        MenuKit.Label(face, "LockHint", hint, HintSize, UiAnchor.Top, new Vector2(0f, 156f), new Vector2(SizeOf(card).X - 16f, 40f),
            TextAlignment.Top, bold: true, MenuStyle.Accent);
        return face;
    }

    /// <summary>
    /// The countdown of a timed battlefield: the dimmed picture and padlock, "opens in" and the time
    /// left. The timer finds the countdown's label by its tag.
    /// </summary>
    public static SceneObject Timed(SceneObject card, string name, Sprite picture, string countdownTag)
    {
        var face = Cover(card, "TimerLock");
        PostcardTop(face, name, picture);
        MenuKit.Label(face, "Opens", "OPENS IN", HintSize, UiAnchor.Top, new Vector2(0f, 156f), new Vector2(170f, 20f),
            bold: true, colour: MenuStyle.Accent);
        var label = MenuKit.Label(face, "Countdown", "", MenuStyle.BodySize + 2f, UiAnchor.Top, new Vector2(0f, 178f),
            new Vector2(170f, 30f), bold: true);
        label.SceneObject.Tag = countdownTag;
        return face;
    }

    /// <summary>The lock of a level button: its number stays readable, dimmed, over a small padlock.</summary>
    public static SceneObject Level(SceneObject card, string number)
    {
        var face = Cover(card);
        MenuKit.Label(face, "LockedNumber", number, MenuStyle.HeadingSize - 8f, UiAnchor.Center, new Vector2(0f, -10f),
            new Vector2(60f, 30f), bold: true, colour: MenuStyle.MutedText);
        Picture(face, "Padlock", SelectionPictures.Padlock, UiAnchor.Bottom, new Vector2(0f, -7f), new Vector2(18f, 20f), Color.White);
        return face;
    }

    private static void PostcardTop(SceneObject face, string name, Sprite picture)
    {
        Picture(face, "Picture", picture, UiAnchor.Top, SelectionPictures.PostcardAt, SelectionPictures.PostcardSize, Dimmed);
        Picture(face, "Padlock", SelectionPictures.Padlock, UiAnchor.Top, SelectionPictures.PostcardAt + new Vector2(0f, 38f),
            new Vector2(36f, 40f), Color.White);
        MenuKit.Label(face, "LockTitle", name, MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 126f), new Vector2(172f, 24f),
            bold: true, colour: MenuStyle.MutedText);
    }

    private static SceneObject Cover(SceneObject card, string name = MenuKit.LockName)
    {
        var face = MenuKit.Cover(card, name, Face);
        face.GetComponent<ImageWidget>()!.CornerRadius = MenuStyle.Corner;
        return face;
    }

    private static void Picture(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 at, Vector2 size, Color tint)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, at, size);
        o.AddComponent<ImageWidget>(i => { i.Sprite = sprite; i.Color = tint; i.RaycastTarget = false; i.PreserveAspect = true; });
    }

    private static Vector2 SizeOf(ButtonWidget card) => card.SceneObject.GetComponent<UiRect>()!.SizeDelta;
}
