using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Dustline.Engine.Rendering.Camera;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Draws the active scene through every enabled camera in order of depth: the clear colour, the
/// opaque meshes, the sky where they left the far plane, the see-through meshes, then particles and tracers.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly SkyShader _sky = new();
    private readonly BillboardDrawer _billboards = new();
    private readonly MeshPass _pass;
    private Camera[] _cameras = new Camera[4];

    public WorldRenderer()
    {
        _pass = new MeshPass(_meshes, _lit);
        Sprites = new SpriteTextures(new TemplatePhotographer(_pass, _lit));
    }

    public SpriteTextures Sprites { get; }
    /// <summary>Batches and renderers of the last camera drawn.</summary>
    public int LastBatchCount => _pass.LastBatchCount;
    public int LastDrawnCount => _pass.LastDrawnCount;

    /// <summary>Every camera draws at the window's shape; called before the frame so the engine's view maths agree.</summary>
    public static void FitCameras(int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 16f / 9f;
        foreach (var c in Camera.All) c.Aspect = aspect;
    }

    /// <summary>Call after a scene change: meshes and materials of the old scene may be gone.</summary>
    public void OnSceneLoaded() => _pass.Reset();

    public void Draw(Scene scene)
    {
        var look = scene.Look;
        int count = SortedCameras();
        if (count == 0)
        {
            ClearBackground(look.SkyHorizon.ToRaylib());
            return;
        }
        for (int i = 0; i < count; i++) DrawCamera(_cameras[i], look);
        Array.Clear(_cameras, 0, count);
    }

    private void DrawCamera(Camera camera, SceneLook look)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                // The sky covers every pixel the meshes leave, so only depth needs clearing.
                ClearDepth();
                break;
            case CameraClear.SolidColor:
                ClearBackground(camera.ClearColor.ToRaylib());
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
        }
        var eye = camera.Transform;
        BeginMode3D(new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective));
        ViewMatrices.Apply(camera);
        _lit.SetLook(look, eye.Position);
        _pass.DrawOpaque(MeshRenderer.All, camera.Frustum, camera.CullingMask, eye.Position);
        if (camera.Clear == CameraClear.Sky) _sky.Draw(look, camera);
        _pass.DrawTransparent();
        _billboards.Draw(ParticleEmitter.All, Tracers.Live, Clock.Time, eye, camera.CullingMask);
        EndMode3D();
    }

    private static void ClearDepth()
    {
        // glClear keeps to the colour mask, so this clears depth alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private int SortedCameras()
    {
        var all = Camera.All;
        if (_cameras.Length < all.Length) _cameras = new Camera[all.Length * 2];
        int n = 0;
        foreach (var c in all)
        {
            // Insertion keeps equal depths in enabling order.
            int j = n++;
            while (j > 0 && _cameras[j - 1].Depth > c.Depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
        return n;
    }

    public void Dispose()
    {
        Sprites.Dispose();
        _billboards.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
