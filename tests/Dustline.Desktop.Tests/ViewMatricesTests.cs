/*
 * Checks the renderer's projection matrix by carrying points through it by hand. The first test
 * compares the resulting viewport position with the engine camera's own answer for several lenses;
 * the second pins the depth values at both clip planes. Both transpose the matrix before using
 * System.Numerics to apply it.
 */
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Camera = Dustline.Engine.Rendering.Camera;

namespace Dustline.Desktop.Tests;

/// <summary>What the window draws must land where the engine says a point is on screen.</summary>
public class ViewMatricesTests
{
    [Theory]
    [InlineData(60f, 16f / 9f, 0.1f, 1000f)]
    [InlineData(35f, 4f / 3f, 0.5f, 200f)]
    [InlineData(90f, 2.4f, 0.01f, 50f)]
    public void The_drawn_projection_puts_points_where_the_camera_says(float fov, float aspect, float near, float far)
    {
        using var world = new World();
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(3f, 4f, 10f);
        eye.Transform.LookAt(new Vector3(-1f, 0.5f, -2f));
        var camera = eye.AddComponent<Camera>(c => { c.FieldOfView = fov; c.Aspect = aspect; c.NearClip = near; c.FarClip = far; });
        // raylib's layout is System.Numerics transposed: clip = P * V * p with column vectors.
        var viewProjection = ViewMatrices.Projection(fov, aspect, near, far) * camera.ViewMatrix.ToRaylib();

        // Points added here must lie between the clip planes in each data row, or the depth check
        // below fails.
        foreach (var p in new[] { new Vector3(0f, 0f, 0f), new Vector3(-4f, 2f, -9f), new Vector3(2f, -1f, 4f) })
        {
            // Vector4.Transform multiplies a row vector from the left, so the column-vector
            // product has to be transposed first.
            var clip = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(viewProjection));
            // Dividing by W gives -1 to 1, which is then mapped to 0 to 1: -0.5 becomes 0.25. Y is
            // not flipped, so it grows upwards.
            var drawn = new Vector2(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f);
            var engine = camera.WorldToViewportPoint(p);

            Assert.True(Vector2.Distance(drawn, new Vector2(engine.X, engine.Y)) < 1e-4f, $"{p}: drawn at {drawn}, engine says {engine}");
            // Depth runs from -1 to 1 as in OpenGL, not from 0 to 1 as in System.Numerics' own
            // projections.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(0.5f, 100f)]
    [InlineData(2f, 40f)]
    public void The_near_and_far_planes_map_to_the_ends_of_the_depth_range(float near, float far)
    {
        var projection = Matrix4x4.Transpose(ViewMatrices.Projection(60f, 1.5f, near, far));

        // View space looks along negative Z, so a point at the near distance has Z of -near.
        var atNear = Vector4.Transform(new Vector4(0f, 0f, -near, 1f), projection);
        var atFar = Vector4.Transform(new Vector4(0f, 0f, -far, 1f), projection);

        Assert.Equal(-1f, atNear.Z / atNear.W, 4);
        Assert.Equal(1f, atFar.Z / atFar.W, 4);
    }
}
