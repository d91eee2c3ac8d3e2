/*
 * Writes a damaged or odd saves file into a PrefsTempFolder, builds a PrefsStorage over a
 * FilePrefsBackend on that path, and compares the entries, the Health report and the files on disk
 * with what is expected. Loading, salvage and the copy aside happen inside the PrefsStorage
 * constructor, so the file must be on disk first. The table of cases drives one theory that goes
 * through load, inspect, change, save and reload. The facts after it cover unknown entries, an
 * oversized file, a copy name already taken and a copy that cannot be made.
 */
using System.Text;
using System.Text.Json;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

/// <summary>Broken saves files: what is read out of them, what is kept aside, and what the next save writes.</summary>
public class PrefsSalvageTests
{
    public sealed record Case(string Name, byte[] Bytes, string Survivors, PrefsTrouble Trouble)
    {
        /// <summary>
        /// The test runner prints this as the argument, so a failing case shows up by its name and
        /// not as a dump of record members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Characters pass through UTF-8 here, so the "\xC3" of the broken cases becomes the two bytes
    /// C3 83. The theory turns those cases back into single bytes before writing the file. A case
    /// that names no trouble must report a repair.
    /// </summary>
    private static Case C(string name, string json, string survivors, PrefsTrouble trouble = PrefsTrouble.Repaired) =>
        new(name, Encoding.UTF8.GetBytes(json), survivors, trouble);

