/*
 * Checks how behaviours book, repeat, cancel and query delayed calls. Time advances in frames of
 * 1/16 s, so each delay is a whole number of frames: 0.125 s is two and 0.25 s is four. Host
 * counts the calls to two methods separately, so a test can tell an effect on one from an effect
 * on the other.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class DelayedCallTests
{
    private const float EveryFrame = FrameSteps.Sixteenth;

    private static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// At full speed the 0.25 s delay ends on frame 4 and the call repeats every second frame. Half
    /// speed stretches this to frame 8 and every fourth frame, and at zero the delay never runs
    /// out.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "4")]
    [InlineData(false, 0.5f, "8")]
    [InlineData(false, 0f, "")]
    [InlineData(true, 1f, "4 6 8 10 12")]
    [InlineData(true, 0.5f, "8 12")]
    [InlineData(true, 0f, "")]
    public void CallsRunOnGameTime(bool repeating, float timeScale, string expectedFrames)
    {
        using var w = new World();
        var host = NewHost();
        w.Clock.TimeScale = timeScale;
        var ranAt = new List<int>();
        Action call = () => ranAt.Add(Clock.FrameCount);

        if (repeating) host.InvokeRepeating(call, 0.25f, 0.125f);
        else host.Invoke(call, 0.25f);
        w.Frames(12);

        Assert.Equal(expectedFrames, string.Join(' ', ranAt));
    }

    [Fact]
    public void CancelInvokeWithAMethodGroupStopsOnlyThatMethodAndItCanBeRestarted()
    {
        using var w = new World();
        var host = NewHost();
        host.InvokeRepeating(host.Fire, 0f, EveryFrame);
        host.InvokeRepeating(host.FireOther, 0f, EveryFrame);
        w.Frames(2);
        Assert.True(host.IsInvoking(host.Fire));

        // Each use of host.Fire creates a new delegate, so the booking has to be found by target
        // and method, not by reference.
        host.CancelInvoke(host.Fire);
        Assert.False(host.IsInvoking(host.Fire));
        Assert.True(host.IsInvoking(host.FireOther));
        w.Frames(2);
        Assert.Equal((2, 4), (host.Fired, host.OtherFired));

        host.InvokeRepeating(host.Fire, 0f, EveryFrame);
        w.Frames(2);
        Assert.Equal((4, 6), (host.Fired, host.OtherFired));

        host.CancelInvoke();
        w.Frames(2);
        Assert.False(host.IsInvoking());
        Assert.Equal((4, 6), (host.Fired, host.OtherFired));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingTheOwnerCancelsItsCalls(bool destroyObject)
    {
        using var w = new World();
        var host = NewHost();
        host.Invoke(host.Fire, 0.125f);
        host.InvokeRepeating(host.FireOther, 0.125f, EveryFrame);

        EngineObject.Destroy(destroyObject ? host.SceneObject : host);
        // The calls would fall due on frame 2, after the destruction at the end of frame 1.
        w.Frames(6);

        Assert.Equal((0, 0), (host.Fired, host.OtherFired));
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void CallCanBookItselfAgainFromInsideTheCall()
    {
        using var w = new World();
        var timer = new SceneObject("timer").AddComponent<Rescheduler>();

        timer.Invoke(timer.Tick, 0.125f);
        w.Frames(8);

        Assert.Equal(new[] { 2, 4, 6, 8 }, timer.RanAt);
        // The tick on frame 8 has booked the next one, so a call is pending. Clearing away a
        // finished call must not take the new booking of the same method with it.
        Assert.True(timer.IsInvoking(timer.Tick));
    }
}
