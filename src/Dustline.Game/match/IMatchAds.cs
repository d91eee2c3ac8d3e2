namespace Dustline.Game.Match;

/// <summary>The ad manager as the match uses it.</summary>
public interface IMatchAds
{
    void ShowBanner();
    void HideBanner();
    void ShowInterstitial();
}
