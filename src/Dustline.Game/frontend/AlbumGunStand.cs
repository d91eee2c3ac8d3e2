using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Content;

namespace Dustline.Game.Frontend;

/// <summary>The owned guns one at a time on the turning stand, the next every few seconds or at an arrow.</summary>
public sealed class AlbumGunStand : Behaviour
{
    /// <summary>Gun models by gun number; element 0 is empty.</summary>
    public List<SceneObject?> models = new();
    public List<int> owned = new();
    public TextWidget? nameText;
    public float secondsEach = 4f;
    public int shown;

    protected override void Start()
    {
        Show();
        InvokeRepeating(Next, secondsEach, secondsEach);
    }

    public void Next()
    {
        if (owned.Count == 0) return;
        shown = (shown + 1) % owned.Count;
        Show();
    }

    public void Previous()
    {
        if (owned.Count == 0) return;
        shown = (shown + owned.Count - 1) % owned.Count;
        Show();
    }

    private void Show()
    {
        int number = owned.Count > 0 ? owned[shown] : 0;
        for (int i = 1; i < models.Count; i++)
            if (models[i].Exists()) models[i]!.SetActive(i == number);
        if (nameText.Exists())
            nameText!.Text = number > 0 ? $"{Guns.Get(number).Name}   ({shown + 1} OF {owned.Count} OWNED)" : "NO GUNS OWNED YET";
    }
}
