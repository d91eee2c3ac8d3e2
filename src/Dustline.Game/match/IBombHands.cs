namespace Dustline.Game.Match;

/// <summary>The player's hands that plant the bomb when the start countdown ends.</summary>
public interface IBombHands
{
    void HandsAnim();
}