    // Survivors: "key=value" in the store after loading, ';' between them.
    public static TheoryData<Case> Cases() =>
    [
        C("wrong-typed key", """{"version":1,"ints":{"Coins":"15300","Gun3":1},"strings":{"avatarnameis":"Rook"}}""", "Gun3=1;avatarnameis=Rook"),
        C("int out of range", """{"version":1,"ints":{"Coins":4294967296,"Gun3":1}}""", "Gun3=1"),
        C("float holds an object", """{"version":1,"floats":{"x":{"a":[1]},"y":2.5},"ints":{"Coins":9}}""", "y=2.5;Coins=9"),
        C("float out of range", """{"version":1,"floats":{"x":1e39,"y":-1}}""", "y=-1"),
        C("string holds a number", """{"version":1,"strings":{"avatarnameis":5,"LastClaimed":"today"}}""", "LastClaimed=today"),
        C("section is an array", """{"version":1,"ints":[1,2],"strings":{"avatarnameis":"Rook"}}""", "avatarnameis=Rook"),
        C("key in two sections", """{"version":1,"ints":{"k":1},"strings":{"k":"1"}}""", "k=1"),
        C("key twice in a section", """{"version":1,"ints":{"k":1,"k":2}}""", "k=1"),
        C("section twice", """{"version":1,"ints":{"a":1},"ints":{"b":2}}""", "a=1;b=2", PrefsTrouble.None),
        C("broken utf-8", "{\"version\":1,\"strings\":{\"name\":\"\xC3\x28\",\"town\":\"Oasis\"}}", "town=Oasis"),
        C("half a surrogate pair", """{"version":1,"strings":{"name":"\ud800","town":"Oasis"},"ints":{"\udc00":1}}""", "town=Oasis"),
        C("version zero", """{"version":0,"ints":{"Coins":25}}""", "Coins=25"),
        C("truncated JSON", """{"version":1,"ints":{"Coins":15300,"Gun3":1},"strings":{"avatarnameis":"Ro""", "Coins=15300;Gun3=1"),
        // A number cut off at the end may have lost digits, so it goes too.
        C("truncated in a number", """{"version":1,"ints":{"Coins":15300,"Gun3":12""", "Coins=15300"),
        C("trailing garbage", """{"version":1,"ints":{"Coins":25}} oops""", "Coins=25"),
        C("empty", "", ""),
        C("garbage", "\0\xFF\x13\x37 not json", ""),
        C("top level is an array", "[1,2,3]", ""),
        C("unknown top-level entry", """{"version":1,"ints":{"Coins":25},"squad":{"lead":"Ash","size":4},"medals":[1,2]}""", "Coins=25", PrefsTrouble.None),
        C("no version", """{"ints":{"Coins":25}}""", "Coins=25", PrefsTrouble.None),
        C("newer version", """{"version":2,"ints":{"Coins":25},"loadout":{"primary":7}}""", "Coins=25", PrefsTrouble.NewerVersion),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_gives_up_only_what_cannot_be_read(Case c)
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        // Latin-1 keeps the bytes of the broken cases as written.
        var original = c.Name is "broken utf-8" or "garbage" ? Encoding.Latin1.GetBytes(Encoding.UTF8.GetString(c.Bytes)) : c.Bytes;
        // For "broken utf-8" the file now holds the bytes C3 28, which is not a valid UTF-8
        // sequence.
        File.WriteAllBytes(path, original);
        var log = new Logger();
        var lines = new MemoryLogSink();
        // The sink has to be in place before the storage is built, because the constructor already
        // logs what it found.
        log.AddSink(lines);
        using var backend = new FilePrefsBackend(path);

        var p = new PrefsStorage(backend, log);

        // Both sides are sorted, so neither the order in the file nor the order of the store
        // matters.
        Assert.Equal(Sorted(c.Survivors), Shown(p));
        Assert.Equal(c.Trouble, p.Health.Trouble);
        // The pattern matches the copies only, not prefs.json itself.
        var aside = Directory.GetFiles(dir.Path, "prefs.corrupt-*.json");
        if (c.Trouble == PrefsTrouble.Repaired)
        {
            // The whole original is kept aside, and the log and the health both say where.
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Equal(aside[0], p.Health.KeptCopy);
            Assert.Contains(lines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(aside[0], StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(aside);
        }
        // One error stands for the whole file, however many entries were lost: "half a surrogate
        // pair" drops a string and an int and still counts 1. A newer version also logs one.
        Assert.Equal(c.Trouble == PrefsTrouble.None ? 0 : 1, log.ErrorCount);
        // Until the first save the original stays in place: a crash now loses nothing.
        Assert.Equal(original, File.ReadAllBytes(path));

        // A real change is needed, or Save would have nothing to write and the checks below would
        // prove little.
        p.SetInt("Played", 1);
        p.Save();

        // A file from a newer version may hold data this version does not know, so saving is
        // switched off and the file must stay byte for byte as it was, even after an explicit
        // Save.
        if (c.Trouble == PrefsTrouble.NewerVersion)
        {
            Assert.False(p.Health.Saving);
            Assert.Equal(original, File.ReadAllBytes(path));
            return;
        }
        // A fresh logger counts only the errors of the second load. The rewritten file must load
        // without any trouble, which shows that the damage is not carried forward.
        var reread = new Logger();
        var next = new PrefsStorage(new FilePrefsBackend(path), reread);
        Assert.Equal(0, reread.ErrorCount);
        Assert.True(next.Health.IsFine);
        Assert.Equal(Sorted(c.Survivors + ";Played=1"), Shown(next));
        // The list of copies was taken before the save, so this checks that saving left the
        // earlier copy untouched.
        if (aside.Length > 0) Assert.Equal(original, File.ReadAllBytes(aside[0]));
    }

    /// <summary>
    /// Empty pieces are dropped because a case without survivors gives ";Played=1" after the save,
    /// which would otherwise sort with an empty entry in front.
    /// </summary>
    private static string Sorted(string survivors) =>
        string.Join(";", survivors.Split(';', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));

    private static string Shown(PrefsStorage p) => Sorted(string.Join(";", p.Entries.Select(e => $"{e.Key}={e.Value}")));

    [Fact]
    public void Unknown_entries_are_written_back_as_they_were()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        // Unknown entries stand both before and after the known ones, with nesting, null and 2.5e3
        // among them. The last shows whether a number keeps its own text: parsed and written again
        // as a double it would come out as 2500.
        File.WriteAllText(path, """{"squad":{"lead":"Ash","size":4,"tags":["a",null,true]},"version":1,"ints":{"Coins":25},"medals":[1,2.5e3]}""");

        var p = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        // Changing a known key makes the save rewrite the file, so the unknown entries have to
        // pass through the writer.
        p.SetInt("Coins", 30);
        p.Save();

        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = saved.RootElement;
        // Both sides are compared without whitespace, so the layout of the saved file does not
        // matter, but the order of members and the spelling of numbers do.
        Assert.Equal("""{"lead":"Ash","size":4,"tags":["a",null,true]}""", Compact(root.GetProperty("squad")));
        Assert.Equal("[1,2.5e3]", Compact(root.GetProperty("medals")));
        Assert.Equal(30, root.GetProperty("ints").GetProperty("Coins").GetInt32());
        Assert.Equal(PrefsJson.Version, root.GetProperty("version").GetInt32());
    }

    private static string Compact(JsonElement e)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it is disposed before the stream is read; otherwise
        // the text could be cut short or empty.
        using (var w = new Utf8JsonWriter(stream)) e.WriteTo(w);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Fact]
    public void A_file_too_big_to_be_ours_is_kept_aside_unread()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        // The content is valid JSON followed by spaces, which JSON allows at the end. Only the
        // size, 10 bytes over the limit, can be the reason that Coins is not read.
        var bytes = new byte[FilePrefsBackend.MaxFileBytes + 10];
        Array.Fill(bytes, (byte)' ');
        "{\"version\":1,\"ints\":{\"Coins\":25}}"u8.CopyTo(bytes);
        File.WriteAllBytes(path, bytes);

