using System.Runtime.Versioning;

namespace Dustline.Desktop.Tests;

/// <summary>
/// Places the run writes to at its end: a path that cannot work stops the run before anything is
/// touched; a disk that fills up on the way costs exit 1 and one line, never a crash.
/// </summary>
[UnsupportedOSPlatform("windows")]
public class BadOutputTests
{
    [Theory]
    [InlineData("--report", "blocker/report.json", "is a file")]
    [InlineData("--report", "out", "is a folder")]
    [InlineData("--report", "locked/report.json", "nothing can be written")]
    [InlineData("--screenshot", "blocker/deep/shot.png", "is a file")]
    [InlineData("--screenshot", "locked/shot.png", "nothing can be written")]
    public void An_output_path_that_cannot_be_written_stops_the_run_before_anything_is_touched(string option, string path, string why)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["blocker"], "in the way");
        Directory.CreateDirectory(folder["out"]);
        Directory.CreateDirectory(folder["locked"]);
        File.SetUnixFileMode(folder["locked"], (UnixFileMode)0b101_101_101);
        string prefs = folder["saves/prefs.json"];
        // The screenshot needs a window; the check comes before one is opened.
        string[] args = option == "--report"
            ? ["--headless", "--frames", "5", "--prefs", prefs, "--report", folder[path]]
            : ["--frames", "5", "--prefs", prefs, "--screenshot", folder[path], "--at", "0.1"];

        var run = DustlineProcess.RunBoundByPermissions(folder.Path, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"dustline: {option}: ", line);
        Assert.Contains(why, line);
        Assert.Equal(["blocker"], folder.Files());
        Assert.False(Directory.Exists(folder["saves"]));
    }

    [Theory]
    [InlineData("report")]
    [InlineData("log")]
    public void A_full_disk_costs_exit_1_and_one_line_and_the_saves_are_still_written(string full)
    {
        using var folder = new TempFolder();
        string prefs = folder["saves/prefs.json"];
        string report = full == "report" ? "/dev/full" : folder["report.json"];
        // /dev/full takes the open and fails every write with "no space left".
        if (full == "log") File.CreateSymbolicLink(Directory.CreateDirectory(folder["saves"]).FullName + "/dustline.log", "/dev/full");

        var run = DustlineProcess.Run(folder.Path, "--headless", "--frames", "30", "--prefs", prefs, "--report", report, "--set", "Played=1");

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith(full == "report" ? "dustline: the report '/dev/full' could not be written" : "dustline: the log ", line);
        Assert.Equal("1", SavedPrefs.Load(prefs)["Played"]);
        if (full == "log") Assert.Equal(30, ReportJson.Load(report).GetProperty("frames").GetInt32());
    }
}
