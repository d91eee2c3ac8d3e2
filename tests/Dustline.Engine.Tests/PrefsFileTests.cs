/*
 * Checks that saved preferences survive the trip through a JSON file: exact values, hand-written
 * files, leftovers of broken saves and places that can't be written. Most tests make one
 * PrefsStorage over a FilePrefsBackend, then a second over the same path, so that values must come
 * from disk and not from memory. The Logger's error count shows whether loading or saving
 * complained. The quitting test goes through a World and the static PrefsStore instead.
 */
using System.Text;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

public class PrefsFileTests
{
    /// <summary>
    /// Values that lose something in careless text: negative zero, numbers below the normal range
    /// such as 1e-40, the extremes, and the three that JSON has no number for. The literal 16777217
    /// is already rounded to 16777216 as a float.
    /// </summary>
    private static readonly float[] ExactFloats =
    [
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        16777217f, 123456.79f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    /// <summary>
    /// An empty text, characters outside ASCII including one that takes two UTF-16 units,
    /// characters JSON must escape, and a length of 100,000.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", "Ünïcödé 漢字 🎯 مرحبا", "quote \" backslash \\ slash / newline \n tab \t nul \0 bell \u0007",
        new string('x', 100_000),
    ];

    [Fact]
    public void A_new_storage_reads_back_every_value_exactly()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var first = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        int[] ints = [int.MinValue, -1, 0, 1, int.MaxValue];
        for (var i = 0; i < ints.Length; i++) first.SetInt($"int{i}", ints[i]);
        for (var i = 0; i < ExactFloats.Length; i++) first.SetFloat($"float{i}", ExactFloats[i]);
        for (var i = 0; i < Texts.Length; i++) first.SetString($"text{i}", Texts[i]);
        first.SetInt("ключ 🔑", 42);
        first.Save();

        var log = new Logger();
        var second = new PrefsStorage(new FilePrefsBackend(path), log);

