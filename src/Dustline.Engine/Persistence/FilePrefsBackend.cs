using System.Text.Json;
using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>
/// Saves to one JSON file. A save writes a temporary file of its own beside it, flushes it to the
/// disk, renames it over the old one and flushes the folder, so a crash at any moment leaves
/// either the old or the new file. A symlinked file is written through to its target.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend, IDisposable
{
    /// <summary>Anything bigger was not written by us; reading it could stall the start.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>How many of a damaged file's faults the log lists by name.</summary>
    private const int DamageListed = 8;

    private readonly TimeProvider _time;
    private readonly SavesLock? _lock;
    // Opened for a game but without the folder's lock: another copy may be mid-save, so its temporary files are left alone.
    private readonly bool _unlocked;
    private readonly string? _lockProblem;
    // A damaged file not copied aside yet; saving over it would destroy what could not be read.
    private bool _badFileInPlace;
    private List<KeyValuePair<string, JsonElement>> _unknown = new();

    internal FilePrefsBackend(string path) : this(path, TimeProvider.System) { }

    internal FilePrefsBackend(string path, TimeProvider time)
    {
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path) ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        _time = time;
        Health = new PrefsHealth(Path);
    }

    private FilePrefsBackend(string path, bool takeLock) : this(path)
    {
        if (!takeLock) return;
        _lock = SavesLock.TryTake(Folder, out var heldElsewhere, out var problem);
        if (heldElsewhere) Health.Set(PrefsTrouble.InUse, problem);
        else if (_lock is null) _lockProblem = problem;
        _unlocked = _lock is null;
    }

    /// <summary>
    /// The saves of one game: takes the save folder's lock first. When another copy holds it,
    /// <see cref="Health"/> says <see cref="PrefsTrouble.InUse"/> and this one only reads.
    /// </summary>
    public static FilePrefsBackend Open(string path) => new(path, takeLock: true);

    /// <summary>A second file of the same game, such as its settings: the saves already hold the folder's lock.</summary>
    public static FilePrefsBackend OpenBesideSaves(string path) => new(path, takeLock: false);

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "dustline", "prefs.json");

    public string Path { get; }
    public string Folder { get; }
    public PrefsHealth Health { get; }

    public Dictionary<string, PrefsValue> Load(Logger log)
    {
        var fresh = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        var inUse = Health.Trouble == PrefsTrouble.InUse;
        if (inUse) log.Error($"Another copy of the game is using the saves in '{Folder}' ({Health.Problem}); this one reads them but saves nothing.");
        if (_lockProblem is not null) log.Warning($"The save folder '{Folder}' cannot be locked ({_lockProblem}).");
        var target = Target();
        if (!inUse && !_unlocked) PrefsTempFiles.DeleteLeftovers(target, log);

        byte[] bytes;
        try
        {
            if (!File.Exists(target)) return fresh;
            var length = new FileInfo(target).Length;
            if (length > MaxFileBytes)
            {
                Damaged(target, [$"it is {length} bytes, more than {MaxFileBytes}"], 0, log);
                return fresh;
            }
            bytes = File.ReadAllBytes(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!inUse) Health.Set(PrefsTrouble.Unreadable, ex.Message);
            log.Error($"Prefs file '{Path}' cannot be read ({ex.Message}); it is left where it is and nothing is saved this run.");
            return fresh;
        }

        var file = PrefsJson.Read(bytes);
        _unknown = file.Unknown;
        if (file.IsNewer)
        {
            if (!inUse) Health.Set(PrefsTrouble.NewerVersion, $"it is version {file.Version}, this game writes version {PrefsJson.Version}");
            log.Error($"Prefs file '{Path}' was written by a newer version of the game (version {file.Version}); it is left as it is and nothing is saved this run.");
            return file.Values;
        }
        if (file.Unknown.Count > 0)
            log.Warning($"Prefs file '{Path}' holds entries this version does not know ({string.Join(", ", file.Unknown.Select(u => u.Key))}); they are kept as they are.");
        if (file.Damage.Count > 0) Damaged(target, file.Damage, file.Values.Count, log);
        return file.Values;
    }

    public bool Save(IReadOnlyDictionary<string, PrefsValue> values, Logger log)
    {
        // The load said why; every few seconds would only repeat it.
        if (!Health.Saving) return false;
        var target = Target();
        if (_badFileInPlace)
        {
            if (!TryCopyAside(target, out var outcome))
            {
                Health.SaveError = outcome;
                log.Error($"Prefs cannot be saved: {outcome}; keeping them in memory and trying again at the next save.");
                return false;
            }
            log.Info($"Prefs file '{Path}' is damaged and now copied aside: {outcome}.");
        }
        var folder = System.IO.Path.GetDirectoryName(target)!;
        var temp = PrefsTempFiles.NameFor(target);
        try
        {
            var bytes = PrefsJson.Write(values, _unknown);
            Directory.CreateDirectory(folder);
            using (var tmp = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                tmp.Write(bytes);
                tmp.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Health.SaveError = ex.Message;
            log.Error($"Prefs cannot be saved to '{Path}' ({ex.Message}); keeping them in memory and trying again at the next save.");
            if (File.Exists(temp)) PrefsTempFiles.TryDelete(temp, log);
            return false;
        }
        // The file is whole either way; only a power cut right now could bring back the old one.
        if (FolderSync.Sync(folder) is { } syncProblem) log.Warning($"The prefs folder '{folder}' could not be flushed ({syncProblem}).");
        Health.SaveError = null;
        return true;
    }

    public void Dispose() => _lock?.Dispose();

    private void Damaged(string target, List<string> damage, int valuesRead, Logger log)
    {
        _badFileInPlace = true;
        var faults = string.Join("; ", damage.Take(DamageListed)) + (damage.Count > DamageListed ? $"; and {damage.Count - DamageListed} more" : "");
        if (Health.Trouble == PrefsTrouble.InUse)
        {
            log.Error($"Prefs file '{Path}' is damaged ({faults}); {valuesRead} values were read.");
            return;
        }
        Health.Set(PrefsTrouble.Repaired, faults);
        TryCopyAside(target, out var outcome);
        log.Error($"Prefs file '{Path}' is damaged ({faults}); {valuesRead} values were read and the rest dropped; {outcome}.");
    }

    // The original stays in place until the next save replaces it, so a crash before then loses nothing.
    private bool TryCopyAside(string target, out string outcome)
    {
        string? aside = null;
        try
        {
            aside = FreeAsideName(target);
            using (var from = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var to = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            _badFileInPlace = false;
            Health.KeptCopy = aside;
            outcome = $"the original was kept as '{aside}'";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (aside is not null && File.Exists(aside)) PrefsTempFiles.TryDelete(aside, null);
            outcome = $"the damaged file cannot be copied aside ({ex.Message}), so it is not saved over";
            return false;
        }
    }

    private string FreeAsideName(string target)
    {
        var stem = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(target)!, System.IO.Path.GetFileNameWithoutExtension(target))
            + ".corrupt-" + _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var name = stem + ".json";
        for (var n = 1; File.Exists(name); n++) name = $"{stem}-{n}.json";
        return name;
    }

    /// <summary>The file a save replaces: the final target of a symlink, or the path itself.</summary>
    private string Target()
    {
        try
        {
            var info = new FileInfo(Path);
            if (info.LinkTarget is null) return Path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path;
        }
        catch (IOException)
        {
            // A link that loops; writing the path itself fails and says so.
            return Path;
        }
    }
}
