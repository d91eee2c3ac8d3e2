namespace Dustline.Game.Match;

/// <summary>The first-person hands with the bomb detector, raised when the start countdown ends in bomb defuse.</summary>
public interface IBombHands
{
    void HandsAnim();
}
