using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Ads;

/// <summary>On a panel the big banner must not cover: it goes when the panel opens.</summary>
public sealed class BigBannerHider : Behaviour
{
    protected override void OnEnable() => AdFacade.Instance?.HideBigBanner();
}
