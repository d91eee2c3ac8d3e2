using Dustline.Engine.Core;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Frontend;

/// <summary>The gun shop of the "GunSelection" scene: it always opens on gun 1 and resets the carried gun to 1.</summary>
public sealed class GunSelectionManager : GunShop
{
    public const string MainMenuScene = "MainMenu";

    protected override void Start()
    {
        Prefs.SetInt(SavedKeys.CurrentGun, 1);
        counter = Prefs.GetInt(SavedKeys.CurrentGun);
        Prefs.SetInt(SavedKeys.CurrentGun, 1);
        // Gun 2 is always owned.
        Prefs.SetInt(SavedKeys.Gun(2), 1);
        OpenOn(counter);
        AdFacade.Instance?.ShowBanner();
    }

    public override void BackButton()
    {
        PlayClickSound();
        AdFacade.Instance?.ShowInterstitial();
        Scenes.Load(MainMenuScene);
    }
}
