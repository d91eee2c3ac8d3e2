using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>
/// The full-width banner at the top, over three units: a unit that fails to load hands over to
/// the next, and the last one only reports. Views are loaded hidden; only <see cref="ShowAd"/> shows one.
/// </summary>
public sealed class AdaptiveBanner : Behaviour, IBannerSlot
{
    public BannerView? _bannerView, _bannerView2, _bannerView3;
    /// <summary>Ad units; the first two are the same unit, the third another.</summary>
    public string BannerID1 = "house-banner-wide-1", BannerID2 = "house-banner-wide-1", BannerID3 = "house-banner-wide-2";

    protected override void Start()
    {
        if (AdFacade.Instance is not null) RequestBanner();
    }

    public void RequestBanner() => _bannerView = Request(_bannerView, BannerID1, RequestBanner2);

    public void RequestBanner2() => _bannerView2 = Request(_bannerView2, BannerID2, RequestBanner3);

    public void RequestBanner3() => _bannerView3 = Request(_bannerView3, BannerID3, null);

    public void ShowAd()
    {
        var view = _bannerView ?? _bannerView2 ?? _bannerView3;
        if (view is null)
        {
            RequestBanner();
            return;
        }
        view.Hide();
        view.Show();
    }

    public void HideAd()
    {
        if (_bannerView is null) return;
        Log.Info("Hiding banner view.");
        _bannerView.Hide();
    }

    private static BannerView? Request(BannerView? old, string unit, Action? fallback)
    {
        var facade = AdFacade.Instance;
        if (facade is null) return old;
        old?.Destroy();
        var view = facade.CreateBannerView(unit, BannerSize.Adaptive);
        view.Loaded += () => Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
        view.LoadFailed += error =>
        {
            Log.Error("Banner view failed to load an ad with error : " + error);
            fallback?.Invoke();
        };
        view.LoadAd();
        view.Hide();
        return view;
    }

    protected override void OnDestroy()
    {
        _bannerView?.Destroy();
        _bannerView2?.Destroy();
        _bannerView3?.Destroy();
    }
}
