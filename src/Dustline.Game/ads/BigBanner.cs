using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>The first big-banner slot; when it fails, the second slot shows.</summary>
public sealed class BigBanner : BigBannerSlot
{
    protected override void SetLoaded(AdFacade facade) => facade.BigBanner1Active = true;

    protected override IBannerSlot? Next(AdFacade facade) => facade.BigBanner2;
}
