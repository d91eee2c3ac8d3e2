using Dustline.Engine.Core;

namespace Dustline.Game.Ads;

/// <summary>A menu panel with the more-games, rate-us and exit buttons; the store pages go through the publisher seam.</summary>
public sealed class StoreLinkPanel : Behaviour
{
    public void MoreGamesButton() => PublisherServices.Instance.showMoreGamesURL();

    public void RateUsButton() => PublisherServices.Instance.showRateUsURL();

    public void ExitButton() => World.Current.Quit();
}
