/*
 * Assembles the dialog's widgets and hands them to one ProfileSettings component on the dialog
 * body, which the buttons then call. Build fills that component's lists in avatar order: entry k
 * of avatars is the large preview and entry k of selectedImages is the highlight behind tile k, so
 * SelectAvatar(k) can use one index for both. Entry makes the text field that becomes nameEntry.
 * The save button plays the click and calls OnCreateBtnClick, while the done button hides the
 * dialog and tells the caller through onClose.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>The profile dialog: the player's name, typed in, and an avatar picked from a strip.</summary>
public static class ProfilePanel
{
    public const string PanelName = "ProfilePanel";
    public const string NameField = "NameField";
    public const string SaveNameButton = "SaveName";
    public const string DoneButton = "ProfileDone";
    /// <summary>Avatar buttons are named this plus the avatar index.</summary>
    public const string AvatarButton = "AvatarChoice";

    private static readonly Vector2 Size = new(760f, 470f);

    /// <summary>
    /// A hidden dialog under <paramref name="canvas"/>. Choosing an avatar also sets
    /// <paramref name="profilePicture"/> (a picture shown elsewhere on the screen), and
    /// <paramref name="onClose"/> runs when the player is done.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, ImageWidget? profilePicture, SoundClip click, Action onClose)
    {
        var dialog = MenuKit.Dialog(canvas, PanelName, "SOLDIER PROFILE", Size);
        var body = dialog.Body;
        // One player on the body serves the save, avatar and done buttons, whose handlers capture
        // it.
        var sound = body.AddComponent<SoundPlayer>(s => s.Clip = click);
        var profile = body.AddComponent<ProfileSettings>(p => p.main_menu_profile_pic = profilePicture);

        var preview = MenuKit.Panel(body, "Preview", UiAnchor.TopLeft, new Vector2(40f, 86f), new Vector2(164f, 164f), MenuStyle.PanelEdge);
        // The preview is only looked at, so neither its frame nor the pictures inside take pointer
        // hits.
        preview.GetComponent<ImageWidget>()!.RaycastTarget = false;
        for (int k = 0; k < SoldierPictures.Count; k++)
        {
            var big = new SceneObject("Avatar" + k, preview);
            // Each picture fills the frame less 2 units a side, leaving a thin edge. They lie on
            // top of each other and start inactive, so none shows until one is activated.
            big.AddComponent<UiRect>().SetStretch(2f, 2f, 2f, 2f);
            profile.avatars.Add(big.AddComponent<ImageWidget>(i => { i.Sprite = SoldierPictures.Avatar(k); i.RaycastTarget = false; }));
            big.SetActive(false);
        }

        profile.profile_name = MenuKit.Label(body, "ProfileName", "", MenuStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(232f, 90f),
            new Vector2(490f, 44f), TextAlignment.Left, bold: true, MenuStyle.Accent);
        profile.nameEntry = Entry(body);
        MenuKit.Button(body, SaveNameButton, "SAVE NAME", UiAnchor.TopLeft, new Vector2(560f, 150f), new Vector2(160f, 56f),
            () => { sound.Play(); profile.OnCreateBtnClick(); });
        MenuKit.Label(body, "NameRule", "Up to 20 letters, digits or signs.", MenuStyle.SmallSize, UiAnchor.TopLeft, new Vector2(232f, 212f),
            new Vector2(490f, 24f), TextAlignment.Left, colour: MenuStyle.MutedText);

        const float tile = 88f, gap = 18f;
        // Centres the strip. The last tile has no gap after it, hence the subtraction: six avatars
        // would take 6 * 106 - 18 = 618 units and start at (760 - 618) / 2 = 71.
        float left = (Size.X - (SoldierPictures.Count * (tile + gap) - gap)) * 0.5f;
        for (int k = 0; k < SoldierPictures.Count; k++)
        {
            // The click handler needs its own copy, because a for loop has a single k that would
            // equal the avatar count by the time anyone clicks.
            int index = k;
            float x = left + k * (tile + gap);
            // The highlight reaches 5 units past the tile on every side and is created before it,
            // so it can show as a rim around the picture.
            var mark = MenuKit.Panel(body, "Selected" + k, UiAnchor.TopLeft, new Vector2(x - 5f, 269f), new Vector2(tile + 10f, tile + 10f),
                MenuStyle.Accent).GetComponent<ImageWidget>()!;
            mark.RaycastTarget = false;
            mark.CornerRadius = 14f;
            mark.SceneObject.SetActive(false);
            profile.selectedImages.Add(mark);
            var choice = MenuKit.Panel(body, AvatarButton + k, UiAnchor.TopLeft, new Vector2(x, 274f), new Vector2(tile, tile), Color.White);
            choice.GetComponent<ImageWidget>()!.Sprite = SoldierPictures.Avatar(k);
            // Half the tile's 88 units, which rounds the square into a circle. Change it together
            // with tile.
            choice.GetComponent<ImageWidget>()!.CornerRadius = 44f;
            choice.AddComponent<ButtonWidget>(b =>
            {
                b.HighlightedColor = MenuStyle.Hovered;
                b.PressedColor = MenuStyle.Pressed;
                b.OnClick.AddListener(() => { sound.Play(); profile.SelectAvatar(index); });
            });
        }

        MenuKit.Button(body, DoneButton, "DONE", UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(240f, 60f), () =>
        {
            sound.Play();
            // The dialog is hidden, not destroyed, and onClose runs after it has been hidden.
            dialog.Root.SetActive(false);
            onClose();
        });
        return dialog.Root;
    }

    private static TextEntry Entry(SceneObject body)
    {
        // The field ends at 232 + 312 = 544, 16 units short of the save button at 560.
        var field = MenuKit.Panel(body, NameField, UiAnchor.TopLeft, new Vector2(232f, 150f), new Vector2(312f, 56f), MenuStyle.Secondary);
        var text = MenuKit.Label(field, "Text", "", MenuStyle.BodySize, UiAnchor.Left, new Vector2(14f, 0f), new Vector2(284f, 40f),
            TextAlignment.Left);
        // A name stays on one line, however long, as the field has height for just one.
        text.Wrap = false;
        // Hint and typed text share the same rectangle, so the hint stands exactly where the
        // typing will appear.
        var hint = MenuKit.Label(field, "Hint", "", MenuStyle.BodySize, UiAnchor.Left, new Vector2(14f, 0f), new Vector2(284f, 40f),
            TextAlignment.Left, colour: MenuStyle.MutedText);
        return field.AddComponent<TextEntry>(e =>
        {
            // The limit comes from PlayerName, but the NameRule label in Build has its number
            // written into the text, so a new limit means changing both.
            e.MaxLength = PlayerName.MaxLength;
            e.TextDisplay = text;
            e.PlaceholderDisplay = hint;
            e.Placeholder = "Type your name";
            e.HighlightedColor = MenuStyle.Hovered;
        });
    }
}
