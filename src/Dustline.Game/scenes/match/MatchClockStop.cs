using Dustline.Engine.Core;
using Dustline.Game.Match;

using Timer = Dustline.Game.Match.Timer;

namespace Dustline.Game.Kit;

/// <summary>On the victory band: a won match no longer runs out of time behind its result screens.</summary>
public sealed class MatchClockStop : Behaviour
{
    public Timer? timer;

    protected override void OnEnable()
    {
        if (timer.Exists()) timer.stop = true;
    }
}
