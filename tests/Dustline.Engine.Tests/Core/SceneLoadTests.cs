/*
 * Covers moving between scenes: the order of teardown and wake, objects kept across a load, loads
 * in the background, unknown scenes and the level clock. Tests start in scene A of a two-scene
 * catalog, request a load, and step frames by hand, because the change takes place inside Frame
 * and not in the call that asks for it. The static Scenes and Clock act on the current world, so
 * the World from LoadedInA must exist before they are used.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class SceneLoadTests
{
    private readonly List<string> _log = new();

    private void AddRecorder(string name, string label) =>
        new SceneObject(name).AddComponent<Recorder>(r => { r.Log = _log; r.Label = label; });

    /// <summary>
    /// The order of Add sets the build index: A is 0 and B is 1. The hook runs last in A's builder,
    /// after both recorders exist.
    /// </summary>
    private SceneCatalog TwoScenes(Action<Scene>? extraInA = null) => new SceneCatalog()
        .Add("A", s =>
        {
            AddRecorder("a1", "a1");
            AddRecorder("a2", "a2");
            extraInA?.Invoke(s);
        })
        .Add("B", _ =>
        {
            AddRecorder("b1", "b1");
            AddRecorder("b2", "b2");
        });

    private static World LoadedInA(SceneCatalog catalog)
    {
        var w = new World(catalog);
        w.Scenes.Load("A");
        // The first frame builds and wakes A at its end; the second runs Start and the first
        // Update. Tests that clear the log afterwards therefore see no Start from A.
        w.Frames(2);
        return w;
    }

    [Fact]
    public void LoadTearsDownTheOldSceneAtFrameEndThenWakesTheNewOneInCreationOrder()
    {
        using var w = LoadedInA(TwoScenes());
        var a1 = w.Scenes.Find("a1");
        _log.Clear();

        Scenes.Load(1);
        // Still A here, because the request waits for the end of the frame; A's objects get one
        // more full Update and LateUpdate first.
        Assert.Equal("A", Scenes.Current.Name);
        w.Frame(FrameSteps.Sixteenth);

        Assert.Equal(new[]
        {
            "a1.Update", "a2.Update", "a1.LateUpdate", "a2.LateUpdate",
            "a1.OnDisable", "a1.OnDestroy", "a2.OnDisable", "a2.OnDestroy",
            "b1.Awake", "b1.OnEnable", "b2.Awake", "b2.OnEnable",
        }, _log);
        Assert.Equal(("B", 1), (Scenes.Current.Name, Scenes.Current.BuildIndex));
        Assert.False(a1.Exists());
        Assert.Null(SceneObject.Find("a2"));

        _log.Clear();
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(new[] { "b1.Start", "b2.Start", "b1.Update", "b2.Update", "b1.LateUpdate", "b2.LateUpdate" }, _log);
    }

    [Fact]
    public void KeptObjectSurvivesWithItsChildrenAndKeepsUpdating()
    {
        Counter? counter = null;
        using var w = LoadedInA(TwoScenes(_ =>
        {
            var music = new SceneObject("music");
            counter = music.AddComponent<Counter>();
            new SceneObject("speaker", music).AddComponent<Recorder>(r => { r.Log = _log; r.Label = "speaker"; });
            // Called on the root only; the child speaker must come along with it.
            music.KeepAcrossScenes();
        }));
        _log.Clear();

        Scenes.Load("B");
        w.Frame(FrameSteps.Sixteenth);
        // Taken after the load frame, so the count below covers just the three frames run in B.
        int updatesAtLoad = counter!.Updates;
        w.Frames(3);

        Assert.True(counter.Exists());
        Assert.Same(counter.SceneObject, SceneObject.Find("music"));
        Assert.Same(Scenes.Current, counter.SceneObject.Scene);
        Assert.NotNull(SceneObject.Find("music/speaker"));
        Assert.Equal(updatesAtLoad + 3, counter.Updates);
        // Any other callback, such as OnDisable or a second Awake, would mean the kept child was
        // torn down or woken again.
        Assert.DoesNotContain(_log, l => l.StartsWith("speaker.") && l != "speaker.Update" && l != "speaker.LateUpdate");
    }

    [Fact]
    public void TimedDestroyOfAKeptObjectStillHappensAfterALoad()
    {
        using var w = LoadedInA(TwoScenes());
        var kept = new SceneObject("popup");
        kept.KeepAcrossScenes();

        EngineObject.Destroy(kept, 0.25f);
        Scenes.Load("B");
        // 0.25 s is four frames of 1/16 s, and the load falls in the first of them. After three
        // the object must still be there; the fourth removes it.
        w.Frames(3);
        Assert.True(kept.Exists());
        w.Frame(FrameSteps.Sixteenth);

        Assert.False(kept.Exists());
    }

    [Theory]
    [InlineData("Nowhere", 0)]
    [InlineData(null, 2)]
    [InlineData(null, -1)]
    public void LoadOfAnUnknownSceneLogsAnErrorAndStays(string? name, int index)
    {
        using var w = LoadedInA(TwoScenes());
        int errorsBefore = w.Logger.ErrorCount;

        // A null name selects the overload by index. With two scenes, 2 lies just past the end and
        // -1 just below the start.
        if (name is null) Scenes.Load(index);
        else Scenes.Load(name);
        w.Frames(2);

        Assert.Equal(errorsBefore + 1, w.Logger.ErrorCount);
        Assert.Equal("A", Scenes.Current.Name);
        Assert.NotNull(SceneObject.Find("a1"));
        Assert.Equal(0, w.ExceptionCount);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var w = LoadedInA(TwoScenes());
        var op = Scenes.LoadInBackground("B");
        op.AllowSceneActivation = false;
        var progress = new List<float>();

        for (int i = 0; i < 10; i++)
        {
            w.Frame(FrameSteps.Sixteenth);
            progress.Add(op.Progress);
        }
        Assert.True(progress[0] is > 0f and < 0.9f);
        // Comparing with a sorted copy proves that progress does not go backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(op.IsDone);
        Assert.Equal("A", Scenes.Current.Name);

        op.AllowSceneActivation = true;
        // Everything but activation is already done, so a single frame finishes the switch.
        w.Frame(FrameSteps.Sixteenth);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", Scenes.Current.Name);
    }

    [Fact]
    public void BackgroundLoadOfAnUnknownSceneFailsAndStays()
    {
        using var w = LoadedInA(TwoScenes());

        var op = Scenes.LoadInBackground("Nowhere");
        w.Frames(5);

        Assert.True(op.Failed);
        // A failed load does not count as done, so code that waits on IsDone alone would not
        // notice the failure.
        Assert.False(op.IsDone);
        Assert.Equal("A", Scenes.Current.Name);
        Assert.Contains(w.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Nowhere"));
    }

    [Fact]
    public void TimeSinceLevelLoadRestartsAtEachLoadWhileTimeRunsOn()
    {
        using var w = LoadedInA(TwoScenes());
        w.Frames(7);
        // A was loaded at the end of frame 1. Two frames in LoadedInA plus seven make nine, so
        // 8/16 s have passed since the load.
        Assert.Equal(0.5f, Clock.TimeSinceLevelLoad);

        Scenes.Load("B");
        w.Frame(FrameSteps.Sixteenth);
        Assert.Equal(0f, Clock.TimeSinceLevelLoad);
        w.Frames(4);

        Assert.Equal(0.25f, Clock.TimeSinceLevelLoad);
        // 2 + 7 + 1 + 4 frames have run in all; the load reset only the level clock.
        Assert.Equal(14 * FrameSteps.Sixteenth, Clock.Time);
    }
}
