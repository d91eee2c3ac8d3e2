/*
 * Exercises the album scene and what feeds it: career figures read from saved keys, postcard lock
 * hints, the photo folder and the buttons leading in and out. Each test starts its own
 * FrontEndWorld and writes its saves or photos before loading AlbumScene, then reads the widgets
 * by object name. Photos keeps its folder and camera in static members, so the constructor points
 * the folder at a temporary path and Dispose puts the old one back.
 */
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the static Photos settings
/// from being swapped under another test of this collection.
/// </summary>
[Collection(FrontEndCollection.Name)]
public sealed class AlbumTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dustline-photos-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this still captures the folder in use
    /// before the test replaces it.
    /// </summary>
    private readonly string _savedFolder = Photos.Folder;

    public AlbumTests() => Photos.Folder = _folder;

    public void Dispose()
    {
        Photos.Folder = _savedFolder;
        Photos.Camera = null;
        // Directory.Delete throws on a missing folder, and a test that takes no photo may never
        // have had one created.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A window that writes a file for each photo and gives back a blank thumbnail.</summary>
    private sealed class FakeCamera : IPhotoCamera
    {
        /// <summary>
        /// The folder must exist by now, as WriteAllBytes does not create it; a repeated name would
        /// be overwritten silently, so the test has to compare the names itself.
        /// </summary>
        public void Snap(string path) => File.WriteAllBytes(path, [0x89, 0x50, 0x4e, 0x47]);
        public Sprite? Thumbnail(string path, int width, int height) => File.Exists(path) ? Sprite.Painted(path, width, height, _ => { }) : null;
    }

    private static string Text(FrontEndWorld game, string name) => game.Object(name).GetComponent<TextWidget>()!.Text;

    [Fact]
    public void The_album_reads_every_kind_of_saved_figure()
    {
        using var game = new FrontEndWorld();
        var p = game.Prefs;
        p.SetInt(SavedKeys.TotalKills, 140);
        p.SetInt(SavedKeys.TotalHeadshots, 31);
        p.SetInt(SavedKeys.killstreak, 9);
        p.SetInt(SavedKeys.KnifeBestWave, 4);
        p.SetInt(SavedKeys.ModeProgress(1), 12);
        p.SetInt(SavedKeys.ModeProgress(4), 5);
        p.SetInt(SavedKeys.Gun(3), 1);
        p.SetInt(SavedKeys.Gun(26), 1);
        p.SetInt(SavedKeys.UnlockedCharacterSelection, 2);
        // Earnings are 700 + 50 = 750 while the net is only 250, so the check can tell the total
        // earned from the balance.
        Wallet.Earn(700, CoinReason.FirstRun);
        Wallet.Spend(500, CoinReason.CharacterBought);
        Wallet.Earn(50, CoinReason.FirstRun);

        var career = AlbumCareer.Read(p);
        Assert.Equal((140, 31, 9, 4), (career.Kills, career.Headshots, career.BestStreak, career.KnifeBestWave));
        // Spending does not take back what was earned.
        Assert.Equal(750, career.CoinsEarned);
        // Mode n sits at index n - 1, and modes without a save read as 0.
        Assert.Equal([12, 0, 0, 5, 0, 0], career.LevelsWon);
        Assert.Equal([3, 26], career.GunsOwned);
        // The saved 2 reads as 3 soldiers: the key holds one less than the count.
        Assert.Equal(3, career.SoldiersOwned);

        game.Load(AlbumScene.Name).Frame();
        Assert.Contains("Kills  140", Text(game, AlbumScene.FiguresText));
        Assert.Contains("Coins earned  750", Text(game, AlbumScene.FiguresText));
        Assert.Contains("Knife mode best wave  4", Text(game, AlbumScene.FiguresText));
        Assert.Contains("GOLD", game.Object("Medal1").Transform.Find("Text")!.SceneObject.GetComponent<TextWidget>()!.Text);
        Assert.Contains("SILVER", game.Object("Medal4").Transform.Find("Text")!.SceneObject.GetComponent<TextWidget>()!.Text);
        Assert.Contains("NO MEDAL YET", game.Object("Medal2").Transform.Find("Text")!.SceneObject.GetComponent<TextWidget>()!.Text);
        // The page opens on the lowest owned gun, 3, and one step goes straight to 26, past the
        // guns not owned.
        Assert.StartsWith("Viper MP", Text(game, AlbumScene.GunName));
        Assert.True(game.IsShown("GunModel3"));
        Assert.False(game.IsShown("GunModel1"));
        game.Click("GunNext");
        Assert.True(game.IsShown("GunModel26"));
    }

    /// <summary>
    /// Environment 2 has two conditions and names one at a time: the zombie wins first, then, with
    /// 5 of those, the campaign wins. Null means no lock, and environment 9 stays locked even at 20
    /// wins in both modes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, null)]
    [InlineData(2, 0, 0, "WIN 5 ZOMBIE LEVELS")]
    [InlineData(2, 0, 5, "WIN 9 CAMPAIGN LEVELS")]
    [InlineData(12, 0, 0, "WIN 5 CAMPAIGN LEVELS")]
    [InlineData(12, 9, 9, null)]
    [InlineData(9, 20, 20, "OPENS WITH TIME")]
    public void Locked_postcards_say_what_opens_them(int environment, int campaign, int zombie, string? hint)
    {
        using var game = new FrontEndWorld();
        game.Prefs.SetInt(SavedKeys.ModeProgress(1), campaign);
        game.Prefs.SetInt(SavedKeys.ModeProgress(2), zombie);
        Assert.Equal(hint, AlbumScene.LockHint(game.Prefs, environment));
    }

    [Fact]
    public void Each_photo_gets_a_new_name_and_the_album_shows_them_newest_first()
    {
        using var game = new FrontEndWorld();
        var at = new DateTime(2026, 12, 26, 5, 30, 0);
        Assert.Null(Photos.Take(at));   // no window, no photo

        Photos.Camera = new FakeCamera();
        // Both photos get the same time, which forces the name clash that the "(2)" suffix
        // resolves.
        var first = Photos.Take(at)!;
        var second = Photos.Take(at)!;
        // The two files are written almost together; moving the first back a minute makes
        // newest-first order certain.
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddMinutes(-1));
        Assert.NotEqual(first, second);
        Assert.True(File.Exists(first) && File.Exists(second));
        Assert.EndsWith("Dustline 2026-12-26 05-30-00 (2).png", second);

        game.Load(AlbumScene.Name).Frame();
        var caption = game.Object("Photo1").Transform.Find("Caption")!.SceneObject.GetComponent<TextWidget>()!;
        Assert.Equal(Path.GetFileNameWithoutExtension(second), caption.Text);
        Assert.NotNull(game.Object("Photo1").GetComponent<ImageWidget>()!.Sprite);
        Assert.True(game.IsShown("Photo2"));
        Assert.Equal("1 / 1", Text(game, AlbumScene.PhotoPage));
    }

    [Fact]
    public void Back_returns_to_the_selection_screen_and_the_album_can_replay_the_introduction()
    {
        using var game = new FrontEndWorld();
        game.Prefs.SetInt(SavedKeys.IntroductionPlayed, 1);
        game.Load(AlbumScene.Name).Frame();
        game.Click(AlbumScene.IntroductionButton);
        Assert.Equal(IntroductionScene.Name, game.SceneName);
        game.Click(IntroductionScene.SkipButton);
        Assert.Equal(AlbumScene.Name, game.SceneName);
        game.Click(AlbumScene.BackButton);
        Assert.Equal(SelectionScene.Name, game.SceneName);
    }
}
