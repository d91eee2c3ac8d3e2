using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>Keeps the controls hidden for the first 9 s of a bomb-defuse match while the bomb is planted.</summary>
public class DisableControls : Behaviour
{
    protected override void Start()
    {
        if (PrefsStore.GetInt(SavedKeys.BombMode) == 1) StartSequence(HideForAWhile());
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
