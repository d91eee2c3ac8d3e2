using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// On a count-in that hides itself when done: the cut-scene's end puts the crosshair away, so the
/// count-in brings it back when the fight starts.
/// </summary>
public sealed class CrosshairAfterCount : Behaviour
{
    public GameManager? gm;

    protected override void OnDisable()
    {
        if (gm.Exists() && gm.activePlayer.Exists() && gm.activePlayer.GetComponent<IMatchPlayer>() is { } player && !gm.gameOver)
            player.CrosshairEnabled = true;
    }
}
