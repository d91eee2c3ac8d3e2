/*
 * Checks when trigger volumes report enter and exit, to whom and in what order. Small Behaviours
 * write what they hear into a list the test shares between both objects, so the list also records
 * the order of calls. Each test builds a volume and a visitor, runs frames, and in most cases
 * changes something and runs more frames before comparing the list. Running more than one frame
 * after a change matters: a report repeated on the next frame would show up as an extra entry.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using static Dustline.Engine.Tests.PhysicsTestKit;

namespace Dustline.Engine.Tests;

public class PhysicsTriggerTests
{
    private sealed class TriggerLog : Behaviour
    {
        /// <summary>
        /// Set by the callback given to AddComponent, before any frame runs; both objects get the
        /// same list.
        /// </summary>
        public List<string> Lines = null!;
        protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name} enter {other.Name}");
        protected override void OnTriggerExit(Collider other) => Lines.Add($"{Name} exit {other.Name}");
    }

    /// <summary>
    /// The volume reaches 1 from the origin and the visitor's sphere 0.5 from its centre, so at x =
    /// 10 they are well apart and at the origin well inside.
    /// </summary>
    private static readonly Vector3 Outside = new(10, 0, 0);

    /// <summary>
    /// The bar separates what was heard before the change from what was heard after it. A disabled
    /// collider still lets its object hear the exit, while a deactivated or destroyed visitor hears
    /// nothing and only the volume reports. With a child collider, the child and the body's object
    /// both hear the volume, but the volume hears just the child's collider.
    /// </summary>
    [Theory]
    [InlineData("walk in", "volume enter visitor; visitor enter volume")]
    [InlineData("walk out", "volume enter visitor; visitor enter volume | volume exit visitor; visitor exit volume")]
    [InlineData("disable inside", "volume enter visitor; visitor enter volume | volume exit visitor; visitor exit volume")]
    [InlineData("deactivate inside", "volume enter visitor; visitor enter volume | volume exit visitor")]
    [InlineData("destroy inside", "volume enter visitor; visitor enter volume | volume exit visitor")]
    [InlineData("activate volume around", "volume enter visitor; visitor enter volume")]
    [InlineData("trigger on both sides", "volume enter visitor; visitor enter volume")]
    [InlineData("moved without a body", "volume enter visitor; visitor enter volume")]
    [InlineData("child of a body", "volume enter arm; arm enter volume; visitor enter volume")]
    [InlineData("ignored pair", "")]
    [InlineData("static placed inside", "")]
    public void Triggers_report_each_change_once(string scenario, string expected)
    {
        using var w = new World();
        var lines = new List<string>();
        var volume = Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        volume.SceneObject.AddComponent<TriggerLog>(l => l.Lines = lines);

        bool startsInside = scenario is "walk out" or "disable inside" or "deactivate inside" or "destroy inside" or "activate volume around" or "static placed inside";
        var visitor = new SceneObject("visitor");
        visitor.Transform.Position = startsInside ? Vector3.Zero : Outside;
        visitor.AddComponent<TriggerLog>(l => l.Lines = lines);
        var shapeHolder = visitor;
        if (scenario == "child of a body")
        {
            shapeHolder = new SceneObject("arm", visitor);
            shapeHolder.AddComponent<TriggerLog>(l => l.Lines = lines);
        }
        var sphere = shapeHolder.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = scenario == "trigger on both sides"; });
        // Two scenarios go without a body: a collider that is moved must still be reported, while
        // one that was placed inside and never moves must not be.
        if (scenario is not ("moved without a body" or "static placed inside")) visitor.AddComponent<RigidBody>(b => b.IsKinematic = true);
        // The pair is ignored before the first frame, so no enter can slip out before the rule
        // holds.
        if (scenario == "ignored pair") w.Physics.IgnoreCollision(volume, sphere);
        if (scenario == "activate volume around") volume.SceneObject.SetActive(false);

        Frames(w, 3);
        var before = string.Join("; ", lines);
        // Clearing keeps the halves apart, so an enter repeated after the change would appear
        // behind the bar instead of blending with the first.
        lines.Clear();
        switch (scenario)
        {
            case "walk out": visitor.Transform.Position = Outside; break;
            case "disable inside": sphere.Enabled = false; break;
            case "deactivate inside": visitor.SetActive(false); break;
            case "destroy inside": EngineObject.Destroy(visitor); break;
            case "activate volume around": volume.SceneObject.SetActive(true); break;
            case "static placed inside": break;
            // The scenarios that began outside all move in here, including the ignored pair, whose
            // overlap must stay silent.
            default: visitor.Transform.Position = Vector3.Zero; break;
        }
        Frames(w, 3);
        var after = string.Join("; ", lines);

        // An empty half is dropped with its bar, so a silent scenario compares equal to the empty
        // string.
        Assert.Equal(expected, string.Join(" | ", new[] { before, after }.Where(s => s.Length > 0)));
    }

    [Fact]
    public void A_body_asleep_inside_a_volume_stays_inside()
    {
        using var w = new World();
        var lines = new List<string>();
        Ground();
        var volume = Box("volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        volume.SceneObject.AddComponent<TriggerLog>(l => l.Lines = lines);
        var crate = Box("crate", new Vector3(0, 1.5f, 0), Vector3.One);
        var body = crate.SceneObject.AddComponent<RigidBody>();

        // At 0.02 s a frame this is 6 s: time for the crate to fall 1 unit onto the ground, settle
        // with its centre near y = 0.5, still in the volume, and go to sleep.
        Frames(w, 300);

        Assert.True(body.IsSleeping);
        // Falling asleep must cause neither an exit nor a second enter. The ground's top meets the
        // volume's bottom at y = 0, but that pair adds no line either.
        Assert.Equal(new[] { "volume enter crate" }, lines);
    }

    [Fact]
    public void Behaviours_on_both_objects_hear_the_other_collider()
    {
        using var w = new World();
        var heard = new List<Collider>();
        var volume = Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var visitor = new SceneObject("visitor");
        visitor.Transform.Position = Outside;
        var sphere = visitor.AddComponent<SphereCollider>();
        visitor.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var listener = visitor.AddComponent<Listener>(l => l.Heard = heard);
        // A switched-off behaviour still hears, so it can switch itself on in response.
        listener.Enabled = false;
        volume.SceneObject.AddComponent<Listener>(l => l.Heard = heard);

        Frames(w, 2);
        visitor.Transform.Position = Vector3.Zero;
        Frames(w, 2);

        // The volume's listener is told first and hears the sphere, then the visitor's hears the
        // volume. The colliders themselves are compared, so an equal name on another collider
        // would not do.
        Assert.Equal(new Collider[] { sphere, volume }, heard);
    }

    private sealed class Listener : Behaviour
    {
        public List<Collider> Heard = null!;
        protected override void OnTriggerEnter(Collider other) => Heard.Add(other);
    }
}
