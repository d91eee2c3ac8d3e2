namespace Dustline.Game.Content;

/// <summary>Where a gun's rounds come from; it shapes the magazine and the reload.</summary>
public enum GunFeed
{
    /// <summary>A magazine in the pistol grip.</summary>
    Grip,
    Straight,
    Curved,
    Drum,
    TwinDrum,
    /// <summary>A revolver's cylinder, loaded round by round.</summary>
    Cylinder,
    /// <summary>A break-open double barrel, two shells at a time.</summary>
    Breech,
    /// <summary>A tube under the barrel, shells pushed in one by one.</summary>
    Tube,
    /// <summary>A belt from a box on the side.</summary>
    Belt,
}
