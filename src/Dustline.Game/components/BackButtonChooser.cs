using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Components;

/// <summary>A screen's pair of back buttons: back to the main menu when the screen was entered from it, else back to the gun shop.</summary>
public sealed class BackButtonChooser : Behaviour
{
    public SceneObject? Backtomenu, BacktoGun;

    private static PrefsStorage Prefs => World.Current.Prefs;

    protected override void OnEnable()
    {
        bool fromMenu = Prefs.GetInt(SavedKeys.mainmenu) == 1;
        if (Backtomenu.Exists()) Backtomenu.SetActive(fromMenu);
        if (BacktoGun.Exists()) BacktoGun.SetActive(!fromMenu);
        // The way back to the menu is offered once per entry from it.
        if (fromMenu) Prefs.SetInt(SavedKeys.mainmenu, 0);
    }
}
