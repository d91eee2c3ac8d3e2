using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Desktop;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Dustline.Engine.Rendering.Camera;

namespace Dustline.Bench;

/// <summary>
/// One drawn frame of the showroom at 1280×720 through the engine's renderer, against bare
/// raylib loops fed from lists made once: the same visible meshes with the same shader, and
/// that plus the same sky and particles, so the difference is the host's own work per frame.
/// Needs a display: run under xvfb-run on a machine without one.
/// </summary>
[InProcess]
public unsafe class ShowcaseDrawBench
{
    private World _world = null!;
    private FrameRenderer _renderer = null!;
    private LitShader _lit = null!;
    private GpuMeshes _meshes = null!;
    private SkyShader _sky = null!;
    private BillboardDrawer _billboards = null!;
    private readonly List<(Raylib_cs.Mesh mesh, Engine.Rendering.Material? material, Matrix4x4[] transforms)> _bare = new();
    private Camera3D _camera;

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowLoop.Open(multisample: false)) throw new InvalidOperationException("no display: run the benchmark under xvfb-run");
        _world = new World(GameScenes.CreateCatalog());
        _world.Scenes.Load(ShowroomScene.Name);
        _renderer = new FrameRenderer(_world);
        _world.Ui.TextMeasurer = _renderer.TextMeasurer;
        for (int i = 0; i < 30; i++) EngineFrame();

        _lit = new LitShader();
        _meshes = new GpuMeshes();
        _sky = new SkyShader();
        _billboards = new BillboardDrawer();
        var camera = Camera.Main!;
        var eye = camera.Transform;
        _camera = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
        foreach (var group in VisibleRenderers(camera).GroupBy(r => (r.Mesh!, r.Material)))
            _bare.Add((_meshes.Get(group.Key.Item1), group.Key.Material, group.Select(r => r.Transform.LocalToWorld.ToRaylib()).ToArray()));
    }

    [Benchmark]
    public void BareMeshes()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        BeginMode3D(_camera);
        DrawBareMeshes();
        EndMode3D();
        EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void BareSameContent()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        var camera = Camera.Main!;
        BeginMode3D(_camera);
        DrawBareMeshes();
        _sky.Draw(_world.Scenes.Active.Look, camera);
        _billboards.Draw(ParticleEmitter.All, default, 0f, camera.Transform, -1);
        EndMode3D();
        EndDrawing();
    }

    private void DrawBareMeshes()
    {
        _lit.SetLook(_world.Scenes.Active.Look, _camera.Position);
        foreach (var (mesh, material, transforms) in _bare)
        {
            _lit.SetMaterial(material);
            fixed (Matrix4x4* t = transforms) _lit.Draw(mesh, t, transforms.Length);
        }
    }

    /// <summary>The scene as the game draws it: sky, culling, batching, particles; the simulation is not part of it.</summary>
    [Benchmark]
    public void EngineWorld()
    {
        FrameRenderer.FitCameras();
        BeginDrawing();
        _renderer.DrawWorld();
        EndDrawing();
    }

    /// <summary>A whole window frame: the engine's frame, the world and the UI.</summary>
    [Benchmark]
    public void EngineFrame()
    {
        FrameRenderer.FitCameras();
        _world.Frame(1f / 60f);
        var items = _renderer.Prepare();
        BeginDrawing();
        _renderer.DrawWorld();
        _renderer.DrawUi(items);
        EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _billboards.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _renderer.Dispose();
        _world.Dispose();
        WindowLoop.Close();
    }

    private static IEnumerable<MeshRenderer> VisibleRenderers(Camera camera)
    {
        var list = new List<MeshRenderer>();
        foreach (var r in MeshRenderer.All)
            if (r.Mesh is not null && camera.Frustum.Intersects(r.WorldBounds)) list.Add(r);
        return list;
    }
}
