/*
 * Follows the narrated introduction from the first campaign start into the town level, both
 * skipped with Esc and played to its end. One test enters through the selection screen, the other
 * loads the introduction directly.
 */
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class IntroductionSceneTests
{
    private static void StartCampaignLevelOne(FrontEndWorld game)
    {
        game.Load(SelectionScene.Name);
        game.Click(SelectionScene.ModeButton(0));
        game.Click(SelectionScene.LevelButton(1));
        // Leaves time for the loading wait to finish before the caller looks at the active scene.
        game.Seconds(7f);
    }

    [Fact]
    public void The_first_campaign_start_is_narrated_once_and_Esc_goes_on_into_the_town()
    {
        using var game = new FrontEndWorld();
        StartCampaignLevelOne(game);
        Assert.Equal(IntroductionScene.Name, game.SceneName);
        game.Seconds(3f);
        // Only the beginning is compared, since the text may still be typing.
        Assert.StartsWith("Soldier, listen up.", game.Object("IntroText").GetComponent<TextWidget>()!.Text);

        game.Input.TapKey(Key.Escape);
        game.Frame();
        // Taken by the skip, so the window does not close on it.
        Assert.True(game.World.Input.EscapeClaimed);
        game.Frame(2);
        Assert.Equal(SandLandScene.Name, game.SceneName);
        Assert.Equal(1, game.Prefs.GetInt(SavedKeys.IntroductionPlayed));

        // The saved mark set by the first run now sends the same clicks straight to the town.
        StartCampaignLevelOne(game);
        Assert.Equal(SandLandScene.Name, game.SceneName);
    }

    [Fact]
    public void The_whole_tour_types_each_subtitle_and_then_starts_the_level()
    {
        using var game = new FrontEndWorld();
        game.Load(IntroductionScene.Name);
        game.Seconds(2f);
        game.Click(IntroductionScene.ContinueButton);
        game.Seconds(5f);
        var subtitle = game.Object("Subtitle").GetComponent<TextWidget>()!;
        Assert.StartsWith("Command here.", subtitle.Text);
        // Allows ample time for the rest of the tour to end without further input.
        game.Seconds(60f);
        Assert.Equal(SandLandScene.Name, game.SceneName);
    }
}
