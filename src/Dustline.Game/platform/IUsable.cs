namespace Dustline.Game.Platform;

/// <summary>Something the player's use key acts on when the view points at it (a friendly soldier takes an order).</summary>
public interface IUsable
{
    bool CanBeUsed { get; }
    void Use();
}
