using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Ads;

/// <summary>A menu panel with the more-games, rate-us and exit buttons; the store pages go through the publisher seam.</summary>
public sealed class StoreLinkPanel : Behaviour
{
    /// <summary>The panel's click sound.</summary>
    public SoundPlayer? myAudio;

    public void PlayClickSound()
    {
        if (myAudio.Exists()) myAudio.Play();
    }

    public void MoreGamesButton()
    {
        PlayClickSound();
        PublisherServices.Instance.showMoreGamesURL();
    }

    public void RateUsButton()
    {
        PlayClickSound();
        PublisherServices.Instance.showRateUsURL();
    }

    public void ExitButton() => World.Current.Quit();
}