        var p = new PrefsStorage(new FilePrefsBackend(path), new Logger());

        Assert.Empty(p.Entries);
        Assert.Equal(PrefsTrouble.Repaired, p.Health.Trouble);
        // The copy must have the full length, not one cut at MaxFileBytes.
        Assert.Equal(bytes.Length, new FileInfo(p.Health.KeptCopy!).Length);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        // The copy's name is built from the clock, so a fixed time makes it known in advance and
        // lets the test occupy it.
        var clock = new PrefsFixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var earlier = dir.File("prefs.corrupt-20260102T030405Z.json");
        File.WriteAllText(earlier, "first bad file");
        File.WriteAllText(path, "second bad file");

        var p = new PrefsStorage(new FilePrefsBackend(path, clock), new Logger());

        Assert.Equal("first bad file", File.ReadAllText(earlier));
        // A taken name gets a counter, here "-1", and the earlier copy is not overwritten.
        Assert.Equal(dir.File("prefs.corrupt-20260102T030405Z-1.json"), p.Health.KeptCopy);
        Assert.Equal("second bad file", File.ReadAllText(p.Health.KeptCopy!));
    }

    /// <summary>
    /// Until a copy exists, the damaged file is the only place that holds the unreadable value.
    /// Save therefore refuses to write, keeps the change pending and tries the copy again on the
    /// next call.
    /// </summary>
    [Fact]
    public void A_damaged_file_that_cannot_be_copied_aside_is_not_saved_over()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var clock = new PrefsFixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        File.WriteAllText(path, """{"version":1,"ints":{"Coins":"lots","Gun3":1}}""");
        var original = File.ReadAllBytes(path);
        // A folder under the copy's name refuses the copy, for root too.
        var blocked = dir.File("prefs.corrupt-20260102T030405Z.json");
        Directory.CreateDirectory(blocked);
        var log = new Logger();

        var p = new PrefsStorage(new FilePrefsBackend(path, clock), log);
        p.SetInt("Coins", 40);
        p.Save();

        Assert.Equal(PrefsTrouble.Repaired, p.Health.Trouble);
        Assert.Null(p.Health.KeptCopy);
        Assert.NotNull(p.Health.SaveError);
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.True(p.HasUnsavedChanges);

        // Freeing the name lets the second Save make the copy first and then write. The clock has
        // not moved, so the copy lands under the same name.
        Directory.Delete(blocked);
        p.Save();

        Assert.Null(p.Health.SaveError);
        Assert.Equal(blocked, p.Health.KeptCopy);
        Assert.Equal(original, File.ReadAllBytes(blocked));
        var next = new PrefsStorage(new FilePrefsBackend(path), new Logger());
        // The reloaded file joins both sources: Coins is the 40 set after loading, and Gun3 is the
        // 1 salvaged from the damaged file.
        Assert.Equal(40, next.GetInt("Coins"));
        Assert.Equal(1, next.GetInt("Gun3"));
    }
}
