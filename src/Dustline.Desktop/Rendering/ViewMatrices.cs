using System.Numerics;
using Raylib_cs;
using Camera = Dustline.Engine.Rendering.Camera;

namespace Dustline.Desktop.Rendering;

/// <summary>Puts a camera's own view and projection into raylib, so what is drawn matches the engine's view maths.</summary>
internal static class ViewMatrices
{
    /// <summary>Call between BeginMode3D and EndMode3D; replaces the matrices raylib set up there.</summary>
    public static void Apply(Camera camera) =>
        Apply(camera.ViewMatrix, camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip);

    public static void Apply(in Matrix4x4 view, float fieldOfView, float aspect, float near, float far)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Projection(fieldOfView, aspect, near, far));
        Rlgl.SetMatrixModelView(view.ToRaylib());
    }

    /// <summary>OpenGL's -1..1 depth, with the same field of view and aspect as the engine's projection.</summary>
    public static Matrix4x4 Projection(float fieldOfView, float aspect, float near, float far)
    {
        float n = MathF.Max(near, 1e-4f);
        float f = MathF.Max(far, n * 1.001f + 1e-3f);
        float fov = Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 180f;
        float a = aspect > 1e-4f && float.IsFinite(aspect) ? aspect : 16f / 9f;
        float y = 1f / MathF.Tan(fov * 0.5f);
        // Column-vector form, which is raylib's layout once stored as System.Numerics fields.
        return new Matrix4x4(
            y / a, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            0f, 0f, -(f + n) / (f - n), -2f * f * n / (f - n),
            0f, 0f, -1f, 0f);
    }
}
