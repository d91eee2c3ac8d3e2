using Dustline.Engine.Core;

namespace Dustline.Engine.Persistence;

/// <summary>The temporary files saves are written to before they are renamed over the saves file.</summary>
internal static class PrefsTempFiles
{
    private const string Suffix = ".tmp";

    // Each save has its own name, so a save never trips over another's leftovers.
    public static string NameFor(string target) => $"{target}.{Guid.NewGuid():N}{Suffix}";

    // A killed save leaves its temporary file; the real file is still whole.
    public static void DeleteLeftovers(string target, Logger log)
    {
        var folder = System.IO.Path.GetDirectoryName(target)!;
        var name = System.IO.Path.GetFileName(target);
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var leaf = System.IO.Path.GetFileName(file);
                if (leaf.StartsWith(name + ".", StringComparison.Ordinal) && leaf.EndsWith(Suffix, StringComparison.Ordinal))
                    TryDelete(file, log);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The prefs folder '{folder}' cannot be searched for leftover temporary files ({ex.Message}).");
        }
    }

    public static void TryDelete(string file, Logger? log)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Temporary prefs file '{file}' cannot be removed ({ex.Message}).");
        }
    }
}
