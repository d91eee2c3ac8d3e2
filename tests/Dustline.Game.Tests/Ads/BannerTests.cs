/*
 * Banner loading, hand-over and drawing are checked here through the ad facade of a loaded
 * AdWorld. A test marks units as failing or sets a mode after Load, then steps time with Settle or
 * Seconds so that the loads end with those settings in place. It then compares Visible(), the
 * names really drawn, with the expected ones, and counts log lines to see how many loads failed.
 * Show and hide calls are mostly followed by one frame before Visible() is read again.
 */
using Dustline.Engine.Core;
using Dustline.Game.Ads;
using Dustline.Game.Platform;
using Dustline.Game.Tests.FrontEnd;

namespace Dustline.Game.Tests.Ads;

/// <summary>The banner strip, the adaptive banner and the three big-banner slots with their hand-overs, on the real ad manager.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class BannerTests
{
    /// <summary>
    /// These strings serve twice: as units put into FailingUnits and as the names that Visible()
    /// returns.
    /// </summary>
    private const string Big1 = "house-big-banner-1", Big2 = "house-big-banner-2", Big3 = "house-big-banner-3";
    private const string Failed = "Banner view failed to load an ad with error : ";

    /// <summary>Failing slots; what is drawn at once, then after asking for the big banner; and the flags left set.</summary>
    public static TheoryData<string[], string[], string[], bool[]> Chains => new()
    {
        { [], [], [Big1], [true, true, true] },
        // The second slot's failure shows the third, which has failed as well: nothing more comes of it.
        { [Big2, Big3], [], [Big1], [true, false, false] },
        // The first fails while the second has loaded: the second is drawn at the moment of the failure.
        { [Big1], [Big2], [Big2], [false, true, true] },
        { [Big1, Big3], [Big2], [Big2], [false, true, false] },
        { [Big1, Big2, Big3], [], [], [false, false, false] },
    };

    /// <summary>
    /// Take the row with only Big1 failing: Settle logs one failure and the second slot is drawn
    /// unasked, the flags read false, true, true, and asking for the big banner later draws the
    /// second slot again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void A_failing_big_banner_slot_hands_over_to_the_next_and_the_first_loaded_one_is_shown(string[] failing, string[] drawnAtOnce,
        string[] drawnWhenAsked, bool[] flags)
    {
        using var ads = new AdWorld().Load();
        // Failures have to be listed before Settle, since that is where the loads run to their
        // end.
        foreach (var unit in failing) ads.Facade.FailingUnits.Add(unit);
        ads.Settle();

        // Slots load hidden, so with no failures this list is empty; only a hand-over draws
        // something before the big banner is asked for.
        Assert.Equal(drawnAtOnce, ads.Visible());
        Assert.Equal(failing.Length, ads.Logged(LogLevel.Error, Failed));
        Assert.Equal(flags, new[] { ads.Facade.BigBanner1Active, ads.Facade.BigBanner2Active, ads.Facade.BigBanner3Active });

        // Hiding first clears whatever a hand-over has drawn, so the next check sees only what
        // ShowBigBanner picks.
        ads.Facade.HideBigBanner();
        ads.Facade.ShowBigBanner();
        ads.Game.Frame();
        Assert.Equal(drawnWhenAsked, ads.Visible());

        // One hide call has to reach whichever of the three slots is on show, not just the first.
        ads.Facade.HideBigBanner();
        ads.Game.Frame();
        Assert.Empty(ads.Visible());
    }

    [Fact]
    public void In_test_mode_every_big_banner_slot_loads_the_test_unit()
    {
        using var ads = new AdWorld().Load();
        ads.Facade.TestMode = true;
        ads.Settle();

        // The facade's numbers run one ahead of the class names: BigBanner2 holds a BigBanner1 and
        // BigBanner3 a BigBanner2. A change in that wiring breaks these casts.
        var slots = new BigBannerSlot[] { (BigBanner)ads.Facade.BigBanner!, (BigBanner1)ads.Facade.BigBanner2!, (BigBanner2)ads.Facade.BigBanner3! };
        Assert.All(slots, s => Assert.Equal(AdFacade.TestBannerUnit, s._bannerView!.Unit));
        Assert.Equal([true, true, true], new[] { ads.Facade.BigBanner1Active, ads.Facade.BigBanner2Active, ads.Facade.BigBanner3Active });
    }

    [Fact]
    public void The_adaptive_banner_with_every_unit_failing_keeps_three_views_and_shows_the_first()
    {
        using var ads = new AdWorld().Load();
        var banner = (AdaptiveBanner)ads.Facade.AdaptiveBanner!;
        // Two failing units are enough to make all three views fail, because the first two
        // requests both use BannerID1.
        ads.Facade.FailingUnits.Add(banner.BannerID1);
        ads.Facade.FailingUnits.Add(banner.BannerID3);
        // Each fallback waits for its own load.
        ads.Game.Seconds(3 * (ads.Facade.LoadSeconds + 0.2f));

        Assert.All(new[] { banner._bannerView, banner._bannerView2, banner._bannerView3 }, v => Assert.Equal(AdLoadState.Failed, v!.State));
        Assert.Equal(3, ads.Logged(LogLevel.Error, Failed));

        ads.Facade.ShowAdaptiveBanner();
        // IsShown tells that the view was asked to show, even when its load failed; Visible()
        // tells what is drawn, so the two differ here.
        Assert.True(banner._bannerView!.IsShown);
        Assert.False(banner._bannerView2!.IsShown || banner._bannerView3!.IsShown);
        // A failed view has nothing to draw.
        Assert.Empty(ads.Visible());
    }

    [Fact]
    public void The_adaptive_banner_falls_back_to_the_third_unit_and_reports_what_it_served()
    {
        using var ads = new AdWorld().Load();
        var banner = (AdaptiveBanner)ads.Facade.AdaptiveBanner!;
        ads.Facade.FailingUnits.Add(banner.BannerID1);
        // The three loads run one after another, so the wait is three load times with 0.2 seconds
        // to spare for each.
        ads.Game.Seconds(3 * (ads.Facade.LoadSeconds + 0.2f));

        Assert.Equal(AdLoadState.Loaded, banner._bannerView3!.State);
        // One failing unit gives two failures, as BannerID1 is tried twice before the third view
        // asks for BannerID3.
        Assert.Equal(2, ads.Logged(LogLevel.Error, Failed));
        // The text stops at the quote that opens the served name, so the check holds whatever was
        // served.
        Assert.Equal(1, ads.Logged(LogLevel.Info, "Banner view loaded an ad with response : house unit '" + banner.BannerID3 + "', served '"));
    }

    [Fact]
    public void A_panel_with_BigBanner16_swaps_the_strip_for_the_big_banner_while_it_is_open()
    {
        SceneObject? panel = null;
        using var ads = new AdWorld(_ =>
        {
            panel = new SceneObject("Panel");
            panel.AddComponent<BigBanner16>();
            // The panel starts closed, so the strip can be drawn before the swap is tested.
            panel.SetActive(false);
        }).Load();
        ads.Settle();
        ads.Facade.ShowBanner();
        ads.Game.Frame();
        Assert.Equal(["house-banner-top-1"], ads.Visible());

        // Only the panel's active state changes here; the component on it does the swap without a
        // call to the facade.
        panel!.SetActive(true);
        ads.Game.Frame();
        Assert.Equal([Big1], ads.Visible());

        panel.SetActive(false);
        ads.Game.Frame();
        Assert.Equal(["house-banner-top-1"], ads.Visible());
    }

    [Fact]
    public void Asking_before_anything_has_loaded_shows_nothing_and_hiding_a_slot_without_a_view_does_nothing()
    {
        using var ads = new AdWorld().Load();
        ads.Game.Frame();
        // After one frame no load has finished. These requests are not kept for later: nothing is
        // drawn even once Settle has let the loads end.
        ads.Facade.ShowBanner();
        ads.Facade.ShowBigBanner();
        ads.Settle();
        Assert.Empty(ads.Visible());

        var slot = (BigBanner)ads.Facade.BigBanner!;
        // DestroyAd leaves _bannerView null, which is the state that HideAd and then ShowAd have
        // to cope with.
        slot.DestroyAd();
        slot.HideAd();
        Assert.Null(slot._bannerView);
        // Showing a slot without a view only starts a new load, which stays hidden.
        slot.ShowAd();
        ads.Settle();
        Assert.Equal(AdLoadState.Loaded, slot._bannerView!.State);
        Assert.Empty(ads.Visible());
    }

    [Fact]
    public void The_strip_at_the_top_pushes_the_HUD_plates_down_and_lets_them_back_when_it_goes()
    {
        SceneObject? plate = null;
        using var ads = new AdWorld(_ =>
        {
            plate = new SceneObject("Plate");
            plate.AddComponent<Engine.UI.UiRect>().SetAnchor(Engine.UI.UiAnchor.Top, new System.Numerics.Vector2(0f, 12f), new System.Numerics.Vector2(180f, 58f));
            plate.AddComponent<BannerClearance>();
        }).Load();
        ads.Settle();
        var rect = plate!.GetComponent<Engine.UI.UiRect>()!;

        ads.Facade.ShowBanner();
        ads.Game.Frame();
        // Single also fails the test when no view, or more than one, is visible.
        var strip = ads.Facade.Views.Single(v => v.IsVisible);
        Assert.True(rect.AnchoredPosition.Y >= strip.TopHeight, $"the plate at {rect.AnchoredPosition.Y} is under a strip {strip.TopHeight} high");

        ads.Facade.HideBanner();
        ads.Game.Frame();
        // The plate has to return to exactly the 12 units it was built with; a clearance that
        // added up offsets would miss it.
        Assert.Equal(12f, rect.AnchoredPosition.Y);
    }
}
