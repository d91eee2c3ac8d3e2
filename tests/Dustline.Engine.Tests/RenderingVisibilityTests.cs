/*
 * Checks MeshRenderer.IsVisible against a main camera at its starting position, with no frames
 * run. xUnit builds a new instance for each case, so the constructor supplies a new world and
 * camera and Dispose ends that world. The tests place a box through Renderer, sometimes change the
 * box or the camera, and then read the property.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests;

public class RenderingVisibilityTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// camera object is made.
    /// </summary>
    private readonly World _world = new();
    private readonly Camera _camera;

    public RenderingVisibilityTests()
    {
        _camera = new SceneObject("eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.FieldOfView = 60f;
        _camera.Aspect = 16f / 9f;
        _camera.FarClip = 100f;
    }

    public void Dispose() => _world.Dispose();

    private static MeshRenderer Renderer(Vector3 position, float size = 1f)
    {
        var r = new SceneObject("crate").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(size);
        return r;
    }

    /// <summary>
    /// The camera looks along negative Z. Taking 60 degrees as the vertical angle, the view at
    /// depth 10 reaches 10 · tan 30° = 5.8 up and 5.8 · 16/9 = 10.3 sideways. With a box one unit
    /// wide, size 8 at x = 13 spans 9 to 17 and so reaches in. At z = -100 the box straddles the
    /// far clip and still counts.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Placements => new()
    {
        { "straight ahead", new Vector3(0f, 0f, -10f), 1f, true },
        { "behind", new Vector3(0f, 0f, 10f), 1f, false },
        { "past the far clip", new Vector3(0f, 0f, -102f), 1f, false },
        { "just inside the far clip", new Vector3(0f, 0f, -100f), 1f, true },
        { "far off to the side", new Vector3(40f, 0f, -10f), 1f, false },
        { "centre outside but reaching in", new Vector3(13f, 0f, -10f), 8f, true },
        { "above the view", new Vector3(0f, 12f, -10f), 1f, false },
        { "round the camera", Vector3.Zero, 3f, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Visible_when_its_box_reaches_into_the_main_view(string what, Vector3 position, float size, bool visible)
    {
        Assert.True(Renderer(position, size).IsVisible == visible, what);
    }

    [Fact]
    public void Moving_the_camera_or_the_object_changes_what_is_seen()
    {
        var r = Renderer(new Vector3(0f, 0f, -10f));
        Assert.True(r.IsVisible);
        // Half a turn about Y faces the camera along positive Z, so the box drops out of view
        // until it moves to z = 10.
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.False(r.IsVisible);
        r.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(r.IsVisible);
    }

    /// <summary>
    /// Each action breaks one condition on a box that is otherwise in plain view, so a false result
    /// can come from that condition alone.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer, Camera>> Hiders => new()
    {
        { "renderer disabled", (r, _) => r.Enabled = false },
        { "object inactive", (r, _) => r.SceneObject.SetActive(false) },
        { "no mesh", (r, _) => r.Mesh = null },
        { "layer not drawn by the camera", (r, c) => { r.SceneObject.Layer = 5; c.CullingMask = ~(1 << 5); } },
        { "no camera", (_, c) => c.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Hiders))]
    public void Not_visible_when_it_cannot_be_drawn(string what, Action<MeshRenderer, Camera> hide)
    {
        var r = Renderer(new Vector3(0f, 0f, -10f));
        hide(r, _camera);
        Assert.False(r.IsVisible, what);
    }
}
