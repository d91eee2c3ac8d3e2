using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

// The open world ends a mission in the world: a band for its result, and the roaming goes on.
public partial class UIManager
{
    /// <summary>The open world's band for a mission lost.</summary>
    [Optional] public SceneObject? MissionFailedBand;

    private IEnumerator OpenWorldMissionOver(bool won)
    {
        var band = won ? VictoryBand : MissionFailedBand;
        Panels.Show(band);
        yield return Wait.RealSeconds(3f);
        Panels.Hide(band);
    }
}
