/*
 * Runs the soak script under bash and checks the table it prints. Soak starts the script with its
 * settings in environment variables and captures the output, and Rows turns that output into one
 * record per scene and mode. One test drives the real game; the other swaps in a small shell
 * script whose results are known in advance, so the stall and failure counts can be checked
 * exactly.
 */
using System.Diagnostics;

namespace Dustline.Desktop.Tests;

/// <summary>scripts/soak.sh: a short soak of the real game, and its tally read from a stand-in game.</summary>
public class SoakScriptTests
{
    /// <summary>
    /// Real time for the whole script, not game time.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [Fact]
    public void A_short_soak_of_six_scenes_and_modes_ends_clean_with_results_in_every_row()
    {
        using var folder = new TempFolder();
        string[] pairs = ["Env_0:campaign", "Env_3:zombie", "Env_5:survival", "Env_8:target", "Env_PlaneGrenade:grenade", "Env_Night:campaign"];
        // A command line rather than a single path, as in the other test, which passes bash and a
        // script.
        string game = $"{DustlineProcess.DotnetHost} exec {DustlineProcess.DllPath}";

        var run = Soak(folder, game, chunkSeconds: 60, minutes: "0.3", pairs);

        Assert.True(run.ExitCode == 0, run.ToString());
        var rows = Rows(run.StdOut);
        foreach (var pair in pairs)
        {
            var row = rows[pair];
            // The number of runs is not fixed, so the checks below scale with it instead of
            // expecting constants.
            Assert.True(row.Runs >= 1, pair);
            // Every run plays its full 60 s of 1/60 s frames.
            Assert.Equal(row.Runs * 3600L, row.Frames);
            Assert.Equal((0, 0, 0, 0), (row.Exceptions, row.Errors, row.Stalls, row.Failed));
            Assert.True(row.PeakMegabytes > 0, pair);
            // Each pair has its own folder, Env_0:campaign becoming Env_0-campaign, with one
            // report somewhere below it for each run.
            Assert.Equal(row.Runs, Directory.GetFiles(folder[pair.Replace(':', '-')], "report.json", SearchOption.AllDirectories).Length);
        }
        // The total row is read like the others and counted here too, which does no harm when only
        // zero matters.
        Assert.True(rows.Values.Sum(r => r.Wins + r.Losses) > 0, run.StdOut);
    }

    [Fact]
    public void Ten_game_minutes_without_a_result_count_as_a_stall_a_run_without_a_report_as_failed_and_either_fails_the_soak()
    {
        using var folder = new TempFolder();
        // Stands in for the game: "Stuck" plays 12 minutes with one result 30 s in, "Broken" dies at once.
        string fake = folder["fake-game.sh"];
        // Carriage returns are removed because bash would take them as part of the commands if
        // this source were checked out with Windows line ends.
        File.WriteAllText(fake, """
            #!/usr/bin/env bash
            while [ $# -gt 0 ]; do
                case "$1" in --report) report=$2; shift ;; --prefs) prefs=$2; shift ;; --scene) scene=$2; shift ;; esac
                shift
            done
            [ "$scene" = Broken ] && exit 1
            printf '{\n  "frames": 43200,\n  "exceptions": 0,\n  "errors": 0\n}\n' >"$report"
            echo "[Info] Bot clicks 'NextButton' in 'Stuck' at 30 s." >"$(dirname "$prefs")/dustline.log"
            """.Replace("\r\n", "\n"));

        var run = Soak(folder, $"bash {fake}", chunkSeconds: 720, minutes: "0.02", "Stuck:campaign", "Broken:zombie");

        Assert.Equal(1, run.ExitCode);
        var rows = Rows(run.StdOut);
        var stuck = rows["Stuck:campaign"];
        Assert.True(stuck.Runs >= 1, run.ToString());
        // Each stuck run has one win at 30 s and then 690 s without a result, more than the 600 s
        // allowed, so wins and stalls both equal the runs.
        Assert.Equal((stuck.Runs, 0L, stuck.Runs, 0L), (stuck.Wins, stuck.Losses, stuck.Stalls, stuck.Failed));
        var broken = rows["Broken:zombie"];
        // A run that exits before writing a report adds no frames and counts as failed, not as
        // stalled.
        Assert.Equal((broken.Runs, 0L, 0L), (broken.Failed, broken.Frames, broken.Stalls));
        Assert.Equal(stuck.Runs + broken.Runs, rows["total"].Runs);
    }

    /// <summary>
    /// The fields follow the order of the table's number columns; Rows fills them by position, so a
    /// new column has to be added in both places.
    /// </summary>
    private readonly record struct Row(long Runs, long Frames, long Wins, long Losses, long Exceptions, long Errors, long Stalls, long PeakMegabytes, long Failed);

    // "scene:mode runs frames wins losses exceptions errors stalls peak failed", a header above and a note below.
    private static Dictionary<string, Row> Rows(string table)
    {
        var rows = new Dictionary<string, Row>();
        foreach (var line in table.Split('\n'))
        {
            var cells = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The header also has ten words, so the length alone would let it through; its second
            // word is not a number, which drops it.
            if (cells.Length != 10 || !long.TryParse(cells[1], out _)) continue;
            // A bad number further along the row throws and fails the test instead of silently
            // losing the row.
            var n = cells[1..].Select(long.Parse).ToArray();
            rows[cells[0]] = new Row(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8]);
        }
        return rows;
    }

    private static ProcessResult Soak(TempFolder folder, string game, int chunkSeconds, string minutes, params string[] pairs)
    {
        // Redirected streams and a changed environment both require UseShellExecute to be off.
        var info = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(RepositoryRoot(), "scripts", "soak.sh"));
        info.ArgumentList.Add(minutes);
        foreach (var pair in pairs) info.ArgumentList.Add(pair);
        info.Environment["DUSTLINE"] = game;
        info.Environment["SOAK_CHUNK"] = chunkSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // One job for each pair.
        info.Environment["SOAK_JOBS"] = pairs.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        info.Environment["SOAK_DIR"] = folder.Path;
        // LocalApplicationData on Linux: the runs have their own saves, but nothing may touch the machine's.
        info.Environment["XDG_DATA_HOME"] = folder["appdata"];
        using var process = Process.Start(info)!;
        // Both pipes are drained while the script runs; if one filled up unread, the script would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Bash starts further processes, so the whole tree is killed, or a game could outlive
            // the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"soak.sh {minutes} did not end within {Timeout}");
        }
        process.WaitForExit();
        // Reading Result waits for the end of each stream, so the captured text is complete.
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries towards the root until a folder holds the solution file;
        // Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dustline.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Dustline.slnx above " + AppContext.BaseDirectory);
    }
}
