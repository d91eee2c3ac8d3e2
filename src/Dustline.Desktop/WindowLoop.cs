using Dustline.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop;

/// <summary>The game in a window: real-time frames, drawn after each one; F11 toggles fullscreen, Esc closes.</summary>
internal sealed class WindowLoop
{
    public const int Width = 1280, Height = 720;

    private readonly RunLimit _limit;
    private readonly string? _screenshotPath;
    private readonly float _screenshotAt;

    public WindowLoop(RunOptions options)
    {
        _limit = RunLimit.From(options);
        _screenshotPath = options.ScreenshotPath;
        _screenshotAt = options.ScreenshotAt ?? 0f;
    }

    /// <summary>Opens the window; false when there is no display to open it on.</summary>
    public static bool Open()
    {
        // raylib crashes inside InitWindow when GLFW finds no X display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        InitWindow(Width, Height, "Dustline");
        return IsWindowReady();
    }

    public static void Close() => CloseWindow();

    /// <summary>Plays until closed or a limit is hit; false when the screenshot could not be saved.</summary>
    public bool Run(World world)
    {
        var drawer = new PlaceholderDrawer(world);
        // A screenshot must show the same frame on every machine, so its runs step at a fixed rate.
        bool fixedFrames = _screenshotPath is not null;
        while (!WindowShouldClose() && !world.QuitRequested && !_limit.Reached(world))
        {
            // Borderless, so the monitor keeps its video mode.
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            world.Frame(fixedFrames ? HeadlessLoop.FrameTime : GetFrameTime());
            BeginDrawing();
            drawer.Draw();
            EndDrawing();
            if (fixedFrames && RunLimit.TimeReached(world, _screenshotAt)) return SaveScreenshot(_screenshotPath!, world);
        }
        return true;
    }

    private static bool SaveScreenshot(string path, World world)
    {
        // TakeScreenshot drops the folder part of the path, so the screen is read back and exported.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, path);
        UnloadImage(image);
        if (saved) world.Logger.Info($"Screenshot saved to '{path}' at frame {world.Clock.FrameCount}.");
        else Console.Error.WriteLine($"dustline: the screenshot '{path}' could not be written");
        return saved;
    }
}
