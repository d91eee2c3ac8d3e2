namespace Dustline.Game.Platform;

/// <summary>A banner the ad manager shows and hides through the components that own it.</summary>
public interface IBannerSlot
{
    void ShowAd();
    void HideAd();
}
