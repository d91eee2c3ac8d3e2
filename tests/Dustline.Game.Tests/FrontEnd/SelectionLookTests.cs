/*
 * Checks texts, colours and drawing order on the selection screen rather than what it saves. Each
 * test opens the screen through SelectionFixture, changes one thing by a click or directly on a
 * widget, and runs frames before reading the result where the screen has to catch up. Widgets are
 * found by object name and child path, so renaming those objects breaks the tests.
 */
using Dustline.Engine.UI;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>What the selection screen shows a player about its state: the picked battlefield, locks, disabled buttons, the note.</summary>
[Collection(FrontEndCollection.Name)]
public sealed class SelectionLookTests
{
    private static string PickLine(SelectionFixture f, int card) =>
        f.Game.Object(SelectionScene.EnvironmentButton(card)).Transform.Find("Face/Pick")!.SceneObject.GetComponent<TextWidget>()!.Text;

    [Fact]
    public void The_picked_battlefield_says_so_and_the_mark_follows_a_new_pick()
    {
        // Both battlefield scenes are in the catalogue, because a postcard without its scene is
        // covered and can't be clicked.
        using var f = new SelectionFixture("Env_0", "Env_1").Open();

        Assert.Equal("PICKED", PickLine(f, 0));
        Assert.Equal("TAP TO PICK", PickLine(f, 1));

        f.Game.Click(SelectionScene.EnvironmentButton(1));
        f.Game.Frame(2);

        Assert.Equal("TAP TO PICK", PickLine(f, 0));
        Assert.Equal("PICKED", PickLine(f, 1));
    }

    [Fact]
    public void A_locked_modes_hint_is_drawn_over_every_panel()
    {
        using var f = new SelectionFixture().Open();
        // The hint is switched on by hand, so the test depends on no mode being locked.
        var hintText = f.Game.World.Scenes.Active.FindObjectOfType<Frontend.CheckUnlockMode>(includeInactive: true)!.modeText!;
        hintText.SceneObject.SetActive(true);
        hintText.Text = "WIN 5 CAMPAIGN LEVELS";
        f.Game.Frame(1);

        var items = f.Game.World.Ui.CollectDrawItems().ToArray();
        // Later items are drawn on top, so the hint must come after the last of the panels. A hint
        // that isn't drawn gives -1 and fails too.
        int hint = Array.FindIndex(items, i => i.Graphic.SceneObject.Name == "ModeHint");
        int lastPanel = Array.FindLastIndex(items, i => i.Graphic.SceneObject.Name is "LevelPanel" or "EnvironmentPanel" or "ModePanel");
        Assert.True(hint > lastPanel, $"hint drawn at {hint}, a panel at {lastPanel}");
    }

    /// <summary>
    /// The wording follows the scene name: "Env_5" is called a battlefield and "KnifeMode" a mode.
    /// </summary>
    [Theory]
    [InlineData("Env_5", "This battlefield is coming soon. Pick another one.")]
    [InlineData("KnifeMode", "This mode is coming soon. Pick another one.")]
    public void The_coming_soon_note_names_what_is_coming(string scene, string line)
    {
        using var f = new SelectionFixture().Open();
        Assert.Equal(line, f.Screen.ComingSoonLine(scene));
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_greys_its_label_and_gets_it_back_when_it_can()
    {
        using var f = new SelectionFixture().Open();
        var button = f.Game.World.Ui.FindButton(SelectionScene.MenuButton)!;
        var label = button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextWidget>()!;
        // Taken before the button is disabled, to prove that the very same colour returns.
        var normal = label.Color;

        button.Interactable = false;
        f.Game.Frame(1);
        Assert.Equal(MenuStyle.DisabledText, label.Color);

        button.Interactable = true;
        f.Game.Frame(1);
        Assert.Equal(normal, label.Color);
    }
}
