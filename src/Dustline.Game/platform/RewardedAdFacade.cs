using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// A rewarded-video controller of the ad manager. A show request records who asked; a ready ad
/// plays its reel, and the reward is granted the moment the reel is displayed, so closing it
/// early still pays. Not ready: a new load starts, the request goes on to the second controller,
/// and the player gets nothing this time.
/// </summary>
public sealed class RewardedAdFacade : Behaviour
{
    public string _adUnitId = "house-rewarded-1";
    /// <summary>Real seconds the reel runs.</summary>
    public float ReelSeconds = 15f;
    /// <summary>The ad manager's second rewarded controller, which takes a request this one cannot serve.</summary>
    [Optional] public RewardedAdFacade? Second;
    public AdFacade? facade;

    private AdLoad? _load;

    /// <summary>The component of the last show request.</summary>
    public Behaviour? Requester { get; private set; }
    public bool IsReady => _load?.IsReady == true;
    public AdLoadState State => _load?.State ?? AdLoadState.Idle;

    protected override void Awake() => _load = new AdLoad(_adUnitId);

    protected override void Start()
    {
        if (facade.Exists()) _load!.Begin(facade);
    }

    /// <summary>
    /// Shows the reel for <paramref name="requester"/>. Its own reward, when given, is paid at
    /// display; without one the ad manager's relay passes the report on to whoever registered last.
    /// </summary>
    public void ShowAd(Behaviour requester, Action? reward = null)
    {
        Requester = requester;
        if (!facade.Exists() || _load is null || facade.FullScreenShowing) return;
        if (_load.IsReady && facade.reel.Exists() && facade.Inventory.NextReel() is { } card)
        {
            Log.Info("Showing rewarded ad.");
            _load.Spend();
            var ad = facade;
            facade.reel.Open(card, ReelSeconds, () => _load.Begin(ad));
            Log.Info("Rewarded ad recorded an impression.");
            if (reward is not null) reward();
            else facade.RewardRelay?.RewardAfterAd();
            return;
        }
        if (_load.State != AdLoadState.Loaded) _load.Begin(facade);
        Second?.ShowAd(requester, reward);
        Log.Error("Rewarded ad is not ready yet.");
    }
}
