/*
 * Checks that 200 running Metronome objects cost no managed allocation per frame once 200 warm-up
 * frames have passed.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class FrameAllocationTests
{
    [Fact]
    public void SteadyStateFrameAllocatesNothing()
    {
        using var w = new World();
        var metronomes = new List<Metronome>();
        for (int i = 0; i < 200; i++) metronomes.Add(new SceneObject("t" + i).AddComponent<Metronome>());
        w.Frames(200);
        int ticksBefore = metronomes[0].Ticks, callsBefore = metronomes[0].Calls;

        long bytes = Garbage.Least(() => w.Frames(100));

        Assert.Equal(0, bytes);
        // The measured frames did the work, not nothing.
        Assert.True(metronomes[0].Ticks > ticksBefore && metronomes[0].Calls > callsBefore);
        // 200 warm-up frames plus 500 measured ones: the total holds only while Garbage.Least runs
        // the 100-frame action five times.
        Assert.Equal(700, metronomes[^1].Updates);
    }
}
