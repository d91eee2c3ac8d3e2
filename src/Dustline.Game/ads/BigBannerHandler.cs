using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>On a panel: the big banner shows while the panel is open.</summary>
public sealed class BigBannerHandler : Behaviour
{
    protected override void OnEnable() => AdFacade.Instance?.ShowBigBanner();

    protected override void OnDisable() => AdFacade.Instance?.HideBigBanner();
}