        Assert.Equal(0, log.ErrorCount);
        // 5 ints, 13 floats, 4 texts and the non-ASCII key make 23 entries. The count matters
        // because a lost key holding 0 could otherwise pass as a default.
        Assert.Equal(first.Entries.Count, second.Entries.Count);
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], second.GetInt($"int{i}"));
        // Bits are compared because == finds -0 equal to 0 and NaN unequal to itself. The fallback
        // of 99 keeps a missing key from passing as 0.
        for (var i = 0; i < ExactFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(ExactFloats[i]), BitConverter.SingleToInt32Bits(second.GetFloat($"float{i}", 99f)));
        for (var i = 0; i < Texts.Length; i++) Assert.Equal(Texts[i], second.GetString($"text{i}", "missing"));
        Assert.Equal(42, second.GetInt("ключ 🔑"));
        // Each key came back with its own type.
        Assert.Equal(0f, second.GetFloat("int4"));
        // Asking for an int as a float gives 0 and one error, not a converted number; that it is
        // the only error shows the reads above raised none.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Quitting_writes_the_file_that_the_next_run_reads()
    {
        using var dir = new PrefsTempFolder();
        var path = Path.Combine(dir.Path, "not yet made", "prefs.json");
        // Save is never called, and the folder doesn't exist yet: leaving the block disposes the
        // World, which has to create the folder and write the file.
        using (new World(null, new WorldOptions { PrefsBackend = new FilePrefsBackend(path) }))
        {
            PrefsStore.SetInt("coins", 250);
            PrefsStore.SetString("name", "Ghost");
        }

        using var next = new World(null, new WorldOptions { PrefsBackend = new FilePrefsBackend(path) });
        Assert.Equal(250, PrefsStore.GetInt("coins"));
        Assert.Equal("Ghost", PrefsStore.GetString("name"));
    }

    /// <summary>
    /// Sections may be absent, version may come last, and floats JSON can't express are given as
    /// text. A null key means the file loads as empty.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1}", null, null)]
    [InlineData("\uFEFF{\"version\":1,\"ints\":{\"k\":3}}", "k", "3")]
    [InlineData("{\"strings\":{\"k\":\"a\"},\"version\":1}", "k", "a")]
    [InlineData("{\"version\":1,\"floats\":{\"k\":\"-Infinity\"}}", "k", "-Infinity")]
    [InlineData("{\"version\":1,\"floats\":{\"k\":\"NaN\"}}", "k", "NaN")]
    [InlineData("{\"version\":1,\"floats\":{\"k\":-2.5E-3}}", "k", "-0.0025")]
    public void Whole_files_written_by_hand_still_load(string json, string? key, string? expected)
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        // The encoder adds no byte order mark, so the only one in the file is the one the second
        // row spells out.
        File.WriteAllText(path, json, new UTF8Encoding(false));
        var log = new Logger();

        var p = new PrefsStorage(new FilePrefsBackend(path), log);

        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(key is null ? 0 : 1, p.Entries.Count);
        if (key is not null) Assert.Equal(expected, p.Entries[key].ToString());
    }

    [Fact]
    public void Temporary_files_left_by_killed_saves_are_ignored_and_removed()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var p = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        p.SetInt("n", 3);
        p.Save();
        // An older build's fixed name and this build's own names.
        string[] leftovers = [path + ".tmp", path + ".5f1c0e7a.tmp"];
        // The text is cut off and holds n = 4, so reading a leftover in place of the real file
        // would give an error or the wrong number.
        foreach (var leftover in leftovers) File.WriteAllText(leftover, "{\"version\":1,\"ints\":{\"n\":4");
        var unrelated = dir.File("notes.json.tmp");
        File.WriteAllText(unrelated, "not ours");

        var log = new Logger();
        var reread = new PrefsStorage(new FilePrefsBackend(path), log);

        Assert.Equal(3, reread.GetInt("n"));
        Assert.Equal(0, log.ErrorCount);
        Assert.All(leftovers, l => Assert.False(File.Exists(l)));
        // Clean-up must go by the preference file's own name; a .tmp file that belongs to
        // something else stays.
        Assert.True(File.Exists(unrelated));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("file is a folder")]
    public void An_unwritable_place_keeps_values_in_memory_and_a_later_save_succeeds(string blockage)
    {
        using var dir = new PrefsTempFolder();
        string path;
        Action unblock;
        if (blockage == "folder is a file")
        {
            var blocker = dir.File("blocker");
            File.WriteAllText(blocker, "in the way");
            path = Path.Combine(blocker, "saves", "prefs.json");
            unblock = () => File.Delete(blocker);
        }
        else
        {
            path = dir.File("prefs.json");
            Directory.CreateDirectory(path);
            // Directory.Delete without the recursive flag throws unless the folder is empty, so
            // this also requires that failed saves left nothing in it.
            unblock = () => Directory.Delete(path);
        }
        var log = new Logger();
        var p = new PrefsStorage(new FilePrefsBackend(path), log);
        // A blocked place is no error on loading; it simply starts without values.
        Assert.Equal(0, log.ErrorCount);

        p.SetInt("coins", 9);
        p.SetString("name", "Ghost");
        p.Save();
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(9, p.GetInt("coins"));

        p.Tick(4.9);
        Assert.Equal(1, log.ErrorCount); // a failed save is not retried every frame
        // This tick tries again and fails, which adds the second error; the tick at 4.9 had to
        // leave it alone.
        p.Tick(5.0);
        Assert.Equal(2, log.ErrorCount);

        unblock();
        // No Save is called after the block is gone: the tick itself must write the values kept in
        // memory, creating the folders if they are missing.
        p.Tick(10.0);
        Assert.Equal(2, log.ErrorCount);
        Assert.False(File.Exists(path + ".tmp"));
        var reread = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        Assert.Equal(9, reread.GetInt("coins"));
        Assert.Equal("Ghost", reread.GetString("name"));
    }
}
