/*
 * Lets the bot play the open world unaided and reads the outcome from the saved mission records.
 */
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;
using static Dustline.Game.Tests.OpenWorld.OpenWorldWorld;

namespace Dustline.Game.Tests.OpenWorld;

[Collection(MatchCollection.Name)]
public sealed class OpenWorldBotTests
{
    [Fact]
    public void The_bot_walks_to_the_first_zone_wins_its_mission_for_500_coins_and_goes_on_to_the_next_mission_by_number()
    {
        using var game = Open(bot: true);
        // Waits for the second record, not the first win, because that also shows the bot moved
        // on; 240 s is the limit.
        Assert.True(game.RunUntil(() => Records(game).Count >= 2, 240f), $"{Records(game).Count} missions taken up");

        var first = Records(game)[0];
        Assert.Equal((1, "won", false), (first.Mission, first.Result, first.IsOpen));
        Assert.Equal(5, first.Kills);
        Assert.Contains(first.CoinChanges, c => c.Reason == CoinReason.Mission && c.Amount == 500);
        Assert.Equal(2, Records(game)[1].Mission);
        Assert.Equal(0, game.World.ExceptionCount);
    }
}
