using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

/// <summary>
/// The child process of the kill test: saves a growing counter forever, so it can be killed at
/// any moment and the file checked for a whole state.
/// </summary>
public static class PrefsWriter
{
    public const string Command = "prefs-writer";
    public const string Ready = "ready";

    /// <summary>Long enough that a save takes a while, so kills land inside writes.</summary>
    public static string TextFor(int n) => $"{n}|" + string.Concat(Enumerable.Repeat($"ж{n}🎯", 4000)) + $"|{n}";

    public static int Run(string path)
    {
        var log = new Logger();
        log.AddSink(new ConsoleLogSink { Minimum = LogLevel.Warning });
        using var saves = FilePrefsBackend.Open(path);
        var prefs = new PrefsStorage(saves, log);
        var first = prefs.GetInt("n") + 1;
        for (var n = first; ; n++)
        {
            prefs.SetInt("n", n);
            prefs.SetString("text", TextFor(n));
            prefs.SetFloat("half", n / 2f);
            prefs.SetInt("copy", n);
            prefs.Save();
            if (log.ErrorCount > 0) return 1;
            // Once only: an unread pipe would fill and stall the writer.
            if (n == first) Console.Out.WriteLine(Ready);
        }
    }
}
