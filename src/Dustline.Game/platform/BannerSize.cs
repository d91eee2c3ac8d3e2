namespace Dustline.Game.Platform;

/// <summary>The banner shapes the ad layer draws, each in its own place on screen.</summary>
public enum BannerSize
{
    /// <summary>A strip at the top, clear of the screens' titles and top-right controls.</summary>
    Standard,
    /// <summary>A strip across the whole top edge.</summary>
    Adaptive,
    /// <summary>A 300×250 card at the bottom left.</summary>
    MediumRectangle,
}
