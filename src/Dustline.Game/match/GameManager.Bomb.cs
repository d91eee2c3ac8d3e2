using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The bomb steps the match's own parts call: its start wait and the blast effects.
public partial class GameManager
{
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
