using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game;
using Dustline.Game.Bot;

namespace Dustline.Desktop;

/// <summary>One run: builds the world from the options, plays it through a frame loop, reports and saves.</summary>
internal static class GameSession
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadCommandLine = 2;

    /// <summary>
    /// Runs the game; <paramref name="frameLoop"/> returns false when the host itself failed.
    /// Without <paramref name="audio"/> the world keeps sound time silently. Returns the exit code.
    /// </summary>
    public static int Run(RunOptions options, SceneCatalog catalog, Func<World, bool> frameLoop, IAudioBackend? audio = null)
    {
        string prefsPath = options.PrefsPath ?? FilePrefsBackend.DefaultPath;
        int seed = options.Seed ?? Random.Shared.Next();
        var world = new World(catalog, new WorldOptions
        {
            Seed = seed,
            PrefsBackend = new FilePrefsBackend(prefsPath),
            LogToConsole = !options.Headless,
            LogFile = LogPathBeside(prefsPath),
            AudioBackend = audio,
        });
        bool hostOk;
        try
        {
            foreach (var setting in options.Settings) setting.ApplyTo(world.Prefs);
            if (options.Bot) Autoplay.Attach(world);
            MatchBot.End = options.BotEnd;
            world.Logger.Info($"Dustline starts: seed {seed}, {(options.Headless ? "headless" : "window")}, saves in '{prefsPath}'.");

            if (options.Scene is null) world.Scenes.Load(0);
            else world.Scenes.Load(options.Scene);
            hostOk = frameLoop(world);
        }
        finally
        {
            // Saves are written here; the report comes after, so it counts a failed save.
            world.Dispose();
        }

        int exit = world.ExceptionCount > 0 || !hostOk ? ExitFailed : ExitOk;
        if (options.ReportPath is not null && !TryWriteReport(world, options.ReportPath)) exit = ExitFailed;
        return exit;
    }

    /// <summary>The log lives in the folder of the saves.</summary>
    private static string LogPathBeside(string prefsPath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".", "dustline.log");

    private static bool TryWriteReport(World world, string path)
    {
        try
        {
            RunReport.Write(world, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"dustline: the report '{path}' could not be written: {ex.Message}");
            return false;
        }
    }
}
