/*
 * Builds the profile panel in code and lets tests type into it through the world's input source.
 * The constructor wires the widgets and runs one frame, so a test gets a panel that has already
 * opened. Typing and Frame then move it on in steps of 1/60 s, while Stored, ShownAvatars and
 * ShownMarks read back the results.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>A profile panel of four avatars with a name entry on a canvas, and a scripted keyboard.</summary>
internal sealed class ProfileFixture : IDisposable
{
    public const int AvatarCount = 4;
    public World World { get; } = new();
    public ScriptedInputSource Input { get; } = new();
    public ProfileSettings Profile { get; }
    public TextEntry Entry { get; }
    public ImageWidget MenuPicture { get; }

    /// <summary>
    /// The callback runs before any panel object exists, so names and avatars it saves are there
    /// when the panel opens.
    /// </summary>
    public ProfileFixture(Action<World>? before = null)
    {
        World.InputSource = Input;
        before?.Invoke(World);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var field = new SceneObject("NameField", canvas);
        field.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(300, 40));
        field.AddComponent<ImageWidget>();
        Entry = field.AddComponent<TextEntry>();
        MenuPicture = new SceneObject("MenuPicture", canvas).AddComponent<ImageWidget>();
        var entry = Entry;
        var menuPicture = MenuPicture;
        Profile = canvas.AddComponent<ProfileSettings>(p =>
        {
            p.nameEntry = entry;
            p.profile_name = new SceneObject("Name", canvas).AddComponent<TextWidget>();
            p.main_menu_profile_pic = menuPicture;
            for (int k = 0; k < AvatarCount; k++)
            {
                var picture = new SceneObject("Avatar" + k, canvas).AddComponent<ImageWidget>(i => i.Sprite = Sprite.Painted("Face" + k, 8, 8, _ => { }));
                // Avatars start hidden and marks start shown, so a test that sees one of each
                // proves that the panel switched both sets.
                picture.SceneObject.SetActive(false);
                p.avatars.Add(picture);
                p.selectedImages.Add(new SceneObject("Mark" + k, canvas).AddComponent<ImageWidget>());
            }
        });
        // Lets the panel open before the test reads it.
        Frame();
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(1 / 60f);
    }

    /// <summary>Focuses the entry and types, a frame per character and a few more.</summary>
    public void Type(string text)
    {
        // Keys go to the input source and not to the entry itself, so the entry needs focus first.
        Entry.Focus();
        Input.Type(text);
        // Length counts UTF-16 units, so a character outside the basic plane gets two frames.
        // Empty text still runs three.
        Frame(text.Length + 3);
    }

    /// <summary>
    /// Gives the text alone; use HasKey to find out whether the key exists.
    /// </summary>
    public string Stored => World.Prefs.GetString(Dustline.Game.Persistence.SavedKeys.avatarnameis);

    public bool[] ShownAvatars() => Profile.avatars.Select(a => a!.SceneObject.ActiveSelf).ToArray();

    public bool[] ShownMarks() => Profile.selectedImages.Select(a => a!.SceneObject.ActiveSelf).ToArray();

    public void Dispose() => World.Dispose();
}
