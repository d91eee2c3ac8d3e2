/*
 * Runs real processes against one shared save folder to check who may write to it. A first copy is
 * started in the background and watched through its log until it plays; a second run then either
 * meets the held folder or, once the first is dead, takes it over. Exit codes, reports and the
 * prefs file show which copy had the saves.
 */
namespace Dustline.Desktop.Tests;

/// <summary>Two copies of the game on one save folder: the second one never writes the first one's saves.</summary>
public class SaveFolderLockTests
{
    [Fact]
    public void A_second_headless_copy_on_the_folder_exits_2_and_leaves_everything_to_the_first()
    {
        using var folder = new TempFolder();
        string prefs = folder["saves/prefs.json"];
        string log = folder["saves/dustline.log"];
        // The huge time limit keeps this copy playing until the test stops it.
        using var first = DustlineProcess.StartHeadless(folder.Path, "--headless", "--bot", "--seconds", "100000", "--seed", "3",
            "--prefs", prefs, "--report", folder["first.json"]);
        // Bot activity in the log proves that the first copy already holds the folder; without
        // this wait the second might get there first.
        Assert.True(first.WaitForText(log, "Bot clicks", TimeSpan.FromSeconds(60)), "the first copy never started playing");

        // Coins=1 is a change that would show in the prefs if this copy wrote them.
        var second = DustlineProcess.Run(folder.Path, "--headless", "--frames", "5", "--prefs", prefs, "--report", folder["second.json"],
            "--set", "Coins=1");

        Assert.True(second.ExitCode == 2, second.ToString());
        Assert.Contains("another Dustline", Assert.Single(second.ErrorLines));
        Assert.False(File.Exists(folder["second.json"]));
        first.Signal(RunningDustline.SigTerm);
        var firstRun = first.WaitForExit();
        Assert.True(firstRun.ExitCode == 0, firstRun.ToString());
        // The first copy's log was not cut short by the second one starting, and its saves are its own.
        var lines = File.ReadAllLines(log);
        Assert.Single(lines, l => l.Contains("Dustline starts", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Stopped by SIGTERM", StringComparison.Ordinal));
        // The prefs file must match what the first copy reported at its own end.
        Assert.Equal(SavedPrefs.FromReport(ReportJson.Load(folder["first.json"])), SavedPrefs.Load(prefs));
    }

    [Fact]
    public void Once_the_first_copy_is_killed_the_next_one_gets_the_folder()
    {
        using var folder = new TempFolder();
        string prefs = folder["saves/prefs.json"];
        // Leaving this block disposes the first copy, which kills it before the next one starts.
        using (var first = DustlineProcess.StartHeadless(folder.Path, "--headless", "--bot", "--seconds", "100000",
            "--prefs", prefs, "--set", "Coins=15300"))
        {
            Assert.True(first.WaitForText(folder["saves/dustline.log"], "Bot clicks", TimeSpan.FromSeconds(60)));
            // Killed outright: only the OS can let go of the lock now.
        }

        var next = DustlineProcess.Run(folder.Path, "--headless", "--frames", "5", "--prefs", prefs, "--report", folder["next.json"],
            "--set", "Played=1");

        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.Equal("None", ReportJson.Load(folder["next.json"]).GetProperty("saves").GetProperty("trouble").GetString());
        Assert.Equal("1", SavedPrefs.Load(prefs)["Played"]);
    }
}
