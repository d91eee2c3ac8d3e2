/*
 * Checks how a Camera maps world points to the viewport and back, and which camera counts as the
 * main one. The constructor places one tagged camera with round settings, so the expected values
 * follow from simple trigonometry. The test framework builds a new instance for each test case, so
 * a test may turn or disable the camera freely, and Dispose ends its World afterwards.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Tests;

public class RenderingCameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists when the camera's
    /// object is created.
    /// </summary>
    private readonly World _world = new();
    private readonly Camera _camera;

    public RenderingCameraTests()
    {
        _camera = new SceneObject("eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The angle is the vertical one. At depth 10 the view reaches 10 * tan 30° = 5.77 up and
        // down and, with an aspect of 2, 11.55 to each side.
        _camera.FieldOfView = 60f;
        _camera.Aspect = 2f;
        _camera.NearClip = 0.5f;
        _camera.FarClip = 100f;
        _camera.Transform.Position = new Vector3(1f, 2f, 3f);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Tangent of half the field of view: the view's half height at depth 1.
    /// </summary>
    private static readonly float Tan30 = MathF.Tan(MathF.PI / 6f);

    /// <summary>
    /// Each coordinate is 0.5 + 0.5 * offset / half extent. In the fifth case x is 0.5 - 0.5 * 10 /
    /// 20 = 0.25 and y is 0.5 + 0.5 * 5 / 10 = 0.75, with Tan30 cancelling out.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ViewportCases => new()
    {
        // offset from the camera (looking down -Z) → viewport x, y and depth
        { new Vector3(0f, 0f, -10f), new Vector3(0.5f, 0.5f, 10f) },
        { new Vector3(0f, 10f * Tan30, -10f), new Vector3(0.5f, 1f, 10f) },
        { new Vector3(0f, -10f * Tan30, -10f), new Vector3(0.5f, 0f, 10f) },
        { new Vector3(20f * Tan30, 0f, -10f), new Vector3(1f, 0.5f, 10f) },
        { new Vector3(-10f * Tan30, 5f * Tan30, -10f), new Vector3(0.25f, 0.75f, 10f) },
        { new Vector3(3f, 1f, -4f), new Vector3(0.5f + 0.5f * 3f / (4f * Tan30 * 2f), 0.5f + 0.5f * 1f / (4f * Tan30), 4f) },
    };

    [Theory]
    [MemberData(nameof(ViewportCases))]
    public void World_points_map_across_the_view_with_their_depth(Vector3 offset, Vector3 expected)
    {
        var v = _camera.WorldToViewportPoint(_camera.Transform.Position + offset);
        Assert.Equal(expected.X, v.X, 4);
        Assert.Equal(expected.Y, v.Y, 4);
        Assert.Equal(expected.Z, v.Z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        // The camera looks down -Z, so an offset of +5 on Z lies behind it.
        Assert.True(_camera.WorldToViewportPoint(_camera.Transform.Position + new Vector3(0.3f, 0f, 5f)).Z < 0f);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_forward()
    {
        _camera.Transform.LookAt(_camera.Transform.Position + Vector3.UnitX);
        var ahead = _camera.WorldToViewportPoint(_camera.Transform.Position + new Vector3(5f, 0f, 0f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), ahead, new Tolerance(1e-4f));
        // Facing +X, the world's +Z is on the camera's right.
        Assert.True(_camera.WorldToViewportPoint(_camera.Transform.Position + new Vector3(5f, 0f, 1f)).X > 0.5f);
    }

    [Theory]
    [InlineData(0.1f, 0.9f, 7f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 0f, 50f)]
    public void Viewport_points_go_back_to_where_they_came_from(float x, float y, float depth)
    {
        // Turning about all three axes keeps a mistake in one of them from hiding in the round
        // trip.
        _camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 0.1f);
        var world = _camera.ViewportToWorldPoint(new Vector3(x, y, depth));
        Assert.Equal(new Vector3(x, y, depth), _camera.WorldToViewportPoint(world), new Tolerance(1e-3f));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        // Created second and without the tag, so it can be chosen only once the tagged camera is
        // out. An inactive object and a disabled component both rule a camera out, and with none
        // left the result is null.
        var other = new SceneObject("minimap").AddComponent<Camera>();
        Assert.Same(_camera, Camera.Main);
        _camera.SceneObject.SetActive(false);
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Null(Camera.Main);
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so a constant is the one hash that
        /// cannot contradict Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
