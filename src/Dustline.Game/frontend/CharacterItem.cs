using Dustline.Engine.Core;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Frontend;

/// <summary>A second gun-shop screen: it opens on the carried gun and goes back without a wait.</summary>
public sealed class CharacterItem : GunShop
{
    /// <summary>The load of the main menu started by the back button.</summary>
    public SceneLoadOperation? asyncLevelLoad;

    protected override void Start()
    {
        if (!Prefs.HasKey(SavedKeys.CurrentGun)) Prefs.SetInt(SavedKeys.CurrentGun, 1);
        int gun = Prefs.GetInt(SavedKeys.CurrentGun);
        Prefs.SetInt(SavedKeys.Gun(2), 1);
        // A stored number outside the shop (an old save, a hand-edited one) opens on gun 1.
        OpenOn(gun >= 1 && gun < total_guns ? gun : 1);
        AdFacade.Instance?.ShowBanner();
    }

    public override void BackButton()
    {
        PlayClickSound();
        asyncLevelLoad = Scenes.LoadInBackground(GunSelectionManager.MainMenuScene);
    }
}
