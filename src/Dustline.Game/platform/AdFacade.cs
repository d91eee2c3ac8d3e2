using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Platform;

/// <summary>
/// The ad manager: the one entry point for banners, the big banner, interstitials and rewarded
/// videos. Every ad is one of the game's own house ads, drawn by the game; nothing leaves the
/// machine. It lives across scenes, so its loads carry on from one screen to the next. With ads
/// off it draws no banner and shows no interstitial, while the calls that ask for them stay;
/// rewarded videos stay, since the player asks for those.
/// </summary>
public sealed class AdFacade : Behaviour
{
    /// <summary>The "Ads: on / off" setting; on unless the player's settings turn it off.</summary>
    public static bool AdsOn { get; set; } = true;

    /// <summary>The unit every big banner loads in test mode.</summary>
    public const string TestBannerUnit = "house-test-banner";

    private static AdFacade? _instance;

    /// <summary>The ad manager of the running scene, or null in a scene started without one.</summary>
    public static AdFacade? Instance =>
        _instance is { IsDestroyed: false } facade && facade.SceneObject.Scene == Scenes.Current ? facade : null;

    /// <summary>Big banners load the test unit.</summary>
    public bool TestMode;
    /// <summary>Real seconds a unit takes to load: after start-up and after each show nothing is ready for this long.</summary>
    public float LoadSeconds = 3f;
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay = 3f;
    /// <summary>The three standard banner slots of the top strip.</summary>
    public string[] BannerUnits = ["house-banner-top-1", "house-banner-top-2", "house-banner-top-3"];
    public string InterstitialUnit = "house-interstitial";
    /// <summary>Units whose every load fails; a test seam, empty in the game.</summary>
    public readonly HashSet<string> FailingUnits = new(StringComparer.Ordinal);
    public HouseAdInventory Inventory = new([]);

    /// <summary>Loaded flags of the three big-banner slots; set once a slot loads, never cleared.</summary>
    public bool BigBanner1Active, BigBanner2Active, BigBanner3Active;
    /// <summary>The big-banner slots in their order, and the adaptive top banner; each may be absent.</summary>
    public IBannerSlot? BigBanner, BigBanner2, BigBanner3, AdaptiveBanner;

    /// <summary>The rewarded-video controller.</summary>
    public RewardedAdFacade? Rewarded;
    /// <summary>Receives the report of a rewarded ad that was shown without a reward of its own.</summary>
    public IAdReward? RewardRelay;
    /// <summary>Where banners are drawn, and the full-screen ads over everything.</summary>
    public SceneObject? BannerCanvas;
    public InterstitialCard? interstitial;
    public RewardedReel? reel;

    private readonly List<BannerView> _views = new();
    private readonly List<AdLoad> _loading = new();
    private readonly List<BannerView> _standard = new();
    private AdLoad? _interstitialLoad;

    /// <summary>A full-screen ad is up: an interstitial or a reel.</summary>
    public bool FullScreenShowing => (interstitial.Exists() && interstitial.IsOpen) || (reel.Exists() && reel.IsOpen);

    /// <summary>How far down from the top edge the banners reach now; the HUD keeps below it.</summary>
    public float TopBannerHeight
    {
        get
        {
            float height = 0f;
            foreach (var view in _views) height = MathF.Max(height, view.TopHeight);
            return height;
        }
    }

    public IReadOnlyList<BannerView> Views => _views;

    protected override void Awake()
    {
        _instance = this;
        foreach (var unit in BannerUnits) _standard.Add(new BannerView(this, unit, BannerSize.Standard));
        _interstitialLoad = new AdLoad(InterstitialUnit);
    }

    protected override void Start()
    {
        foreach (var view in _standard) view.LoadAd();
        _interstitialLoad!.Begin(this);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // Loads end and banners follow their state after every behaviour has had its frame.
    protected override void LateUpdate()
    {
        float now = Clock.RealTime;
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            var load = _loading[i];
            if (load.Finish(this, now)) _loading.Remove(load);
        }
        for (int i = _views.Count - 1; i >= 0; i--) _views[i].Refresh();
    }

    /// <summary>Shows the first standard banner that has loaded; none loaded: nothing.</summary>
    public void ShowBanner()
    {
        if (!AdsOn) return;
        foreach (var view in _standard)
        {
            if (view.State != AdLoadState.Loaded) continue;
            view.Show();
            return;
        }
    }

    public void HideBanner()
    {
        foreach (var view in _standard) view.Hide();
        AdaptiveBanner?.HideAd();
    }

    public void ShowAdaptiveBanner()
    {
        if (AdsOn) AdaptiveBanner?.ShowAd();
    }

    /// <summary>Shows the first big-banner slot that has loaded; none loaded: nothing.</summary>
    public void ShowBigBanner()
    {
        if (!AdsOn) return;
        if (BigBanner1Active) BigBanner?.ShowAd();
        else if (BigBanner2Active) BigBanner2?.ShowAd();
        else if (BigBanner3Active) BigBanner3?.ShowAd();
    }

    public void HideBigBanner()
    {
        BigBanner?.HideAd();
        BigBanner2?.HideAd();
        BigBanner3?.HideAd();
    }

    /// <summary>
    /// Records the request ("FirstAdSkip" = 1) and shows the interstitial if one has loaded; the
    /// caller learns nothing. A request that finds none ready starts a load.
    /// </summary>
    public void ShowInterstitial()
    {
        PrefsStore.SetInt(SavedKeys.FirstAdSkip, 1);
        if (!AdsOn || FullScreenShowing || _interstitialLoad is null) return;
        if (!_interstitialLoad.IsReady || Inventory.Next() is not { } card || !interstitial.Exists())
        {
            Log.Info("Interstitial ad is not ready yet.");
            if (_interstitialLoad.State != AdLoadState.Loaded) _interstitialLoad.Begin(this);
            return;
        }
        _interstitialLoad.Spend();
        Log.Info("Showing interstitial ad: " + card.Headline);
        interstitial.Open(card, InterstitialCloseDelay, () => _interstitialLoad.Begin(this));
    }

    /// <summary>A banner for an ad unit, made hidden and not loaded.</summary>
    public BannerView CreateBannerView(string unit, BannerSize size) => new(this, unit, size);

    /// <summary>A promotion's call to action: the screen it promotes opens, with the ads put away.</summary>
    public void OpenPromotion(HouseAd card)
    {
        Log.Info("House ad opens '" + card.Scene + "'.");
        if (interstitial.Exists()) interstitial.Close();
        if (reel.Exists()) reel.Close();
        if (World.Current.Scenes.Catalog.Contains(card.Scene)) Scenes.Load(card.Scene);
    }

    internal void Register(BannerView view) => _views.Add(view);

    internal void Unregister(BannerView view) => _views.Remove(view);

    internal void Track(AdLoad load)
    {
        if (!_loading.Contains(load)) _loading.Add(load);
    }
}
