using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>
/// A big-banner slot of the ad manager: a medium rectangle at the bottom left, loaded hidden at
/// start. A slot that loads sets its flag, so it stands first in line for the big banner from then
/// on; a slot that fails hands over to the next one by showing it.
/// </summary>
public abstract class BigBannerSlot : Behaviour, IBannerSlot
{
    /// <summary>Shown once the slot's ad has loaded, hidden when its view goes.</summary>
    [Optional] public SceneObject? AdLoadedStatus;
    public string _adUnitId = AdFacade.TestBannerUnit;
    public BannerView? _bannerView;

    /// <summary>Marks this slot loaded in the ad manager.</summary>
    protected abstract void SetLoaded(AdFacade facade);

    /// <summary>The slot that takes over when this one fails; none after the last.</summary>
    protected abstract IBannerSlot? Next(AdFacade facade);

    protected override void Start()
    {
        if (AdFacade.Instance is { TestMode: true }) _adUnitId = AdFacade.TestBannerUnit;
        LoadAd();
    }

    public void LoadAd()
    {
        if (AdFacade.Instance is null) return;
        if (_bannerView is null) CreateSlotView();
        Log.Info("Loading banner ad.");
        _bannerView!.LoadAd();
        _bannerView.Hide();
    }

    public void CreateSlotView()
    {
        var facade = AdFacade.Instance;
        if (facade is null) return;
        Log.Info("Creating banner view.");
        if (_bannerView is not null) DestroyAd();
        var view = facade.CreateBannerView(_adUnitId, BannerSize.MediumRectangle);
        view.Loaded += () =>
        {
            Log.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
            if (AdFacade.Instance is { } f) SetLoaded(f);
            if (AdLoadedStatus.Exists()) AdLoadedStatus.SetActive(true);
        };
        view.LoadFailed += error =>
        {
            Log.Error("Banner view failed to load an ad with error : " + error);
            if (AdFacade.Instance is { } f) Next(f)?.ShowAd();
        };
        view.Paid += (value, currency) => Log.Info($"Banner view paid {value} {currency}.");
        view.ImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.Clicked += () => Log.Info("Banner view was clicked.");
        view.FullScreenContentOpened += () => Log.Info("Banner view full screen content opened.");
        view.FullScreenContentClosed += () => Log.Info("Banner view full screen content closed.");
        _bannerView = view;
        Log.Info("Banner view created.");
    }

    public void ShowAd()
    {
        if (_bannerView is null)
        {
            LoadAd();
            return;
        }
        _bannerView.Hide();
        Log.Info("Showing banner view.");
        _bannerView.Show();
    }

    public void HideAd()
    {
        if (_bannerView is null) return;
        Log.Info("Hiding banner view.");
        _bannerView.Hide();
    }

    public void DestroyAd()
    {
        if (_bannerView is not null)
        {
            Log.Info("Destroying banner view.");
            _bannerView.Destroy();
            _bannerView = null;
        }
        if (AdLoadedStatus.Exists()) AdLoadedStatus.SetActive(false);
    }

    protected override void OnDestroy() => _bannerView?.Destroy();
}
