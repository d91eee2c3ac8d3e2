namespace Dustline.Game.Content;

public enum GunSight
{
    Iron,
    /// <summary>A bead on a rib, as on a shotgun.</summary>
    Bead,
    RedDot,
    Scope,
    LongScope,
}
