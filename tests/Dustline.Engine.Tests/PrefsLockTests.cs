/*
 * Checks who may write a save folder and where the writes land. FilePrefsBackend.Open claims the
 * folder until it is disposed; a backend opened meanwhile can read but reports through Health that
 * it isn't saving. The symlink test uses plain constructors and follows a save through a link to
 * its target.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

/// <summary>One game per save folder, and saves that go where the player's file really is.</summary>
public class PrefsLockTests
{
    [Fact]
    public void A_second_game_on_a_folder_reads_but_never_writes_until_the_first_lets_go()
    {
        using var dir = new PrefsTempFolder();
        var path = dir.File("prefs.json");
        var first = FilePrefsBackend.Open(path);
        var firstPrefs = new PrefsStorage(first, new Logger());
        firstPrefs.SetInt("Coins", 15300);
        firstPrefs.Save();
        var saved = File.ReadAllBytes(path);
        // A save of the first game cut short by a kill; the second game must leave it be.
        var othersTemp = path + ".0a1b2c3d.tmp";
        File.WriteAllText(othersTemp, "half a save");

        var log = new Logger();
        using (var second = FilePrefsBackend.Open(path))
        {
            var secondPrefs = new PrefsStorage(second, log);
            Assert.Equal(PrefsTrouble.InUse, second.Health.Trouble);
            Assert.False(second.Health.Saving);
            Assert.Equal(15300, secondPrefs.GetInt("Coins"));
            secondPrefs.SetInt("Coins", 7400);
            secondPrefs.Save();
            // Neither an explicit save nor quitting may write; the change stays marked as unsaved,
            // and the two attempts together log a single error.
            secondPrefs.OnQuit();
            Assert.True(secondPrefs.HasUnsavedChanges);
        }
        Assert.Equal(1, log.ErrorCount);
        // Compared after the second backend is disposed, so letting go must not write either.
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.True(File.Exists(othersTemp));

        first.Dispose();
        using var third = FilePrefsBackend.Open(path);
        var thirdPrefs = new PrefsStorage(third, new Logger());
        Assert.True(third.Health.IsFine);
        Assert.Equal(15300, thirdPrefs.GetInt("Coins"));
        // Whoever holds the folder clears away leftovers, so the file the second game had to spare
        // is gone now.
        Assert.False(File.Exists(othersTemp));
    }

    [Fact]
    public void A_symlinked_saves_file_stays_a_link_and_its_target_gets_the_saves()
    {
        using var dir = new PrefsTempFolder();
        var real = Path.Combine(dir.Path, "synced", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        // "lots" is no int, so loading counts the file as damaged and keeps a copy, which the end
        // of the test looks for.
        File.WriteAllText(real, """{"version":1,"ints":{"Coins":"lots","Gun3":1}}""");
        var link = dir.File("prefs.json");
        File.CreateSymbolicLink(link, Path.Combine("synced", "prefs.json"));

        var p = new PrefsStorage(new FilePrefsBackend(link), new Logger());
        p.SetInt("Coins", 40);
        p.Save();

        // Replacing the file at the link's own path would turn the link into an ordinary file; it
        // must keep its relative target.
        Assert.Equal(Path.Combine("synced", "prefs.json"), new FileInfo(link).LinkTarget);
        Assert.Equal(40, new PrefsStorage(new FilePrefsBackend(real), new Logger()).GetInt("Coins"));
        // The damaged original is kept beside the file it came from.
        Assert.Equal(Path.GetDirectoryName(real), Path.GetDirectoryName(p.Health.KeptCopy));
        // Nothing but the link may lie in the outer folder: temporary files and the kept copy
        // belong beside the target.
        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }
}
