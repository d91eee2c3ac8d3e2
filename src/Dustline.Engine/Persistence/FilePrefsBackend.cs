using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>
/// Saves to one JSON file. A save writes a temporary file beside it, flushes it to the disk and
/// renames it over the old one, so a crash at any moment leaves either the old or the new file.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    /// <summary>Anything bigger was not written by us; reading it could stall the start.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly TimeProvider _time;
    // A bad file that could not be moved aside yet; saving over it would destroy it.
    private bool _badFileInPlace;

    public FilePrefsBackend(string path) : this(path, TimeProvider.System) { }

    internal FilePrefsBackend(string path, TimeProvider time)
    {
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path) ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        TempPath = Path + ".tmp";
        _time = time;
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "dustline", "prefs.json");

    public string Path { get; }
    public string Folder { get; }
    internal string TempPath { get; }

    public Dictionary<string, PrefsValue> Load(Logger log)
    {
        var fresh = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        DeleteLeftoverTemp(log);
        string problem;
        try
        {
            if (!File.Exists(Path)) return fresh;
            var length = new FileInfo(Path).Length;
            if (length > MaxFileBytes)
            {
                problem = $"it is {length} bytes, more than {MaxFileBytes}";
            }
            else
            {
                if (PrefsJson.TryRead(File.ReadAllBytes(Path), out var values, out problem)) return values;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        _badFileInPlace = true;
        TryMoveBadFileAside(out var outcome);
        log.Error($"Prefs file '{Path}' cannot be read ({problem}); {outcome}; starting with no saved values.");
        return fresh;
    }

    public bool Save(IReadOnlyDictionary<string, PrefsValue> values, Logger log)
    {
        if (_badFileInPlace)
        {
            var moved = TryMoveBadFileAside(out var outcome);
            if (!moved)
            {
                log.Error($"Prefs cannot be saved: {outcome}; keeping them in memory and trying again at the next save.");
                return false;
            }
            log.Info($"The unreadable prefs file {outcome}.");
        }
        try
        {
            var bytes = PrefsJson.Write(values);
            Directory.CreateDirectory(Folder);
            using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tmp.Write(bytes);
                tmp.Flush(flushToDisk: true);
            }
            File.Move(TempPath, Path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Prefs cannot be saved to '{Path}' ({ex.Message}); keeping them in memory and trying again at the next save.");
            DeleteLeftoverTemp(log);
            return false;
        }
    }

    private bool TryMoveBadFileAside(out string outcome)
    {
        try
        {
            var aside = FreeAsideName();
            File.Move(Path, aside);
            _badFileInPlace = false;
            outcome = $"it was kept as '{aside}'";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = $"it cannot be moved aside ({ex.Message}), so it is not saved over";
            return false;
        }
    }

    private string FreeAsideName()
    {
        var stem = System.IO.Path.Combine(Folder, System.IO.Path.GetFileNameWithoutExtension(Path))
            + ".corrupt-" + _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var name = stem + ".json";
        for (var n = 1; File.Exists(name); n++) name = $"{stem}-{n}.json";
        return name;
    }

    // A killed save leaves its temporary file; the real file is still whole.
    private void DeleteLeftoverTemp(Logger log)
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Leftover temporary prefs file '{TempPath}' cannot be removed ({ex.Message}).");
        }
    }
}
