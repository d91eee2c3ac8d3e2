namespace Dustline.Desktop.Tests;

/// <summary>The executable itself, given a bad command line: one line on stderr, exit code 2, saves untouched.</summary>
public class BadCommandLineTests
{
    [Theory]
    [InlineData("--fly")]
    [InlineData("--seconds")]
    [InlineData("--seconds --frames 3")]
    [InlineData("--seconds soon")]
    [InlineData("--seconds -1")]
    [InlineData("--frames 2.5")]
    [InlineData("--seed lucky")]
    [InlineData("--scene Moon")]
    [InlineData("--set Coins")]
    [InlineData("--set Coins=int:many")]
    [InlineData("--set Speed=float:fast")]
    [InlineData("--screenshot shot.png")]
    [InlineData("--report")]
    public void A_bad_option_exits_with_2_and_one_line_before_touching_the_saves(string bad)
    {
        using var folder = new TempFolder();
        string prefs = folder["saves/prefs.json"];
        // The bad part comes last, so everything before it, the saves path included, was read.
        string[] args = ["--headless", "--frames", "5", "--prefs", prefs, .. bad.Split(' ')];

        var run = DustlineProcess.Run(folder.Path, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("dustline: ", line);
        Assert.Equal("", run.StdOut);
        Assert.False(File.Exists(prefs));
        // Nor the log, nor anything in the default app-data folder.
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void Help_exits_with_0_and_leaves_the_saves_alone()
    {
        using var folder = new TempFolder();

        var run = DustlineProcess.Run(folder.Path, "--prefs", folder["prefs.json"], "--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--headless", run.StdOut);
        Assert.Empty(folder.Files());
    }
}
