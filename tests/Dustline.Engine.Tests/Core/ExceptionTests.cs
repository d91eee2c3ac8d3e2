/*
 * Checks that an exception thrown from a behaviour's callback, sequence or delayed call is caught,
 * logged and counted, while objects created before and after the thrower go on updating.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class ExceptionTests
{
    /// <summary>
    /// Update and LateUpdate throw in each of the 3 frames, since throwing does not switch the
    /// behaviour off. FixedUpdate throws 6 times, 3 steps in each of the last 2 frames. Awake and
    /// Start throw once and are not retried.
    /// </summary>
    [Theory]
    [InlineData("Awake", 1)]
    [InlineData("Start", 1)]
    [InlineData("FixedUpdate", 6)]
    [InlineData("Update", 3)]
    [InlineData("LateUpdate", 3)]
    [InlineData("Sequence", 1)]
    [InlineData("DelayedCall", 1)]
    public void ThrowingCallbackIsLoggedAndCountedAndTheOthersRunOn(string place, int expectedExceptions)
    {
        using var w = new World();
        var before = new SceneObject("before").AddComponent<Counter>();
        new SceneObject("bad guy").AddComponent<Thrower>(t => t.ThrowIn = place);
        var after = new SceneObject("after").AddComponent<Counter>();

        w.Frames(3);

        // 3 fixed steps a frame; the first frame's run before anyone has started.
        Assert.Equal((3, 3), (before.Updates, after.Updates));
        Assert.Equal((6, 6), (before.FixedUpdates, after.FixedUpdates));
        Assert.Equal(expectedExceptions, w.ExceptionCount);
        var errors = w.LogLines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(expectedExceptions, errors.Count);
        Assert.All(errors, e =>
        {
            Assert.Contains("'bad guy'", e.Text);
            Assert.Contains("boom", e.Text);
            Assert.Contains("at Dustline.Engine.Tests.Core.Thrower.", e.Text);
        });
    }
}
