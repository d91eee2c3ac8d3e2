/*
 * Opens the game over a prefs file that SavesOnDisk has put into a named state, then checks what
 * the main menu and the pause panel tell the player. Expected texts are matched as fragments, and
 * null means that no dialog may appear. The disk helper is declared before the world, so disposal
 * runs the other way round: the world goes first, then the backends are released and the folder is
 * deleted.
 */
using Dustline.Game.Kit;
using Dustline.Game.Tests.MatchKit;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>The player hears of saves that could not be read or written: a dialog on the main menu, a line on the pause panel.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class SaveNoticeTests
{
    [Theory]
    [InlineData("fine", null)]
    [InlineData("newer version", "newer version")]
    [InlineData("repaired", "prefs.corrupt-")]
    [InlineData("in use", "Another Dustline")]
    [InlineData("unwritable", "could not be saved")]
    public void The_main_menu_says_what_happened_to_the_saves_until_the_player_has_read_it(string state, string? says)
    {
        using var disk = new SavesOnDisk();
        using var game = new FrontEndWorld(saves: disk.Open(state));
        // A save before the menu shows whether the disk takes it.
        game.Prefs.SetInt("Played", 1);
        game.Prefs.Save();

        game.Load(MainMenuScene.Name).Frame();

        Assert.Equal(says is not null, game.IsShown("SaveNotice"));
        // A "fine" file ends here, as there is no dialog to read or dismiss.
        if (says is null) return;
        var text = game.Object("SaveNotice").Transform.Find("Edge/Body/Message")!.SceneObject.GetComponent<Engine.UI.TextWidget>()!.Text;
        Assert.Contains(says, text);
        Assert.True(game.CanPress(MainMenuScene.SaveNoticeOk));
        // An unread notice has to keep the menu beneath it from being used.
        Assert.False(game.CanPress(MainMenuScene.PlayButton));
        game.Click(MainMenuScene.SaveNoticeOk);
        Assert.False(game.IsShown("SaveNotice"));
    }

    [Theory]
    [InlineData("fine", false)]
    [InlineData("newer version", true)]
    public void The_pause_panel_carries_a_line_while_the_saves_are_in_trouble(string state, bool shown)
    {
        using var disk = new SavesOnDisk();
        using var game = new MatchKitWorld(saves: disk.Open(state)).Load();
        game.Frame(2);
        game.Click(MatchButtons.WelcomeStart);
        game.Input.TapKey(Engine.Input.Key.P);
        game.Frame(2);

        Assert.True(game.IsShown("PauseDialog"));
        Assert.Equal(shown, game.IsShown("SaveNotice"));
        // The whole file path has to be in the line, so the player can find the file.
        if (shown) Assert.Contains(disk.Path, game.Object("SaveNotice").GetComponent<Engine.UI.TextWidget>()!.Text);
    }
}
