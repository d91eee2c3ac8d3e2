namespace Dustline.Game.Ads;

/// <summary>Whose privacy-policy and terms pages the consent screen links to.</summary>
public enum Publisher
{
    None = 0,
    Tarnvale = 1,
    Orbisk = 2,
    Quillon = 3,
    Vesperine = 4,
    Halvendor = 5,
}
