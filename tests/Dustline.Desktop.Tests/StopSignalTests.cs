namespace Dustline.Desktop.Tests;

/// <summary>A logout or Ctrl+C ends the game the normal way: the saves and the report are written.</summary>
public class StopSignalTests
{
    [Theory]
    [InlineData(RunningDustline.SigTerm, "SIGTERM")]
    [InlineData(RunningDustline.SigInt, "SIGINT")]
    public void A_signal_saves_and_reports_before_the_game_exits(int signal, string name)
    {
        using var folder = new TempFolder();
        string prefs = folder["saves/prefs.json"];
        string report = folder["report.json"];
        string log = folder["saves/dustline.log"];
        // Far longer than the test waits, so only the signal can end it.
        using var game = DustlineProcess.StartHeadless(folder.Path, "--headless", "--bot", "--seconds", "100000", "--seed", "3",
            "--prefs", prefs, "--report", report, "--set", "Played=4321");
        Assert.True(game.WaitForText(log, "Bot clicks", TimeSpan.FromSeconds(60)), "the bot never started playing");

        game.Signal(signal);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.StdErr);
        var json = ReportJson.Load(report);
        Assert.True(json.GetProperty("frames").GetInt32() > 0);
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        Assert.Contains($"Stopped by {name}", File.ReadAllText(log));
        // The file holds exactly what the game held when it stopped.
        var saved = SavedPrefs.Load(prefs);
        Assert.Equal(SavedPrefs.FromReport(json), saved);
        Assert.Equal("4321", saved["Played"]);
    }
}
