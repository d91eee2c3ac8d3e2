using System.Text;
using System.Text.RegularExpressions;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

public class PrefsFileTests
{
    private static readonly float[] ExactFloats =
    [
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        16777217f, 123456.79f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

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
        Assert.Equal(first.Entries.Count, second.Entries.Count);
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], second.GetInt($"int{i}"));
        for (var i = 0; i < ExactFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(ExactFloats[i]), BitConverter.SingleToInt32Bits(second.GetFloat($"float{i}", 99f)));
        for (var i = 0; i < Texts.Length; i++) Assert.Equal(Texts[i], second.GetString($"text{i}", "missing"));
        Assert.Equal(42, second.GetInt("ключ 🔑"));
        // Each key came back with its own type.
        Assert.Equal(0f, second.GetFloat("int4"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Quitting_writes_the_file_that_the_next_run_reads()
    {
        using var dir = new PrefsTempFolder();
        var path = Path.Combine(dir.Path, "not yet made", "prefs.json");
        using (new World(null, new WorldOptions { PrefsBackend = new FilePrefsBackend(path) }))
        {
            PrefsStore.SetInt("coins", 250);
            PrefsStore.SetString("name", "Ghost");
        }

        using var next = new World(null, new WorldOptions { PrefsBackend = new FilePrefsBackend(path) });
        Assert.Equal(250, PrefsStore.GetInt("coins"));
        Assert.Equal("Ghost", PrefsStore.GetString("name"));
    }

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
        File.WriteAllText(path, json, new UTF8Encoding(false));
        var log = new Logger();

        var p = new PrefsStorage(new FilePrefsBackend(path), log);

        Assert.Equal(0, log.ErrorCount);
        Assert.Equal(key is null ? 0 : 1, p.Entries.Count);
        if (key is not null) Assert.Equal(expected, p.Entries[key].ToString());
    }

    public static TheoryData<string> CorruptCases() =>
    [
        "empty", "truncated", "garbage", "not json", "array", "number", "ints is an array", "int holds text",
        "int out of range", "float holds an object", "float out of range", "string holds a number",
        "key in two sections", "key twice in a section", "section twice", "no version", "empty object", "future version",
        "unknown entry", "broken utf-8", "huge",
    ];

    private static byte[] CorruptBytes(string name) => name switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"coins\":25"),
        "garbage" => [0x00, 0xFF, 0x13, 0x37, 0x80, 0x7B, 0x22],
        "not json" => Encoding.UTF8.GetBytes("coins=25"),
        "array" => Encoding.UTF8.GetBytes("[1,2,3]"),
        "number" => Encoding.UTF8.GetBytes("42"),
        "ints is an array" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":[1,2]}"),
        "int holds text" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"coins\":\"25\"}}"),
        "int out of range" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"coins\":4294967296}}"),
        "float holds an object" => Encoding.UTF8.GetBytes("{\"version\":1,\"floats\":{\"vol\":{}}}"),
        "float out of range" => Encoding.UTF8.GetBytes("{\"version\":1,\"floats\":{\"vol\":1e39}}"),
        "string holds a number" => Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{\"name\":5}}"),
        "key in two sections" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"k\":1},\"strings\":{\"k\":\"1\"}}"),
        "key twice in a section" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"k\":1,\"k\":2}}"),
        "section twice" => Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"a\":1},\"ints\":{\"b\":2}}"),
        "no version" => Encoding.UTF8.GetBytes("{\"ints\":{\"coins\":25}}"),
        "empty object" => Encoding.UTF8.GetBytes("{}"),
        "future version" => Encoding.UTF8.GetBytes("{\"version\":2,\"ints\":{\"coins\":25}}"),
        "unknown entry" => Encoding.UTF8.GetBytes("{\"version\":1,\"coins\":25}"),
        "broken utf-8" => [.. Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":{\"name\":\""), 0xC3, 0x28, .. "\"}}"u8],
        "huge" => HugeButValid(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // Whole JSON, but far beyond anything we write.
    private static byte[] HugeButValid()
    {
        var bytes = new byte[FilePrefsBackend.MaxFileBytes + 10];
        Array.Fill(bytes, (byte)' ');
        "{\"version\":1}"u8.CopyTo(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(CorruptCases))]
    public void A_bad_file_is_kept_aside_logged_and_the_game_starts_fresh(string corruption)
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var original = CorruptBytes(corruption);
        File.WriteAllBytes(path, original);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        var p = new PrefsStorage(new FilePrefsBackend(path), log);

        Assert.Empty(p.Entries);
        Assert.Equal(1, log.ErrorCount);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.corrupt-*.json"));
        Assert.Matches(new Regex(@"^prefs\.corrupt-\d{8}T\d{6}Z\.json$"), Path.GetFileName(aside));
        Assert.True(lines.Lines.Exists(l => l.Level == LogLevel.Error && l.Text.Contains(aside, StringComparison.Ordinal)));
        Assert.Equal(original, File.ReadAllBytes(aside));

        p.SetInt("coins", 5);
        p.Save();
        var reread = new Logger();
        Assert.Equal(5, new PrefsStorage(new FilePrefsBackend(path), reread).GetInt("coins"));
        Assert.Equal(0, reread.ErrorCount);
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var clock = new PrefsFixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var earlier = dir.File("prefs.corrupt-20260102T030405Z.json");
        File.WriteAllText(earlier, "first bad file");
        File.WriteAllText(path, "second bad file");

        new PrefsStorage(new FilePrefsBackend(path, clock), new Logger());

        Assert.Equal("first bad file", File.ReadAllText(earlier));
        Assert.Equal("second bad file", File.ReadAllText(dir.File("prefs.corrupt-20260102T030405Z-1.json")));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_ignored_and_removed()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var p = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        p.SetInt("n", 3);
        p.Save();
        var leftover = path + ".tmp";
        File.WriteAllText(leftover, "{\"version\":1,\"ints\":{\"n\":4");

        var log = new Logger();
        var reread = new PrefsStorage(new FilePrefsBackend(path), log);

        Assert.Equal(3, reread.GetInt("n"));
        Assert.Equal(0, log.ErrorCount);
        Assert.False(File.Exists(leftover));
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
            unblock = () => Directory.Delete(path);
        }
        var log = new Logger();
        var p = new PrefsStorage(new FilePrefsBackend(path), log);
        Assert.Equal(0, log.ErrorCount);

        p.SetInt("coins", 9);
        p.SetString("name", "Ghost");
        p.Save();
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(9, p.GetInt("coins"));

        p.Tick(4.9);
        Assert.Equal(1, log.ErrorCount); // a failed save is not retried every frame
        p.Tick(5.0);
        Assert.Equal(2, log.ErrorCount);

        unblock();
        p.Tick(10.0);
        Assert.Equal(2, log.ErrorCount);
        Assert.False(File.Exists(path + ".tmp"));
        var reread = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        Assert.Equal(9, reread.GetInt("coins"));
        Assert.Equal("Ghost", reread.GetString("name"));
    }
}
