using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

[Collection(MatchCollection.Name)]
public sealed class MatchKitFlowTests
{
    [Fact]
    public void Level_one_opens_on_the_welcome_card_and_its_button_starts_the_countdown_the_clock_and_the_enemies()
    {
        using var game = new MatchKitWorld().Load();
        game.Frame(2);

        Assert.True(game.IsShown("WelcomeCard"));
        Assert.False(game.IsShown("BriefingCard"));
        Assert.False(game.IsShown("GeneralUi"));
        Assert.True(game.CanPress(MatchButtons.WelcomeStart));

        game.Click(MatchButtons.WelcomeStart);

        Assert.False(game.IsShown("WelcomeCard"));
        Assert.True(game.IsShown("Countdown"));
        Assert.True(game.IsShown("GeneralUi"));
        var gm = GameManager.instance!;
        Assert.Equal(4, gm.totalInLevelEnemy);
        Assert.False(gm.timerRef!.stop);
        game.Seconds(4f);
        Assert.False(game.IsShown("Countdown"));
        Assert.Equal(3, SoloModeHandlerScript.instance!.aliveEnemies);
        Assert.Equal((0, 0), (game.World.ExceptionCount, game.World.Logger.ErrorCount));
    }
}
