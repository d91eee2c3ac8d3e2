/*
 * Checks EngineObject.Destroy on objects, trees and single components, with and without a delay.
 * Destruction is carried out at the end of a frame, so tests call Destroy, step the world and then
 * ask Exists. The C# references stay usable afterwards, which lets tests query what was destroyed.
 * Recorder entries in _log show the closing callbacks.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class DestroyTests
{
    private readonly List<string> _log = new();

    private Recorder AddRecorder(SceneObject obj, string label) =>
        obj.AddComponent<Recorder>(r => { r.Log = _log; r.Label = label; });

    [Fact]
    public void DestroyedObjectExistsUntilTheEndOfTheFrame()
    {
        using var w = new World();
        var target = new SceneObject("target");
        var recorder = AddRecorder(target, "t");
        var killer = new SceneObject("killer").AddComponent<Killer>(k => k.Target = target);
        w.Frame(FrameSteps.Sixteenth);

        // Killer notes during the frame whether its target still exists, once right after
        // destroying it and once in LateUpdate.
        Assert.True(killer.ExistedRightAfter);
        Assert.True(killer.ExistedInLateUpdate);
        Assert.False(target.Exists());
        Assert.False(recorder.Exists());
        // Exists is called on a null reference here and must answer false rather than throw.
        Assert.False(((SceneObject?)null).Exists());
        Assert.True(killer.Exists());
        Assert.Null(target.GetComponent<Recorder>());
        Assert.Equal(1, _log.Count(l => l == "t.OnDestroy"));
        Assert.Equal("t.OnDestroy", _log[^1]);
    }

    /// <summary>
    /// Each frame is 1/16 s, so 0.25 s takes 4 frames, or 8 at half speed. At time scale 0 the
    /// object outlasts the 20-frame cap, which the test reports as -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(0f, -1)]
    public void TimedDestroyWaitsGameTime(float timeScale, int framesUntilGone)
    {
        using var w = new World();
        var target = new SceneObject("target");
        w.Clock.TimeScale = timeScale;
        EngineObject.Destroy(target, 0.25f);

        int frames = 0;
        while (target.Exists() && frames < 20)
        {
            w.Frame(FrameSteps.Sixteenth);
            frames++;
        }

        Assert.Equal(framesUntilGone, target.Exists() ? -1 : frames);
    }

    [Fact]
    public void DestroyingAParentDestroysTheWholeTree()
    {
        using var w = new World();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var grandchild = new SceneObject("grandchild", child);
        AddRecorder(parent, "p");
        AddRecorder(grandchild, "g");
        var bystander = new SceneObject("bystander");
        w.Frame(FrameSteps.Sixteenth);

        EngineObject.Destroy(parent);
        w.Frame(FrameSteps.Sixteenth);

        Assert.False(parent.Exists() || child.Exists() || grandchild.Exists());
        Assert.True(bystander.Exists());
        // Only the bystander is left, so the child without a recorder has gone from the scene too.
        Assert.Equal(1, Scenes.Current.ObjectCount);
        Assert.Contains("g.OnDestroy", _log);
        Assert.Contains("p.OnDestroy", _log);
    }

    [Fact]
    public void DestroyingAComponentRemovesOnlyThatComponent()
    {
        using var w = new World();
        var obj = new SceneObject("obj");
        var recorder = AddRecorder(obj, "r");
        var counter = obj.AddComponent<Counter>();
        w.Frame(FrameSteps.Sixteenth);

        EngineObject.Destroy(recorder);
        w.Frame(FrameSteps.Sixteenth);
        // Read after the frame that removes the recorder, so the count below covers only frames
        // the counter lives through without it.
        int updates = counter.Updates;
        w.Frames(2);

        Assert.False(recorder.Exists());
        Assert.True(obj.Exists());
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Same(counter, obj.GetComponent<Counter>());
        Assert.Equal(updates + 2, counter.Updates);
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, _log.TakeLast(2));
    }
}
