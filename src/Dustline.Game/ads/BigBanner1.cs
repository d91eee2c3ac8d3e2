using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>The second big-banner slot; when it fails, the third slot shows.</summary>
public sealed class BigBanner1 : BigBannerSlot
{
    protected override void SetLoaded(AdFacade facade) => facade.BigBanner2Active = true;

    protected override IBannerSlot? Next(AdFacade facade) => facade.BigBanner3;
}
