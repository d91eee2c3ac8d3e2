/*
 * Checks that the static AdFacade.AdsOn switch governs each kind of ad call listed in Calls. Each
 * test loads an AdWorld and flips the switch or starts from a setting; those that draw ads first
 * call Settle, so that slots have loaded. AdWorld turns the switch back on when disposed, so one
 * test does not affect the next.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Platform;
using Dustline.Game.Settings;
using Dustline.Game.Tests.FrontEnd;

namespace Dustline.Game.Tests.Ads;

/// <summary>"Ads: off": every banner and interstitial call stays and the ad manager declines it.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class AdsOffTests
{
    public static TheoryData<string> Calls => new() { "banner", "big banner", "adaptive banner", "interstitial", "publisher interstitial" };

    private static void Ask(AdFacade facade, string call)
    {
        // The cases must match the names in Calls; an unknown name asks for nothing.
        switch (call)
        {
            case "banner": facade.ShowBanner(); break;
            case "big banner": facade.ShowBigBanner(); break;
            case "adaptive banner": facade.ShowAdaptiveBanner(); break;
            case "interstitial": facade.ShowInterstitial(); break;
            case "publisher interstitial": Game.Ads.PublisherServices.Instance.showInterstitial(4); break;
        }
    }

    [Theory]
    [InlineData("off", false)]
    [InlineData("on", true)]
    public void The_ads_setting_is_what_the_ad_manager_starts_with(string setting, bool on)
    {
        var settings = GameSettings.Current = new GameSettings(new MemoryPrefsBackend(), new Logger());
        settings.Set(SettingsTable.Ads, setting);
        // Starts from the opposite value, so the test passes only if loading really applies the
        // setting.
        AdFacade.AdsOn = !on;
        try
        {
            using var ads = new AdWorld().Load();
            Assert.Equal(on, AdFacade.AdsOn);
        }
        finally
        {
            // The settings are shared static state, so they are released even when the test fails;
            // the AdWorld has been disposed by then.
            GameSettings.Release();
        }
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void With_ads_off_nothing_is_drawn_and_with_them_on_the_same_call_draws(string call)
    {
        using var ads = new AdWorld().Load();
        ads.Settle();

        AdFacade.AdsOn = false;
        Ask(ads.Facade, call);
        ads.Game.Frame();
        Assert.Empty(ads.Visible());
        Assert.False(ads.Facade.FullScreenShowing);

        // The same call must now draw, which proves that the empty result above came from the
        // switch and not from an ad that never loaded.
        AdFacade.AdsOn = true;
        Ask(ads.Facade, call);
        ads.Game.Frame();
        Assert.True(ads.Visible().Any() || ads.Facade.FullScreenShowing, $"the {call} never came with ads on");
    }

    [Fact]
    public void Turning_ads_off_takes_down_the_banners_already_drawn()
    {
        using var ads = new AdWorld().Load();
        ads.Settle();
        ads.Facade.ShowBanner();
        ads.Facade.ShowBigBanner();
        ads.Game.Frame();
        Assert.Equal(2, ads.Visible().Count());

        AdFacade.AdsOn = false;
        ads.Game.Frame();
        Assert.Empty(ads.Visible());
        // Looks past the views' own flags to the UI: no image may be left under the banner canvas.
        Assert.DoesNotContain(ads.Game.World.Ui.Canvases, c => c.SceneObject.Name == "AdBanners" && c.SceneObject.GetComponentsInChildren<Engine.UI.ImageWidget>(false).Count > 0);
    }
}
