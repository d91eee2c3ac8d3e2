using System.Diagnostics;
using System.Globalization;
using System.Numerics;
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
/// How close the game's renderer comes to the floor of raylib on one scene: the scene is built and
/// run for a few seconds without drawing, then held still while the same visible meshes are drawn
/// two ways in turn, in one window and one process: plain raylib (one DrawMesh per renderer, one
/// sun and fog, a clear colour behind) and the game's own world renderer (sky, culling, batching,
/// particles). Prints both frame rates and game / floor. Needs a display: scripts/draw-floor.sh.
/// </summary>
internal static class DrawFloor
{
    private const float SettleSeconds = 8f;
    private const int Rounds = 15;
    private const int FramesPerRound = 60;

    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: floor SCENE [--msaa]");
            return 2;
        }
        string scene = args[0];
        bool msaa = args.Contains("--msaa");
        var catalog = GameScenes.CreateCatalog();
        if (!catalog.Contains(scene))
        {
            Console.Error.WriteLine($"floor: no scene named '{scene}'");
            return 2;
        }
        if (!WindowLoop.Open(msaa))
        {
            Console.Error.WriteLine("floor: no display; run it under xvfb-run (scripts/draw-floor.sh)");
            return 2;
        }
        try
        {
            using var world = new World(catalog, new WorldOptions { Seed = 7 });
            world.Scenes.Load(scene);
            for (int i = 0; i < (int)(SettleSeconds * 60f); i++)
            {
                WorldRenderer.FitCameras(GetScreenWidth(), GetScreenHeight());
                world.Frame(1f / 60f);
            }
            using var floor = new Floor(world.Scenes.Active.Look);
            using var game = new WorldRenderer();
            int drawn = floor.Collect();
            if (drawn == 0)
            {
                Console.Error.WriteLine($"floor: '{scene}' shows no meshes to its main camera");
                return 1;
            }

            var floorFps = new double[Rounds];
            var gameFps = new double[Rounds];
            var floorSubmit = new double[Rounds];
            var gameSubmit = new double[Rounds];
            // One warm-up round each, then turns, so a change in the machine's load hits both alike.
            Time(floor.Frame, FramesPerRound);
            Time(() => GameFrame(game, world.Scenes.Active), FramesPerRound);
            for (int r = 0; r < Rounds; r++)
            {
                (floorFps[r], floorSubmit[r]) = Time(floor.Frame, FramesPerRound);
                (gameFps[r], gameSubmit[r]) = Time(() => GameFrame(game, world.Scenes.Active), FramesPerRound);
            }
            double f = Median(floorFps), g = Median(gameFps);
            // Each turn of the game against the floor's turn just before it, so slow spells of a busy machine cancel out.
            double ratio = Median(gameFps.Zip(floorFps, (a, b) => a / b).ToArray());
            var inv = CultureInfo.InvariantCulture;
            int particles = 0;
            foreach (var e in ParticleEmitter.All) particles += e.Particles.Length;
            Console.WriteLine(string.Create(inv, $"{scene}: {drawn} renderers, {floor.Triangles} triangles, {particles} particles (the game's alone), {GetScreenWidth()}x{GetScreenHeight()}{(msaa ? ", MSAA 4x" : "")}"));
            Console.WriteLine(string.Create(inv, $"floor (plain raylib): {f,7:0.0} fps, issuing draws {Median(floorSubmit):0.00} ms a frame"));
            Console.WriteLine(string.Create(inv, $"game renderer:        {g,7:0.0} fps, issuing draws {Median(gameSubmit):0.00} ms a frame ({game.LastDrawnCount} renderers in {game.LastBatchCount} batches)"));
            Console.WriteLine(string.Create(inv, $"game / floor:         {ratio,7:0.00}  (median over {Rounds} turns of {FramesPerRound} frames each)"));
            return 0;
        }
        finally
        {
            WindowLoop.Close();
        }
    }

    private static void GameFrame(WorldRenderer game, Scene scene)
    {
        BeginDrawing();
        game.Draw(scene);
        Submitted();
        EndDrawing();
    }

    // Ticks spent issuing draws (before EndDrawing) in the current timing run.
    private static long _submitStart, _submitTicks;

    private static void Submitted() => _submitTicks += Stopwatch.GetTimestamp() - _submitStart;

    /// <summary>Frames a second over <paramref name="frames"/> frames, and the milliseconds a frame spent issuing draws.</summary>
    private static (double fps, double submitMs) Time(Action frame, int frames)
    {
        _submitTicks = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            _submitStart = Stopwatch.GetTimestamp();
            frame();
        }
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return (frames / seconds, _submitTicks * 1000.0 / Stopwatch.Frequency / frames);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>The scene's visible meshes in plain raylib calls.</summary>
    private sealed class Floor(SceneLook look) : IDisposable
    {
        private readonly GpuMeshes _meshes = new();
        private readonly List<(Raylib_cs.Mesh mesh, Raylib_cs.Color color, Matrix4x4 transform)> _draws = new();
        private Raylib_cs.Material _material;
        private Shader _shader;
        private int _viewPos;
        private Camera3D _camera;

        public long Triangles { get; private set; }

        /// <summary>What the main camera sees, as the game's renderer would pick it; returns the count.</summary>
        public int Collect()
        {
            var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no main camera");
            var eye = camera.Transform;
            _camera = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, camera.FieldOfView, CameraProjection.Perspective);
            _shader = LoadShaderFromMemory(FloorShader.Vertex, FloorShader.Fragment);
            if (!IsShaderValid(_shader)) throw new InvalidOperationException("the floor shader did not compile");
            SetShaderValue(_shader, GetShaderLocation(_shader, "sunDir"), look.EffectiveSunDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, GetShaderLocation(_shader, "fogColor"), look.FogColor.Rgb(), ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, GetShaderLocation(_shader, "fogDensity"), MathF.Max(look.FogDensity, 0f), ShaderUniformDataType.Float);
            _viewPos = GetShaderLocation(_shader, "viewPos");
            _material = LoadMaterialDefault();
            _material.Shader = _shader;
            var frustum = camera.Frustum;
            foreach (var r in MeshRenderer.All)
            {
                var mesh = r.Mesh;
                if (mesh is null || mesh.TriangleCount == 0 || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
                if (!frustum.Intersects(r.WorldBounds)) continue;
                _draws.Add((_meshes.Get(mesh), r.Material?.Color.ToRaylib() ?? Raylib_cs.Color.White, r.Transform.LocalToWorld.ToRaylib()));
                Triangles += mesh.TriangleCount;
            }
            return _draws.Count;
        }

        public unsafe void Frame()
        {
            BeginDrawing();
            ClearBackground(look.SkyHorizon.ToRaylib());
            BeginMode3D(_camera);
            SetShaderValue(_shader, _viewPos, _camera.Position, ShaderUniformDataType.Vec3);
            foreach (var (mesh, color, transform) in _draws)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                DrawMesh(mesh, _material, transform);
            }
            EndMode3D();
            Submitted();
            EndDrawing();
        }

        public void Dispose()
        {
            if (_draws.Count > 0) UnloadShader(_shader);
            _meshes.Dispose();
        }
    }
}
