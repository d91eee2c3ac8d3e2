/*
 * Starts the game as its own process on a saves file or folder spoiled in one of seven ways, then
 * compares what is left on disk with what was there before. Each case name picks the damage in one
 * switch and the expected outcome in another, with the run and the checks common to all cases
 * between them. The outcome is read from the exit code, the stderr lines, the JSON report and the
 * saves themselves. Repaired or merely unfamiliar saves end with exit code 0; saves that cannot be
 * read or written end with 1.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;

namespace Dustline.Desktop.Tests;

/// <summary>
/// The real game started on a broken saves file: it plays, says what happened (stderr, exit code,
/// the report), and loses nothing that was still there to read.
/// </summary>
[UnsupportedOSPlatform("windows")]
public class BrokenSavesTests
{
    // First-run screens would rewrite coins; these keys stay as they were in a short run.
    private const string Whole = """{"version":1,"ints":{"IsFirstTime":1,"TotalKills":212,"Gun3":1},"strings":{"avatarnameis":"Rook"}}""";

    /// <summary>
    /// These names are matched as text further down. A new one needs an arm in both switches: the
    /// first throws on a name it does not know, while the second has no default and would add no
    /// checks of its own.
    /// </summary>
    public static TheoryData<string> Cases() =>
    [
        "wrong-typed key", "unknown top-level entry", "newer version", "truncated JSON",
        "permission-denied file", "folder in place of the file", "read-only folder",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_plays_on_a_broken_saves_file_and_keeps_what_it_held(string broken)
    {
        using var folder = new TempFolder();
        string saves = folder["saves"];
        Directory.CreateDirectory(saves);
        string prefs = Path.Combine(saves, "prefs.json");
        // Kept outside the saves folder, so the report can be written even when that folder is
        // read-only.
        string report = folder["report.json"];
        // The bytes to compare with afterwards, or null when a folder takes the file's place.
        // Dropping the last character of Whole takes off its closing brace so that another entry
        // can follow; dropping nine cuts off :"Rook"}} and leaves the avatar name's key without a
        // value.
        byte[]? original = broken switch
        {
            "wrong-typed key" => Bytes("""{"version":1,"ints":{"IsFirstTime":1,"TotalKills":212,"Gun3":1,"Coins":"15300"},"strings":{"avatarnameis":"Rook"}}"""),
            "unknown top-level entry" => Bytes(Whole[..^1] + ""","squad":{"lead":"Ash","size":4}}"""),
            "newer version" => Bytes(Whole.Replace("\"version\":1", "\"version\":2")),
            "truncated JSON" => Bytes(Whole[..^9]),
            "permission-denied file" or "read-only folder" => Bytes(Whole),
            "folder in place of the file" => null,
            _ => throw new ArgumentOutOfRangeException(nameof(broken)),
        };
        if (original is not null) File.WriteAllBytes(prefs, original);
        else File.WriteAllText(Path.Combine(Directory.CreateDirectory(prefs).FullName, "keep.txt"), "mine");
        if (broken == "permission-denied file")
        {
            // No mode bits at all: the file can be seen in its folder but not opened by a user
            // bound by permissions.
            File.SetUnixFileMode(prefs, UnixFileMode.None);
            // The folder itself stays open, so only the file is in the way.
            File.SetUnixFileMode(saves, (UnixFileMode)0b111_111_111);
        }
        // Played=1 gives each run a value of its own to save, so the checks can tell a written
        // file from one left alone.
        string[] args = ["--headless", "--frames", "10", "--prefs", prefs, "--report", report, "--set", "Played=1"];
        // Must come after prefs.json is written, since a folder without the write bit takes no new
        // files.
        if (broken == "read-only folder") File.SetUnixFileMode(saves, (UnixFileMode)0b101_101_101);
        var permissions = broken is "permission-denied file" or "read-only folder";

        // Only the two cases that rest on file modes need the runner that is bound by them.
        var run = permissions ? DustlineProcess.RunBoundByPermissions(folder.Path, args) : DustlineProcess.Run(folder.Path, args);

        // Gives the owner write access again, so that the folder's contents can be removed after
        // the test.
        File.SetUnixFileMode(saves, (UnixFileMode)0b111_101_101);
        var json = ReportJson.Load(report);
        var health = json.GetProperty("saves");
        // Holds for all cases, those with exit code 1 included: trouble with the saves must not
        // cost a single frame.
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        Assert.Equal(10, json.GetProperty("frames").GetInt32());
        switch (broken)
        {
            case "wrong-typed key":
            case "truncated JSON":
                // The rest is read, saved with this run's values, and the whole original kept aside.
                Assert.True(run.ExitCode == 0, run.ToString());
                Assert.Equal("Repaired", health.GetProperty("trouble").GetString());
                // Compared byte by byte, so the copy must be the damaged file itself and not a
                // cleaned-up version.
                Assert.Equal(original, File.ReadAllBytes(health.GetProperty("keptCopy").GetString()!));
                Assert.True(json.GetProperty("errors").GetInt32() >= 1);
                AssertSaved(prefs, "TotalKills", 212, "Gun3", 1, "Played", 1);
                // Only the name was cut off by the truncation.
                Assert.Equal(broken == "truncated JSON", !Saved(prefs).GetProperty("strings").TryGetProperty("avatarnameis", out _));
                break;
            case "unknown top-level entry":
                Assert.True(run.ExitCode == 0, run.ToString());
                Assert.Equal("None", health.GetProperty("trouble").GetString());
                Assert.Equal(0, json.GetProperty("errors").GetInt32());
                AssertSaved(prefs, "TotalKills", 212, "Played", 1);
                // An entry the game does not know must survive the load and the save, nested
                // values included.
                Assert.Equal("Ash", Saved(prefs).GetProperty("squad").GetProperty("lead").GetString());
                break;
            case "newer version":
            case "permission-denied file":
                // Not a byte is written over it, and the player hears why.
                Assert.True(run.ExitCode == 1, run.ToString());
                Assert.Contains(broken == "newer version" ? "newer version" : "could not be read", Assert.Single(run.ErrorLines));
                Assert.Equal(broken == "newer version" ? "NewerVersion" : "Unreadable", health.GetProperty("trouble").GetString());
                Assert.False(health.GetProperty("saving").GetBoolean());
                Assert.Equal(original, File.ReadAllBytes(prefs));
                // The original stays in its place here, so no copy is set aside as it is for a
                // repaired file.
                Assert.Empty(Directory.GetFiles(saves, "prefs.corrupt-*"));
                break;
            case "folder in place of the file":
                Assert.True(run.ExitCode == 1, run.ToString());
                Assert.Contains("could not be written", Assert.Single(run.ErrorLines));
                Assert.True(health.TryGetProperty("saveError", out _));
                // The file inside shows that the folder was not deleted or replaced to make room
                // for the saves.
                Assert.Equal("mine", File.ReadAllText(Path.Combine(prefs, "keep.txt")));
                break;
            case "read-only folder":
                // The log cannot be written there either; each gets its own line.
                Assert.True(run.ExitCode == 1, run.ToString());
                // Looks for one line among several, where the other failing cases allow exactly
                // one.
                Assert.Contains(run.ErrorLines, l => l.StartsWith("dustline: the saves could not be written", StringComparison.Ordinal));
                Assert.All(run.ErrorLines, l => Assert.StartsWith("dustline: ", l));
                Assert.True(health.TryGetProperty("saveError", out _));
                Assert.Equal(original, File.ReadAllBytes(prefs));
                break;
        }
    }

    private static byte[] Bytes(string json) => Encoding.UTF8.GetBytes(json);

    private static JsonElement Saved(string prefs) => ReportJson.Load(prefs);

    /// <summary>
    /// Takes keys and values in turn and looks only under "ints". Values must be boxed ints and
    /// come in pairs, or the cast or the index throws.
    /// </summary>
    private static void AssertSaved(string prefs, params object[] keysAndValues)
    {
        var ints = Saved(prefs).GetProperty("ints");
        for (int i = 0; i < keysAndValues.Length; i += 2)
            Assert.Equal((int)keysAndValues[i + 1], ints.GetProperty((string)keysAndValues[i]).GetInt32());
    }
}
