using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// One banner of the ad layer: an ad unit, its shape and place, and the house ad it last loaded.
/// It is drawn only while it is both shown and loaded and ads are on; a load always leaves it hidden.
/// Its first appearance after a load counts as its impression; a house ad earns nothing, so it
/// pays 0 in no currency ("XXX").
/// </summary>
public sealed class BannerView
{
    private readonly AdFacade _facade;
    private readonly AdLoad _load;
    private SceneObject? _root;
    private HouseAd? _card;
    private bool _shown, _impressed;
    private Scene? _placedIn;

    public BannerView(AdFacade facade, string unit, BannerSize size)
    {
        _facade = facade;
        Size = size;
        _load = new AdLoad(unit);
        _load.Loaded += OnLoaded;
        _load.Failed += error => LoadFailed?.Invoke(error);
        facade.Register(this);
    }

    public string Unit => _load.Unit;
    public BannerSize Size { get; }
    public AdLoadState State => _load.State;
    public bool IsDestroyed { get; private set; }
    /// <summary>Asked to show; it appears once it has loaded.</summary>
    public bool IsShown => _shown;
    public bool IsVisible => _shown && _load.IsReady && AdFacade.AdsOn && !IsDestroyed;

    /// <summary>What was served: the unit and the promotion.</summary>
    public string ResponseInfo => _card is null ? $"house unit '{Unit}', nothing served" : $"house unit '{Unit}', served '{_card.Headline}'";

    /// <summary>Screen height the banner takes at the top edge while it is drawn; 0 elsewhere.</summary>
    public float TopHeight
    {
        get
        {
            if (!IsVisible || Size == BannerSize.MediumRectangle) return 0f;
            var (anchor, position) = Place();
            return anchor.Y == 0f ? position.Y + Extent.Y + 4f : 0f;
        }
    }

    public event Action? Loaded, ImpressionRecorded, Clicked, FullScreenContentOpened, FullScreenContentClosed;
    public event Action<string>? LoadFailed;
    public event Action<long, string>? Paid;

    /// <summary>Loads a new ad with a new request; the banner stays as shown or hidden as it was told.</summary>
    public void LoadAd()
    {
        if (IsDestroyed) return;
        _load.Spend();
        _load.Begin(_facade);
    }

    public void Show() => _shown = !IsDestroyed;

    public void Hide() => _shown = false;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _shown = false;
        if (_root.Exists()) EngineObject.Destroy(_root);
        _root = null;
        _facade.Unregister(this);
    }

    /// <summary>Puts the drawing in step with the state; the ad manager calls it every frame.</summary>
    internal void Refresh()
    {
        bool visible = IsVisible;
        if (_root.Exists() && _root.ActiveSelf != visible) _root.SetActive(visible);
        if (visible && Size == BannerSize.Standard && _placedIn != Scenes.Current) PlaceRoot();
        if (!visible || _impressed) return;
        _impressed = true;
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(0L, "XXX");
    }

    private void OnLoaded()
    {
        _card = _facade.Inventory.Next();
        _impressed = false;
        if (_root.Exists()) EngineObject.Destroy(_root);
        _root = null;
        if (_card is not null && _facade.BannerCanvas.Exists())
        {
            var (anchor, position) = Place();
            var card = _card;
            _root = AdCard.Banner(_facade.BannerCanvas, "Banner " + Unit, card, Size, anchor, position, Extent, () => Open(card));
            _root.SetActive(false);
            _placedIn = Scenes.Current;
        }
        Loaded?.Invoke();
    }

    // The strip follows the running screen's spot; a kept banner moves when the screen changes.
    private void PlaceRoot()
    {
        _placedIn = Scenes.Current;
        var (anchor, position) = Place();
        _root!.GetComponent<UiRect>()!.SetAnchor(anchor, position, Extent);
    }

    private void Open(HouseAd card)
    {
        Clicked?.Invoke();
        FullScreenContentOpened?.Invoke();
        _facade.OpenPromotion(card);
        FullScreenContentClosed?.Invoke();
    }

    private Vector2 Extent => Size switch
    {
        BannerSize.MediumRectangle => new Vector2(300f, 250f),
        BannerSize.Adaptive => new Vector2(1280f, 64f),
        _ => new Vector2(380f, 60f),
    };

    private (Vector2 Anchor, Vector2 Position) Place() => Size switch
    {
        BannerSize.MediumRectangle => (UiAnchor.BottomLeft, new Vector2(12f, -12f)),
        BannerSize.Adaptive => (UiAnchor.Top, Vector2.Zero),
        // Between the screens' titles and the controls at their top right, unless the screen has a spot of its own.
        _ => BannerSpot.Current is { } spot ? (spot.Anchor, spot.Position) : (UiAnchor.TopLeft, new Vector2(290f, 8f)),
    };
}
