using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>The profile panel: the player's name and avatar picture, both kept in the saves.</summary>
public sealed class ProfileSettings : Behaviour
{
    /// <summary>The avatar pictures, one per avatar index; only the chosen one is shown.</summary>
    public List<ImageWidget?> avatars = new();
    /// <summary>Selection marks, one per avatar index.</summary>
    public List<ImageWidget?> selectedImages = new();
    /// <summary>Animates the avatar strip; optional.</summary>
    [Optional] public AnimationController? scrollAnim;
    /// <summary>The profile picture of the main menu; optional.</summary>
    public ImageWidget? main_menu_profile_pic;
    public TextWidget? profile_name;
    /// <summary>Where the player types the name.</summary>
    public TextEntry? nameEntry;

    private static PrefsStorage Prefs => World.Current.Prefs;

    private string EntryText => nameEntry.Exists() ? nameEntry.Text : "";

    protected override void Awake()
    {
        if (nameEntry.Exists()) nameEntry.MaxLength = PlayerName.MaxLength;
    }

    protected override void Start()
    {
        var stored = Prefs.GetString(SavedKeys.avatarnameis);
        if (profile_name.Exists()) profile_name.Text = PlayerName.Shown(stored);
        if (nameEntry.Exists()) nameEntry.Text = PlayerName.Clean(stored);
        int avatar = Prefs.GetInt(SavedKeys.Avatar);
        Show(At(avatars, avatar), true);
        SelectImage(avatar);
    }

    public void SelectAvatar(int index)
    {
        foreach (var picture in avatars) Show(picture, false);
        Prefs.SetInt(SavedKeys.Avatar, index);
        SelectImage(index);
        updateAvatar(index);
    }

    public void SelectImage(int index)
    {
        for (int k = 0; k < selectedImages.Count; k++) Show(selectedImages[k], k == index);
    }

    public void updateAvatar(int index)
    {
        // What the field shows is what is stored, also an empty text.
        Prefs.SetString(SavedKeys.avatarnameis, EntryText);
        Prefs.SetInt(SavedKeys.AvatarNo, index);
        if (profile_name.Exists()) profile_name.Text = EntryText;
        var picture = At(avatars, index);
        Show(picture, true);
        if (main_menu_profile_pic.Exists() && picture.Exists()) main_menu_profile_pic.Sprite = picture.Sprite;
    }

    public void OnCreateBtnClick()
    {
        var name = EntryText.Length > 0 ? EntryText : PlayerName.Unnamed;
        Prefs.SetString(SavedKeys.avatarnameis, name);
        if (profile_name.Exists()) profile_name.Text = name;
    }

    /// <summary>Stops the avatar strip's animation.</summary>
    public void StopScrollAnim()
    {
        if (scrollAnim.Exists()) scrollAnim.Enabled = false;
    }

    private static void Show(ImageWidget? picture, bool shown)
    {
        if (picture.Exists()) picture.SceneObject.SetActive(shown);
    }

    private static T? At<T>(List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default;
}
