/*
 * Searches in two stages: known file names in the font folders, then family names through
 * fontconfig's fc-match program. The parameterless Find supplies the real folders and the real
 * query to the other overload, which holds the search order and can run with any pair of sources.
 * A null result means neither stage found a regular face, and UiFonts then uses raylib's built-in
 * font.
 */
using System.Diagnostics;

namespace Dustline.Desktop.Ui;

/// <summary>Finds a clean sans-serif TrueType font on the machine: DejaVu Sans, Liberation Sans or Noto Sans.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Listed in order of preference.
    /// </summary>
    private static readonly (string regular, string bold)[] Families =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
    ];

    /// <summary>
    /// The same families in the same order, but by family name, since fontconfig is not asked for
    /// file names.
    /// </summary>
    private static readonly string[] FontconfigNames = ["DejaVu Sans", "Liberation Sans", "Noto Sans"];

    /// <summary>The usual font folders of Linux, Windows and macOS, the user's own first.</summary>
    public static IEnumerable<string> Folders()
    {
        // GetFolderPath gives an empty string for an unknown folder; combining that would produce
        // relative paths, searched under the current directory.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
    }

    /// <summary>The regular and bold files of the first family found; bold falls back to regular.</summary>
    public static (string regular, string bold)? Find() => Find(Folders(), AskFontconfig);

    internal static (string regular, string bold)? Find(IEnumerable<string> folders, Func<string, bool, string?> fontconfig)
    {
        // The list runs the folder iterator once for all families and drops missing folders, which
        // would otherwise throw on enumeration.
        var existing = folders.Where(Directory.Exists).ToList();
        // Family outranks folder: DejaVu in the last folder beats Liberation in the first. The
        // bold file may come from a different folder than the regular one.
        foreach (var (regular, bold) in Families)
        {
            string? r = Search(existing, regular);
            if (r is not null) return (r, Search(existing, bold) ?? r);
        }
        foreach (var name in FontconfigNames)
        {
            string? r = fontconfig(name, false);
            if (r is null) continue;
            return (r, fontconfig(name, true) ?? r);
        }
        return null;
    }

    private static string? Search(List<string> folders, string file)
    {
        foreach (var folder in folders)
        {
            // Enumeration is lazy, so an unreadable subfolder throws inside this block; the rest
            // of that folder is skipped and the next one is tried.
            try
            {
                var hit = Directory.EnumerateFiles(folder, file, SearchOption.AllDirectories).FirstOrDefault();
                if (hit is not null) return hit;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>fc-match answers with its nearest font whatever the name, so only a file of the asked family counts.</summary>
    private static string? AskFontconfig(string family, bool bold)
    {
        try
        {
            // Arguments go as a list, so the space in "DejaVu Sans" needs no quoting.
            var info = new ProcessStartInfo("fc-match", [$"{family}:style={(bold ? "Bold" : "Regular")}", "--format=%{family}|%{file}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000)) return null;
            int bar = output.LastIndexOf('|');
            // Asked for "Noto Sans", a reply of "DejaVu Sans|/fonts/DejaVuSans.ttf" is refused
            // here.
            if (bar < 0 || !output[..bar].Contains(family, StringComparison.OrdinalIgnoreCase)) return null;
            string file = output[(bar + 1)..].Trim();
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, which counts as not found.
            return null;
        }
    }
}
