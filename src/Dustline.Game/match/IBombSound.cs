namespace Dustline.Game.Match;

/// <summary>The planted bomb's ticking, which the pause dialog holds and lets go.</summary>
public interface IBombSound
{
    void onof();
    void onon();
}
