/*
 * Pins the order of a Behaviour's lifecycle calls by loading a scene, stepping frames by hand and
 * comparing the log that Rec keeps.
 */
using Dustline.Engine.Core;
namespace Dustline.Engine.Tests;
public class Smoke
{
    sealed class Rec : Behaviour
    {
        public List<string> Log = new();
        protected override void Awake() => Log.Add("Awake");
        protected override void OnEnable() => Log.Add("OnEnable");
        protected override void Start() => Log.Add("Start");
        protected override void Update() => Log.Add("Update");
        protected override void LateUpdate() => Log.Add("Late");
        protected override void OnDisable() => Log.Add("OnDisable");
        protected override void OnDestroy() => Log.Add("OnDestroy");
    }
    [Fact]
    public void Order()
    {
        Rec? r = null;
        // The log is still empty right after AddComponent, so Awake waits until the scene builder
        // is past that point.
        var cat = new SceneCatalog().Add("A", s => { var o = new SceneObject("x"); r = o.AddComponent<Rec>(); Assert.Empty(r.Log); });
        using var w = new World(cat);
        w.Scenes.Load("A");
        w.Frame(1/60f);
        // The loading frame stops at OnEnable; Start and the first updates belong to the next
        // frame.
        Assert.Equal(new[]{"Awake","OnEnable"}, r!.Log);
        w.Frame(1/60f);
        Assert.Equal(new[]{"Awake","OnEnable","Start","Update","Late"}, r.Log);
        EngineObject.Destroy(r.SceneObject);
        w.Frame(1/60f);
        Assert.False(r.Exists());
        // Destroy is deferred: the object gets one more Update and LateUpdate before OnDisable and
        // OnDestroy close the same frame.
        Assert.Equal(new[]{"Awake","OnEnable","Start","Update","Late","Update","Late","OnDisable","OnDestroy"}, r.Log);
    }
}
