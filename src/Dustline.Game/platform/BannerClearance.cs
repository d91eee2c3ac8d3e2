using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>On a widget at the top of the screen: moves it down out of the way while a banner is drawn there.</summary>
public sealed class BannerClearance : Behaviour
{
    private UiRect? _rect;
    private Vector2 _home;
    private float _shift;

    protected override void Awake()
    {
        _rect = GetComponent<UiRect>();
        if (_rect is not null) _home = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (_rect is null) return;
        float shift = AdFacade.Instance?.TopBannerHeight ?? 0f;
        if (shift == _shift) return;
        _shift = shift;
        _rect.AnchoredPosition = _home + new Vector2(0f, shift);
    }
}
