using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// A lock overlay over a mode button. Tapping it tells how the mode is unlocked; once the match
/// has written the mode's unlock flag the overlay takes itself away.
/// </summary>
public sealed class CheckUnlockMode : Behaviour
{
    public const float HintSeconds = 2.5f;

    // The mode this overlay guards; one is set per overlay.
    public bool BD, TK, GT, SU, Zombie;
    public TextWidget? modeText;

    protected override void Start() => RemoveIfUnlocked();

    public void Locked()
    {
        if (modeText.Exists())
        {
            modeText.SceneObject.SetActive(true);
            if (Hint() is { } hint) modeText.Text = hint;
        }
        Invoke(hhh, HintSeconds);
        RemoveIfUnlocked();
    }

    public void hhh()
    {
        if (modeText.Exists()) modeText.SceneObject.SetActive(false);
    }

    /// <summary>The hint of the first flag set, in the order bomb defuse, target killing, grenade, survival, zombie.</summary>
    public string? Hint() =>
        BD ? "Unlock Bomb difuse mode after 10 levels of Zombie Mode"
        : TK ? "Unlock Target killing mode after 10 levels of Bomb difuse Mode"
        : GT ? "Unlock Grenade mode after 5 levels of Zombie Mode"
        : SU ? "Unlock Survival mode after 5 levels of Campaign Mode"
        : Zombie ? "Unlock Zombie mode after 10 levels of Career Mode"
        : null;

    private void RemoveIfUnlocked()
    {
        var prefs = World.Current.Prefs;
        if ((BD && prefs.GetInt(SavedKeys.BDunlocked) == 1) || (TK && prefs.GetInt(SavedKeys.TKunlocked) == 1)
            || (GT && prefs.GetInt(SavedKeys.GTunlocked) == 1) || (SU && prefs.GetInt(SavedKeys.SUunlocked) == 1)
            || (Zombie && prefs.GetInt(SavedKeys.Zombieunlocked) == 1))
            SceneObject.SetActive(false);
    }
}
