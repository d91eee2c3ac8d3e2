using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>The third and last big-banner slot; its failure is only reported.</summary>
public sealed class BigBanner2 : BigBannerSlot
{
    protected override void SetLoaded(AdFacade facade) => facade.BigBanner3Active = true;

    protected override IBannerSlot? Next(AdFacade facade) => null;
}
