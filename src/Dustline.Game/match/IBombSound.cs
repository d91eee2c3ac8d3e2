namespace Dustline.Game.Match;

/// <summary>The ticking of the placed bomb, paused with the game.</summary>
public interface IBombSound
{
    void onof();
    void onon();
}
