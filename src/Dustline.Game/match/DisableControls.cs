using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>Keeps the controls hidden for the first 9 s of a bomb-defuse match while the bomb is planted.</summary>
public class DisableControls : Behaviour
{
    protected override void Start()
    {
        if (GameManager.instance is { Mode.Bomb: true }) StartSequence(HideForAWhile());
    }

    private IEnumerator HideForAWhile()
    {
        var gm = GameManager.instance;
        Panels.Hide(gm?.pauseButton);
        Panels.Hide(gm?.controlsCanvas);
        yield return Wait.Seconds(9f);
        Panels.Show(gm?.controlsCanvas);
        Panels.Show(gm?.pauseButton);
    }
}
