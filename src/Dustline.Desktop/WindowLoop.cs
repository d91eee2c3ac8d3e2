using System.Diagnostics;
using Dustline.Desktop.Input;
using Dustline.Desktop.Rendering;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop;

/// <summary>
/// The game in a window: real-time frames, drawn after each one; F11 toggles fullscreen, and Esc
/// closes unless the scene took the key for itself that frame (a match pauses on it).
/// </summary>
internal sealed class WindowLoop
{
    public const int Width = 1280, Height = 720;
    public const int CappedFps = 60;
    public const string IconFile = "dustline.png";
    /// <summary>Frames after which loading is over and the loop should allocate nothing.</summary>
    private const int SteadyFrom = 120;
    /// <summary>One frame in this many waits for the GPU before presenting, to time rasterising alone; waiting every frame would cost a real GPU its head start.</summary>
    private const int RasterSampleEvery = 16;

    private readonly RunLimit _limit;
    private readonly string? _screenshotPath;
    private readonly float _screenshotAt;
    private readonly RunOptions _options;
    private readonly StopSignals _stop;

    public WindowLoop(RunOptions options, StopSignals stop)
    {
        _options = options;
        _stop = stop;
        _limit = RunLimit.From(options);
        _screenshotPath = options.ScreenshotPath;
        _screenshotAt = options.ScreenshotAt ?? 0f;
    }

    /// <summary>Opens the window; false when there is no display to open it on.</summary>
    /// <param name="multisample">Smooth edges; halves the frame rate on software GL, so it is asked for.</param>
    public static bool Open(bool multisample)
    {
        // raylib crashes inside InitWindow when GLFW finds no X display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Width, Height, "Dustline");
        SetIcon();
        // Esc is read through the input snapshot, so a scene can claim it before it means "quit".
        SetExitKey(KeyboardKey.Null);
        return IsWindowReady();
    }

    public static void Close() => CloseWindow();

    /// <summary>The game's icon for the window and the task bar, from the picture beside the executable.</summary>
    private static void SetIcon()
    {
        string path = Path.Combine(AppContext.BaseDirectory, IconFile);
        if (!File.Exists(path)) return;
        var icon = LoadImage(path);
        if (icon.Width > 0) SetWindowIcon(icon);
        UnloadImage(icon);
    }

    /// <summary>Plays until closed or a limit is hit; false when the screenshot could not be saved.</summary>
    public bool Run(World world)
    {
        using var renderer = new FrameRenderer(world);
        world.Ui.TextMeasurer = renderer.TextMeasurer;
        ConnectInput(world);
        var photos = new WindowPhotos();
        Game.Platform.Photos.Camera = photos;
        world.Scenes.Loaded += Game.Components.PhotoKey.Join;
        world.Logger.Info($"UI font: {renderer.FontDescription}.");
        if (world.Audio is Engine.Audio.HeadlessAudioBackend) world.Logger.Info("No audio device: the game runs silent.");
        using var applier = new SettingsApplier(world, Game.Settings.GameSettings.Current, _options.FpsCap);

        var times = new FrameTimes();
        // A screenshot must show the same frame on every machine, so its runs step at a fixed rate.
        bool fixedFrames = _screenshotPath is not null;
        bool ok = true;
        long allocatedAtSteady = 0;
        while (!WindowShouldClose() && !world.QuitRequested && !_limit.Reached(world) && !_stop.Requested)
        {
            // Borderless, so the monitor keeps its video mode.
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            FrameRenderer.FitCameras();
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(fixedFrames ? HeadlessLoop.FrameTime : GetFrameTime());
            if (world.Input.GetKeyDown(Key.Escape) && !world.Input.EscapeClaimed) world.Quit();
            var items = renderer.Prepare();
            long t1 = Stopwatch.GetTimestamp();
            BeginDrawing();
            renderer.DrawWorld();
            long t2 = Stopwatch.GetTimestamp();
            renderer.DrawUi(items);
            // Top left, above the mini-map, where no HUD piece sits.
            if (applier.ShowFps) DrawFPS(6, 4);
            applier.Tick();
            long t3 = Stopwatch.GetTimestamp();
            long rastered = t3;
            bool sampled = times.Frames % RasterSampleEvery == 0 && GpuFinish.Available;
            if (sampled)
            {
                Rlgl.DrawRenderBatchActive();
                GpuFinish.Wait();
                rastered = Stopwatch.GetTimestamp();
            }
            EndDrawing();
            photos.SaveDue(world.Logger);
            long t4 = Stopwatch.GetTimestamp();
            times.Add(t1 - t0, t2 - t1, t3 - t2, t4 - t3);
            if (sampled) times.AddRasterSample(rastered - t3, t4 - rastered);
            if (times.Frames == SteadyFrom) allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
            if (fixedFrames && RunLimit.TimeReached(world, _screenshotAt))
            {
                ok = SaveScreenshot(_screenshotPath!, world);
                break;
            }
        }
        // Read before the log lines below, which allocate themselves.
        long allocatedSinceSteady = GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteady;
        if (_stop.Signal is { } signal) world.Logger.Info($"Stopped by {signal} after frame {world.Clock.FrameCount}.");
        world.Logger.Info($"Window frames: {times.Summary()}; the last drew {renderer.LastDraw.renderers} renderers in {renderer.LastDraw.batches} batches.");
        if (times.Frames > SteadyFrom)
            world.Logger.Info($"Allocated after the first {SteadyFrom} frames: {allocatedSinceSteady / (times.Frames - SteadyFrom)} bytes a frame.");
        return ok;
    }

    private void ConnectInput(World world)
    {
        var window = new RaylibInputSource(new KeyBindings());
        world.InputSource = _options.Clicks.Count > 0 ? new ClickScript(window, _options.Clicks, ClickScript.ClockOf(world)) : window;
    }

    private static bool SaveScreenshot(string path, World world)
    {
        // TakeScreenshot drops the folder part of the path, so the screen is read back and exported.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"dustline: the screenshot '{path}' could not be written: {ex.Message}");
            return false;
        }
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (saved) world.Logger.Info($"Screenshot saved to '{path}' at frame {world.Clock.FrameCount}.");
        else Console.Error.WriteLine($"dustline: the screenshot '{path}' could not be written");
        return saved;
    }
}
