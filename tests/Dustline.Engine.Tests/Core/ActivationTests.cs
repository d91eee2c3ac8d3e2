/*
 * Checks which callbacks follow when SetActive is called on an object or its parent, and in what
 * order. Recorder components append entries such as "p.OnEnable" to the shared _log, which tests
 * compare with the expected sequence and clear where earlier calls would get in the way. Two tests
 * build their scene through a SceneCatalog, where objects wake only after the builder has
 * returned.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class ActivationTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Sets Log and Label in the AddComponent callback, so they are in place before the recorder's
    /// Awake writes to them.
    /// </summary>
    private Recorder AddRecorder(SceneObject obj, string label) =>
        obj.AddComponent<Recorder>(r => { r.Log = _log; r.Label = label; });

    [Fact]
    public void EveryChangeOfActiveStateCallsOnEnableOrOnDisableOnTheWholeTree()
    {
        using var w = new World();
        var parent = new SceneObject("parent");
        AddRecorder(parent, "p");
        AddRecorder(new SceneObject("child", parent), "c");
        w.Frame(FrameSteps.Sixteenth);
        _log.Clear();

        parent.SetActive(false);
        // The repeated call changes no state and so must log nothing; the exact list below would
        // show a second OnDisable.
        parent.SetActive(false);
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, _log);

        _log.Clear();
        parent.SetActive(true);
        w.Frame(FrameSteps.Sixteenth);
        // A second activation brings no new Awake or Start, and both Updates come before either
        // LateUpdate.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, _log);
    }

    [Fact]
    public void ChildOfAnInactiveParentIsInactiveInTheHierarchyAndSleepsUntilTheParentTurnsOn()
    {
        using var w = new World();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        AddRecorder(child, "c");
        w.Frames(2);

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(_log);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, _log);
    }

    [Fact]
    public void InactiveObjectFromABuilderIsWokenByItsFirstActivation()
    {
        SceneObject? hidden = null;
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            hidden = new SceneObject("hidden");
            AddRecorder(hidden, "h");
            hidden.SetActive(false);
        });
        using var w = new World(catalog);
        w.Scenes.Load("A");
        w.Frames(3);
        Assert.Empty(_log);

        hidden!.SetActive(true);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, _log);
        // Start waits for the next frame, while Awake and OnEnable already ran inside SetActive.
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate" }, _log);

        hidden.SetActive(false);
        hidden.SetActive(true);
        Assert.Equal(1, _log.Count(l => l == "h.Awake"));
    }

    [Fact]
    public void ParentSeesItsActiveChildrenInOnEnableOnEveryActivation()
    {
        ChildCensus? census = null;
        var catalog = new SceneCatalog().Add("A", _ =>
        {
            var panel = new SceneObject("panel");
            census = panel.AddComponent<ChildCensus>();
            new SceneObject("button1", panel).AddComponent<Counter>();
            new SceneObject("button2", panel).AddComponent<Counter>();
        });
        using var w = new World(catalog);
        w.Scenes.Load("A");
        w.Frame(FrameSteps.Sixteenth);

        census!.SceneObject.SetActive(false);
        census.SceneObject.SetActive(true);

        // The first 2 needs OnEnable to wait for the buttons, which are added after the census.
        // The second needs the children to count as active before the parent's OnEnable runs.
        Assert.Equal(new[] { 2, 2 }, census.SeenOnEnable);
    }
}
