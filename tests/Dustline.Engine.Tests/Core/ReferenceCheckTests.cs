/*
 * Checks that ReferenceCheck reports references left empty in a scene's behaviours, giving object
 * path, behaviour and field, and stays silent about a fully wired scene.
 */
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public class ReferenceCheckTests
{
    /// <summary>
    /// One field per case: plain, optional, list, list with nullable entries, template, and a
    /// number that is no reference at all.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public SceneObject? needed;
        [Optional] public SceneObject? spare = null;
        public List<SceneObject> everyOne = new();
        public List<SceneObject?> someMissing = new();
        public Template? spawnable;
        public int count = 3;
    }

    [Fact]
    public void Reports_each_empty_needed_reference_and_passes_over_optional_ones_and_nullable_entries()
    {
        using var w = new World();
        var host = new SceneObject("host");
        var child = new SceneObject("rig");
        child.Transform.SetParent(host.Transform, false);
        var gone = new SceneObject("gone");
        var wired = child.AddComponent<Wired>();
        wired.needed = gone;
        // The null! silences the compiler only; entry 1 is really null and must be reported by its
        // index.
        wired.everyOne.AddRange([host, null!]);
        wired.someMissing.Add(null);
        // A destroyed object must count as empty although the field still holds it; the frame lets
        // the destruction finish.
        EngineObject.Destroy(gone);
        w.Frame(0.02f);

        var empty = ReferenceCheck.FindEmpty(w.Scenes.Active);

        Assert.Equal(
            ["host/rig: Wired.everyOne[1] is empty", "host/rig: Wired.needed is empty", "host/rig: Wired.spawnable is empty"],
            empty.Order());
    }

    [Fact]
    public void A_fully_wired_scene_passes()
    {
        using var w = new World();
        var host = new SceneObject("host");
        var wired = host.AddComponent<Wired>();
        wired.needed = host;
        wired.everyOne.Add(host);
        wired.spawnable = new Template("t", _ => { });
        w.Frame(0.02f);

        Assert.Empty(ReferenceCheck.FindEmpty(w.Scenes.Active));
    }
}
