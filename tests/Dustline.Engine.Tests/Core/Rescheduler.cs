using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>A timer that books its own next run from inside the call, as game timers often do.</summary>
internal sealed class Rescheduler : Behaviour
{
    public readonly List<int> RanAt = new();

    public void Tick()
    {
        RanAt.Add(Clock.FrameCount);
        Invoke(Tick, 0.125f);
    }
}
