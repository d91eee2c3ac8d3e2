using Dustline.Game.Platform;
using Dustline.Game.Tests.FrontEnd;

namespace Dustline.Game.Tests.Ads;

/// <summary>The gun shop's ads: its banner and the interstitial of its SELECT button.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class GunShopAdTests
{
    [Fact]
    public void Selecting_a_gun_brings_an_interstitial_over_the_loading_panel_and_the_selection_screen_still_comes()
    {
        using var game = new FrontEndWorld();
        // The shop opens on gun 1, which the first run gives.
        game.Prefs.SetInt(Game.Persistence.SavedKeys.Gun(1), 1);
        game.Load(GunSelectionScene.Name);
        game.Seconds(AdFacade.Instance!.LoadSeconds + 0.5f);

        game.Click(GunSelectionScene.SelectButton);

        Assert.True(AdFacade.Instance!.interstitial!.IsOpen);
        Assert.True(game.IsShown("LoadingDailog"));
        game.Seconds(3.2f);
        game.Click(InterstitialCard.CloseButton);
        game.Seconds(7f);
        Assert.Equal(SelectionScene.Name, game.SceneName);
        // The selection screen shows the banner that has loaded meanwhile.
        game.Frame(2);
        Assert.Contains(AdFacade.Instance!.Views, v => v.IsVisible && v.Size == BannerSize.Standard);
    }
}
