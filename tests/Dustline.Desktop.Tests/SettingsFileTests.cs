/*
 * Starts the game headless with prepared settings files and inspects the files and log it leaves.
 * The first test covers a missing file and a valid one, neither of which may be written; the
 * second mixes good and bad values and expects a log line for each bad one and a repaired file.
 */
namespace Dustline.Desktop.Tests;

/// <summary>The settings file of a real run: beside the saves unless --settings names another, repaired value by value.</summary>
public class SettingsFileTests
{
    [Fact]
    public void A_run_without_changes_writes_no_settings_file_and_leaves_a_good_one_as_it_is()
    {
        using var folder = new TempFolder();
        // Written without spaces on purpose: the text is compared exactly below, so even a rewrite
        // with equal values but other formatting would fail the test.
        string good = """{"version":1,"ints":{},"floats":{"video.fieldOfView":80},"strings":{"keys.Jump":"J"}}""";
        File.WriteAllText(folder["mine.json"], good);

        // Without --settings the file would be settings.json beside the saves, which is the path
        // checked for absence below.
        var run = DustlineProcess.Run(folder.Path, "--headless", "--frames", "5", "--prefs", folder["prefs.json"]);
        var other = DustlineProcess.Run(folder.Path, "--headless", "--frames", "5", "--prefs", folder["prefs.json"], "--settings", folder["mine.json"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(other.ExitCode == 0, other.ToString());
        Assert.False(File.Exists(folder["settings.json"]));
        Assert.Equal(good, File.ReadAllText(folder["mine.json"]));
        Assert.Contains($"settings in '{folder["mine.json"]}'", File.ReadAllText(folder["dustline.log"]));
    }

    [Fact]
    public void A_partly_wrong_settings_file_keeps_its_good_values_logs_each_bad_one_and_is_written_back_repaired()
    {
        using var folder = new TempFolder();
        // Each section pairs one bad value with one good one, showing that a bad value does not
        // cost its neighbours.
        File.WriteAllText(folder["settings.json"],
            """{"version":1,"floats":{"video.fieldOfView":300,"audio.music":0.5},"strings":{"video.windowMode":"huge","keys.Jump":"J"}}""");

        var run = DustlineProcess.Run(folder.Path, "--headless", "--frames", "5", "--prefs", folder["prefs.json"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(folder["dustline.log"]);
        Assert.Contains("Settings: 'video.fieldOfView' is 300", log);
        Assert.Contains("Settings: 'video.windowMode' is \"huge\"", log);
        string written = File.ReadAllText(folder["settings.json"]);
        // Written files have a space after the colon, unlike the input. The refused 300 comes back
        // as 65 and "huge" as "windowed", so a change to either replacement value must be repeated
        // here.
        Assert.Contains("\"video.fieldOfView\": 65", written);
        Assert.Contains("\"audio.music\": 0.5", written);
        Assert.Contains("\"keys.Jump\": \"J\"", written);
        Assert.Contains("\"video.windowMode\": \"windowed\"", written);
    }
}
