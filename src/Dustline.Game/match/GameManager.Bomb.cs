using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// The bomb steps the match's own parts call: placing the bomb, its start wait and the blast effects.
public partial class GameManager
{
    public void SetBomb()
    {
        if (PrefsStore.GetInt(SavedKeys.BombMode) == 1) SceneObject.FindObjectOfType<IBombPlacer>()?.SpawnBomb();
    }

    public IEnumerator BombTimer()
    {
        yield return Wait.Seconds(5f);
    }

    public void BlastCam()
    {
        Panels.Hide(controlsCanvas);
        Panels.Show(BlastGM);
        Panels.Show(SmokeGM);
        Panels.Show(trt);
        Panels.Show(fadeee);
    }
}
