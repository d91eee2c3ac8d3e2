using System.Diagnostics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

public class PrefsKillTests
{
    private const int Kills = 50;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var random = new Random(20261223);
        var lastN = 0;
        var killedWhileSaving = 0;
        var killedMidWrite = 0;

        for (var k = 0; k < Kills; k++)
        {
            using var child = StartWriter(path);
            // Most kills land in the save loop; some while the writer is still loading.
            var inLoop = k % 5 != 4;
            try
            {
                if (inLoop)
                {
                    // A writer that fails exits, which ends this read.
                    var line = child.StandardOutput.ReadLine();
                    if (line != PrefsWriter.Ready) Assert.Fail($"kill {k}: writer said '{line}': {Stop(child)}");
                    killedWhileSaving++;
                }
                Thread.Sleep(random.Next(0, inLoop ? 12 : 80));
            }
            finally
            {
                Stop(child);
            }
            if (Temps(path).Length > 0) killedMidWrite++;

            var log = new Logger();
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            var prefs = new PrefsStorage(new FilePrefsBackend(path), log);
            Assert.True(log.ErrorCount == 0, $"kill {k}: {string.Join("; ", lines.Lines)}");
            var n = prefs.GetInt("n", -1);
            Assert.True(n >= Math.Max(lastN, 1), $"kill {k}: n went from {lastN} to {n}");
            Assert.Equal(n, prefs.GetInt("copy", -1));
            Assert.Equal(n / 2f, prefs.GetFloat("half", -1f));
            Assert.Equal(PrefsWriter.TextFor(n), prefs.GetString("text"));
            lastN = n;
        }

        Assert.True(lastN >= killedWhileSaving, $"only {lastN} saves in {killedWhileSaving} runs");
        // Writing is most of the loop, so some kills must have cut a save short.
        Assert.True(killedMidWrite > 0, "no kill landed inside a save");
        Assert.Empty(Temps(path));
    }

    private static string[] Temps(string path) => Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*.tmp");

    // Kills the writer (if still running) and returns what it said on stderr.
    private static string Stop(Process child)
    {
        if (!child.HasExited) child.Kill();
        child.WaitForExit();
        return child.StandardError.ReadToEnd();
    }

    private static Process StartWriter(string path)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(PrefsWriter).Assembly.Location);
        start.ArgumentList.Add(PrefsWriter.Command);
        start.ArgumentList.Add(path);
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }

    // The SDK names its own host; a test runner started some other way finds it on the PATH.
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
