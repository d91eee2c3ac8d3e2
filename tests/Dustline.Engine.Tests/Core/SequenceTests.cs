/*
 * Checks in which frame a waiting sequence resumes, and what ends it early. The iterators at the
 * top note frame numbers or names in a list; the tests start them on Host behaviours, step frames
 * of 1/16 s and compare the notes. A new World counts frames from zero, so most expected numbers
 * can be read as frames since the start. StartSequence runs an iterator at once up to its first
 * yield, so some entries are there before any frame has run.
 */
using System.Collections;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class SequenceTests
{
    private readonly List<string> _log = new();

    private static IEnumerator WaitOnce(object? instruction, List<int> resumedAt)
    {
        // A null instruction is passed on as it is, which lets the same helper test a bare yield
        // return null.
        yield return instruction;
        resumedAt.Add(Clock.FrameCount);
    }

    private static IEnumerator WaitUntil(Func<bool> condition, List<int> resumedAt)
    {
        yield return Wait.Until(condition);
        resumedAt.Add(Clock.FrameCount);
    }

    private static IEnumerator Ticker(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Does the same as Ticker but under another method name, so that stopping by the name Ticker
    /// can be shown to leave it running. It also yields null where Ticker yields Wait.NextFrame.
    /// </summary>
    private static IEnumerator OtherTicker(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    private IEnumerator Outer()
    {
        _log.Add("outer begins");
        // Yielding an iterator makes the outer sequence wait until the inner one has run to its
        // end.
        yield return Inner();
        _log.Add("outer ends " + Clock.FrameCount);
    }

    private IEnumerator Inner()
    {
        _log.Add("inner begins");
        yield return Wait.Seconds(0.25f);
        _log.Add("inner ends " + Clock.FrameCount);
    }

    private static Host NewHost(string name = "host") => new SceneObject(name).AddComponent<Host>();

    /// <summary>
    /// Expected frames follow from 0.25 s at 1/16 s per frame: 4 at full speed, and 8 at half
    /// speed, where each frame adds only 1/32 s of game time. -1 means no resume within the 20
    /// frames run, as game time stands still at scale 0. RealSeconds ignores the scale.
    /// </summary>
    [Theory]
    [InlineData("Seconds", 1f, 4)]
    [InlineData("Seconds", 0.5f, 8)]
    [InlineData("Seconds", 0f, -1)]
    [InlineData("RealSeconds", 1f, 4)]
    [InlineData("RealSeconds", 0.5f, 4)]
    [InlineData("RealSeconds", 0f, 4)]
    [InlineData("NextFrame", 1f, 1)]
    [InlineData("NextFrame", 0f, 1)]
    [InlineData("null", 0f, 1)]
    [InlineData("Until", 1f, 3)]
    [InlineData("Until", 0.5f, 3)]
    [InlineData("Until", 0f, 3)]
    [InlineData("For", 1f, 4)]
    [InlineData("For", 0.5f, 8)]
    [InlineData("For", 0f, -1)]
    public void WaitResumesAfterItsTimeAtEachTimeScale(string wait, float timeScale, int expectedFrames)
    {
        using var w = new World();
        w.Frame(FrameSteps.Sixteenth);
        var host = NewHost();
        w.Clock.TimeScale = timeScale;
        var resumedAt = new List<int>();
        int startFrame = w.Clock.FrameCount;
        object? instruction = wait switch
        {
            "Seconds" => Wait.Seconds(0.25f),
            "RealSeconds" => Wait.RealSeconds(0.25f),
            "NextFrame" => Wait.NextFrame,
            "null" => null,
            // Counts frames, not seconds, so the time scale must not matter.
            "Until" => Wait.Until(() => Clock.FrameCount >= startFrame + 3),
            _ => Wait.For(host.StartSequence(WaitOnce(Wait.Seconds(0.25f), new List<int>()))),
        };

        host.StartSequence(WaitOnce(instruction, resumedAt));
        w.Frames(20);

        Assert.Equal(expectedFrames < 0 ? Array.Empty<int>() : new[] { startFrame + expectedFrames }, resumedAt);
    }

    [Fact]
    public void UntilIsTestedOncePerFrameAndResumesInTheFrameItHolds()
    {
        using var w = new World();
        var host = NewHost();
        bool open = false;
        int tests = 0;
        var resumedAt = new List<int>();

        host.StartSequence(WaitUntil(() => { tests++; return open; }, resumedAt));
        // Starting the sequence does not test the condition; the first test comes with the first
        // frame.
        Assert.Equal(0, tests);
        w.Frames(3);
        Assert.Equal(3, tests);

        open = true;
        w.Frame(FrameSteps.Sixteenth);
        w.Frames(3);

        // Still 4 after three further frames: once the condition has held, it is not tested again.
        Assert.Equal(4, tests);
        Assert.Equal(new[] { 4 }, resumedAt);
    }

    [Theory]
    [InlineData("handle", "a")]
    [InlineData("method", "a b")]
    [InlineData("all", "a b c")]
    [InlineData("deactivate", "a b c")]
    [InlineData("destroyObject", "a b c")]
    [InlineData("destroyComponent", "a b c")]
    public void StoppingEndsExactlyTheChosenSequences(string how, string expectedStopped)
    {
        using var w = new World();
        var host = NewHost();
        var bystander = NewHost("bystander");
        var first = host.StartSequence(Ticker(_log, "a"));
        host.StartSequence(Ticker(_log, "b"));
        host.StartSequence(OtherTicker(_log, "c"));
        // Runs on another object and must survive every way of stopping, hence its absence from
        // the expected lists.
        bystander.StartSequence(Ticker(_log, "d"));
        w.Frame(FrameSteps.Sixteenth);

        switch (how)
        {
            case "handle": host.StopSequence(first); break;
            case "method": host.StopSequences(nameof(Ticker)); break;
            case "all": host.StopAllSequences(); break;
            case "deactivate": host.SceneObject.SetActive(false); break;
            case "destroyObject": EngineObject.Destroy(host.SceneObject); break;
            case "destroyComponent": EngineObject.Destroy(host); break;
        }
        // Gives Destroy a frame to take effect before the log is cleared and counted.
        w.Frame(FrameSteps.Sixteenth);
        // Switching the object back on must not revive sequences that ended when it was switched
        // off.
        if (how == "deactivate") host.SceneObject.SetActive(true);
        _log.Clear();
        w.Frames(3);

        var stopped = expectedStopped.Split(' ');
        foreach (var name in new[] { "a", "b", "c", "d" })
            Assert.Equal(stopped.Contains(name) ? 0 : 3, _log.Count(l => l == name));
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void NestedIteratorRunsToItsEndBeforeTheOuterGoesOn()
    {
        using var w = new World();
        var host = NewHost();

        host.StartSequence(Outer());
        Assert.Equal(new[] { "outer begins", "inner begins" }, _log);
        w.Frames(3);
        Assert.Equal(2, _log.Count);
        w.Frames(3);

        Assert.Equal(new[] { "outer begins", "inner begins", "inner ends 4" }, _log.Take(3));
        var outerEnd = int.Parse(_log[3].Split(' ')[2]);
        // The outer may go on in the frame the inner ends or in the one after; both are accepted.
        Assert.InRange(outerEnd, 4, 5);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("method")]
    public void StoppingTheOuterSequenceAlsoStopsTheIteratorItIsWaitingIn(string how)
    {
        using var w = new World();
        var host = NewHost();
        var outer = host.StartSequence(Outer());
        w.Frame(FrameSteps.Sixteenth);

        if (how == "handle") host.StopSequence(outer);
        else host.StopSequences(nameof(Outer));
        // The inner wait would be over in frame 4, so ten frames would show "inner ends" if it had
        // outlived the outer.
        w.Frames(10);

        Assert.Equal(new[] { "outer begins", "inner begins" }, _log);
    }

    [Fact]
    public void ForResumesWhenTheOtherSequenceIsStopped()
    {
        using var w = new World();
        var host = NewHost();
        var ticker = NewHost("ticker").StartSequence(Ticker(_log, "t"));
        var resumedAt = new List<int>();
        host.StartSequence(WaitOnce(Wait.For(ticker), resumedAt));
        w.Frames(5);
        Assert.Empty(resumedAt);

        ticker.Stop();
        w.Frame(FrameSteps.Sixteenth);

        Assert.Equal(new[] { 6 }, resumedAt);
    }

    /// <summary>
    /// Undisturbed, the inner wait ends in frame 4 and releases the whole chain in that frame.
    /// Stopping the middle after frame 1 frees the outer in frame 2. Destroying the middle's owner
    /// takes effect only during frame 2, so the outer follows in frame 3. The inner has its own
    /// host and ends in frame 4 each time.
    /// </summary>
    [Theory]
    [InlineData("none", 4, 4)]
    [InlineData("stopMiddle", 2, 4)]
    [InlineData("destroyMiddleOwner", 3, 4)]
    public void ChainOfForWaitsReleasesEachWaiterWhenWhatItWaitsForEnds(string how, int outerFrame, int innerFrame)
    {
        using var w = new World();
        var innerDone = new List<int>();
        var middleDone = new List<int>();
        var outerDone = new List<int>();
        var inner = NewHost("inner").StartSequence(WaitOnce(Wait.Seconds(0.25f), innerDone));
        var middleHost = NewHost("middle");
        var middle = middleHost.StartSequence(WaitOnce(Wait.For(inner), middleDone));
        NewHost("outer").StartSequence(WaitOnce(Wait.For(middle), outerDone));
        w.Frame(FrameSteps.Sixteenth);

        if (how == "stopMiddle") middle.Stop();
        if (how == "destroyMiddleOwner") EngineObject.Destroy(middleHost.SceneObject);
        w.Frames(8);

        Assert.Equal(new[] { innerFrame }, innerDone);
        Assert.Equal(how == "none" ? new[] { innerFrame } : Array.Empty<int>(), middleDone);
        Assert.Equal(new[] { outerFrame }, outerDone);
    }

    [Fact]
    public void SequenceOnAnInactiveObjectDoesNotStartAndLogsAnError()
    {
        using var w = new World();
        var host = NewHost("sleeping");
        host.SceneObject.SetActive(false);

        var seq = host.StartSequence(Ticker(_log, "t"));
        w.Frames(2);

        Assert.False(seq.IsRunning);
        // Ticker logs before its first yield, so an empty log proves that not even the first step
        // ran.
        Assert.Empty(_log);
        Assert.Contains(w.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sleeping"));
    }
}
