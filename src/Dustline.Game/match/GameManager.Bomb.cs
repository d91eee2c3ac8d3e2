using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The bomb steps: placing it, the time-bomb mission, taking it away, and the blast effects.
public partial class GameManager
{
    /// <summary>The bomb placer of the open world's time-bomb mission.</summary>
    public IBombPlacer? bm;
    /// <summary>The open world's play canvas, out of the way while the bomb is placed.</summary>
    [Optional] public SceneObject? gameCanvas;

    /// <summary>Bomb defuse: the scene's placer plants the bomb.</summary>
    public void SetBomb()
    {
        if (!Mode.Bomb) return;
        SceneObject.FindObjectOfType<IBombPlacer>()?.SpawnBomb();
    }

    public IEnumerator BombTimer()
    {
        yield return Wait.Seconds(5f);
    }

    /// <summary>The open world's time-bomb mission starts.</summary>
    public void TimeBombb()
    {
        Panels.Hide(gameCanvas);
        bm = SceneObject.FindObjectOfType<IBombPlacer>();
        bm?.SpawnBomb();
        Invoke(now, 5f);
    }

    public void now() => Panels.Show(gameCanvas);

    public void bombOff()
    {
        if ((bm as EngineObject).Exists()) bm!.deactiveBomb();
    }

    public IEnumerator FindBom()
    {
        yield return Wait.RealSeconds(4f);
        Panels.Hide(findbomb);
        Log.Info("clear");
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
