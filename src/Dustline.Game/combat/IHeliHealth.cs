namespace Dustline.Game.Combat;

/// <summary>The health of a helicopter the player can shoot down; auto-fire only shoots at a live one.</summary>
public interface IHeliHealth
{
    float health { get; }
}
