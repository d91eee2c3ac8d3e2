using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>On a panel: the big banner takes the small one's place while the panel is open.</summary>
public sealed class BigBanner16 : Behaviour
{
    protected override void OnEnable()
    {
        if (AdFacade.Instance is not { } ads) return;
        ads.ShowBigBanner();
        ads.HideBanner();
    }

    protected override void OnDisable()
    {
        if (AdFacade.Instance is not { } ads) return;
        ads.HideBigBanner();
        ads.ShowBanner();
    }
}
