/*
 * Pins down when behaviour callbacks run for three ways of making an object: by a scene builder,
 * by a template spawn, or directly while the world runs. Recorders write into one shared list,
 * which the tests clear between phases so that the next assertion sees only new calls. The World
 * must be constructed before any SceneObject, because the object's constructor takes no world and
 * relies on the current one.
 */
using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _log = new();

    private Recorder AddRecorder(SceneObject obj, string label)
    {
        // The label is set after AddComponent returns: only a deferred wake sees it in Awake.
        var r = obj.AddComponent<Recorder>();
        r.Log = _log;
        r.Label = label;
        return r;
    }

    [Fact]
    public void SceneBuilderObjectsWakeAfterTheBuilderInCreationOrderAndStartNextFrame()
    {
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            var first = new SceneObject("first");
            AddRecorder(first, "a1");
            AddRecorder(first, "a2");
            AddRecorder(new SceneObject("child", first), "c");
            _log.Add("built");
        });
        using var w = new World(catalog);
        // Load only books the scene; the builder runs inside the next Frame, and its objects wake
        // once it has returned. That is why "built" comes before every Awake, and why no Start or
        // Update shows up until the frame after.
        w.Scenes.Load("A");
        w.Frame(FrameSteps.Sixteenth);

        Assert.Equal(new[] { "built", "a1.Awake", "a1.OnEnable", "a2.Awake", "a2.OnEnable", "c.Awake", "c.OnEnable" }, _log);

        _log.Clear();
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[]
        {
            "a1.Start", "a2.Start", "c.Start",
            "a1.Update", "a2.Update", "c.Update",
            "a1.LateUpdate", "a2.LateUpdate", "c.LateUpdate",
        }, _log);
    }

    [Fact]
    public void SpawnedTemplateWakesWhenSpawnReturnsWithBuilderFieldsInPlace()
    {
        using var w = new World();
        var template = new Template("Crate", root =>
        {
            AddRecorder(root, "crate");
            AddRecorder(new SceneObject("lid", root), "lid");
            _log.Add("built");
        });
        var parent = new SceneObject("shelf");
        // The parent is off the origin on purpose: if Spawn took its position as local, the crate
        // would end up at (11, 2, 3) instead of (1, 2, 3).
        parent.Transform.Position = new Vector3(10, 0, 0);

        var spawned = template.Spawn(new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);

        Assert.Equal(new[] { "built", "crate.Awake", "crate.OnEnable", "lid.Awake", "lid.OnEnable" }, _log);
        Assert.Equal("Crate", spawned.Name);
        Assert.Same(parent.Transform, spawned.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), spawned.Transform.Position);

        _log.Clear();
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[] { "crate.Start", "lid.Start", "crate.Update", "lid.Update", "crate.LateUpdate", "lid.LateUpdate" }, _log);
    }

    [Fact]
    public void ObjectMadeAtRunTimeWakesAtAddComponentAfterItsInit()
    {
        using var w = new World();
        w.Frame(FrameSteps.Sixteenth);
        var obj = new SceneObject("runtime");

        // Outside a builder the wake happens inside AddComponent, so the init callback is the last
        // chance to set fields that Awake reads.
        obj.AddComponent<Recorder>(r => { r.Log = _log; r.Label = "rt"; _log.Add("init"); });

        Assert.Equal(new[] { "init", "rt.Awake", "rt.OnEnable" }, _log);
        _log.Clear();
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[] { "rt.Start", "rt.Update", "rt.LateUpdate" }, _log);
    }

    [Fact]
    public void DisabledBehaviourIsAwokenButNotEnabledOrStartedUntilEnabled()
    {
        Recorder? sleeper = null;
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            sleeper = AddRecorder(new SceneObject("s"), "s");
            // This takes effect before the deferred wake, so Awake still runs but OnEnable is held
            // back.
            sleeper.Enabled = false;
        });
        using var w = new World(catalog);
        w.Scenes.Load("A");
        w.Frames(3);
        Assert.Equal(new[] { "s.Awake" }, _log);

        // OnEnable fires inside the setter, without waiting for a frame; Start follows in the next
        // frame, ahead of the first Update.
        sleeper!.Enabled = true;
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, _log);
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate" }, _log);

        _log.Clear();
        sleeper.Enabled = false;
        w.Frames(2);
        sleeper.Enabled = true;
        w.Frame(FrameSteps.Sixteenth);
        // Start and Awake run once in a lifetime, OnEnable/OnDisable on every switch.
        Assert.Equal(new[] { "s.OnDisable", "s.OnEnable", "s.Update", "s.LateUpdate" }, _log);
    }
}
