namespace Dustline.Game.Content;

/// <summary>What a gun has behind its grip.</summary>
public enum GunStock
{
    None,
    Fixed,
    Folding,
    Skeleton,
    Wood,
    Thumbhole,
}
