/*
 * Runs the executable in a temporary folder and checks its saves through the JSON report and the
 * files left behind. One test passes values from a first run to a second through a shared prefs
 * file; the other starts from unreadable bytes and looks for the error, the preserved copy and a
 * fresh valid file.
 */
namespace Dustline.Desktop.Tests;

/// <summary>The saves file across runs of the executable.</summary>
public class SavesTests
{
    /// <summary>
    /// Opens like a real save and breaks after the comma, so the damage lies inside the text rather
    /// than at its start.
    /// </summary>
    private static readonly byte[] Garbage = "{\"Coins\": 12, oops \u0000\u0001 not json"u8.ToArray();

    [Fact]
    public void Values_set_in_one_run_are_read_back_by_the_next()
    {
        using var folder = new TempFolder();
        string prefs = folder["prefs.json"];

        var first = DustlineProcess.Run(folder.Path, "--headless", "--frames", "2", "--prefs", prefs,
            "--set", "Coins=900", "--set", "Volume=float:0.5", "--set", "avatarnameis=Rook");
        // No --set here, so the reported values can come only from what the first run stored.
        var second = DustlineProcess.Run(folder.Path, "--headless", "--frames", "2", "--prefs", prefs, "--report", folder["report.json"]);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        var kept = ReportJson.Load(folder["report.json"]).GetProperty("prefs");
        Assert.Equal(900, kept.GetProperty("Coins").GetInt32());
        Assert.Equal(0.5, kept.GetProperty("Volume").GetDouble(), 6);
        Assert.Equal("Rook", kept.GetProperty("avatarnameis").GetString());
    }

    [Fact]
    public void A_garbage_saves_file_neither_stops_the_game_nor_is_lost()
    {
        using var folder = new TempFolder();
        string prefs = folder["prefs.json"];
        File.WriteAllBytes(prefs, Garbage);

        var run = DustlineProcess.Run(folder.Path, "--headless", "--frames", "10", "--prefs", prefs,
            "--set", "Coins=7", "--report", folder["report.json"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var report = ReportJson.Load(folder["report.json"]);
        Assert.Equal(10, report.GetProperty("frames").GetInt32());
        Assert.Equal(7, report.GetProperty("prefs").GetProperty("Coins").GetInt32());
        // The broken file is logged as an error and kept aside, byte for byte.
        Assert.True(report.GetProperty("errors").GetInt32() >= 1);
        // The copy's name is left open: whichever other file holds the same bytes counts, and
        // there must be exactly one.
        var keptAside = folder.Files().Where(f => f != "prefs.json" && File.ReadAllBytes(folder[f]).AsSpan().SequenceEqual(Garbage));
        Assert.Single(keptAside);
        // And the game went on to write good saves in its place.
        Assert.Contains("\"Coins\"", File.ReadAllText(prefs));
        // Parsing throws on malformed JSON, which is the whole check; the parsed document is not
        // used.
        using var _ = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
    }
}
