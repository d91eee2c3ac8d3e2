using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game;
using Dustline.Game.Bot;
using Dustline.Game.Settings;

namespace Dustline.Desktop;

/// <summary>One run: builds the world from the options, plays it through a frame loop, reports and saves.</summary>
internal static class GameSession
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    /// <summary>The run never started: a bad command line, an output path that cannot be written, or saves another copy is using.</summary>
    public const int ExitNotStarted = 2;

    /// <summary>
    /// Runs the game; <paramref name="frameLoop"/> returns false when the host itself failed.
    /// Without <paramref name="audio"/> the world keeps sound time silently. Returns the exit code.
    /// </summary>
    public static int Run(RunOptions options, SceneCatalog catalog, Func<World, bool> frameLoop, IAudioBackend? audio = null)
    {
        string prefsPath = options.PrefsPath ?? FilePrefsBackend.DefaultPath;
        using var saves = FilePrefsBackend.Open(prefsPath);
        bool inUse = saves.Health.Trouble == PrefsTrouble.InUse;
        if (inUse)
        {
            // A headless run is a script's: its results would silently vanish, so it stops before touching anything.
            Console.Error.WriteLine(options.Headless
                ? $"dustline: another Dustline is already using the saves in '{saves.Folder}'; stopping"
                : $"dustline: another Dustline is already using the saves in '{saves.Folder}'; this one plays without saving");
            if (options.Headless) return ExitNotStarted;
        }

        int seed = options.Seed ?? Random.Shared.Next();
        var world = new World(catalog, new WorldOptions
        {
            Seed = seed,
            PrefsBackend = saves,
            LogToConsole = !options.Headless,
            // The other copy writes the log of this folder.
            LogFile = inUse ? null : LogPathBeside(prefsPath),
            AudioBackend = audio,
        });
        string settingsPath = SettingsPath(options);
        using var settingsFile = FilePrefsBackend.OpenBesideSaves(settingsPath);
        var settings = GameSettings.Current = new GameSettings(settingsFile, world.Logger);
        bool hostOk;
        try
        {
            foreach (var setting in options.Settings) setting.ApplyTo(world.Prefs);
            if (options.Bot) Autoplay.Attach(world);
            MatchBot.End = options.BotEnd;
            world.Logger.Info($"Dustline starts: seed {seed}, {(options.Headless ? "headless" : "window")}, saves in '{prefsPath}', settings in '{settingsPath}'.");

            if (options.Scene is null) world.Scenes.Load(0);
            else world.Scenes.Load(options.Scene);
            hostOk = frameLoop(world);
        }
        finally
        {
            // Saves are written here; the report comes after, so it counts a failed save.
            world.Dispose();
            settings.SaveIfChanged();
            GameSettings.Release();
        }

        int exit = world.ExceptionCount > 0 || !hostOk ? ExitFailed : ExitOk;
        if (world.Prefs.HasUnsavedChanges)
        {
            Console.Error.WriteLine($"dustline: {UnsavedReason(world.Prefs.Health)}");
            exit = ExitFailed;
        }
        if (world.LogFile is { Problem: { } logProblem } log)
        {
            Console.Error.WriteLine($"dustline: the log '{log.Path}' could not be written: {logProblem}");
            exit = ExitFailed;
        }
        if (options.ReportPath is not null && !TryWriteReport(world, options.ReportPath)) exit = ExitFailed;
        return exit;
    }

    /// <summary>
    /// Whether the settings file asks for multisampling, which the window needs before it opens.
    /// Only looked at: the run's own load reports and repairs a damaged file.
    /// </summary>
    public static bool MultisampleAtStart(RunOptions options)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(SettingsPath(options)));
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty("strings", out var strings) && strings.ValueKind == System.Text.Json.JsonValueKind.Object
                && strings.TryGetProperty(SettingsTable.Multisampling.Key, out var v)
                && v.ValueKind == System.Text.Json.JsonValueKind.String && v.GetString() == SettingsTable.On;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static string SettingsPath(RunOptions options) =>
        options.SettingsPath ?? GameSettings.PathBeside(options.PrefsPath ?? FilePrefsBackend.DefaultPath);

    private static string UnsavedReason(PrefsHealth health) => health.Trouble switch
    {
        PrefsTrouble.InUse => $"this run's progress was not saved: another Dustline is using '{health.Path}'",
        PrefsTrouble.NewerVersion => $"this run's progress was not saved: '{health.Path}' is from a newer version ({health.Problem})",
        PrefsTrouble.Unreadable => $"this run's progress was not saved: '{health.Path}' could not be read ({health.Problem})",
        _ => $"the saves could not be written to '{health.Path}': {health.SaveError}",
    };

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
