using Dustline.Engine.Physics;

namespace Dustline.Game.Platform;

/// <summary>The physics layers the player framework uses.</summary>
public static class PlayerLayers
{
    /// <summary>The player's own colliders; inside the NPC sight mask so enemies can see and hit them.</summary>
    public const int Player = 11;

    /// <summary>NPC body parts.</summary>
    public const int Enemy = 13;

    /// <summary>Everything the player's shots, feet and blasts can touch except the player.</summary>
    public const int NotPlayer = LayerMask.All & ~(1 << Player);
}
