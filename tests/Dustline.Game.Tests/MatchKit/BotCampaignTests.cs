using Dustline.Engine.Core;
using Dustline.Game.Bot;
using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;
using Xunit.Abstractions;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>
/// The bot plays SandLand's whole campaign from a fresh install, level after level, as the runner
/// does. About 50 game minutes: a long test, left out of the default run (see the README).
/// </summary>
[Collection(MatchCollection.Name)]
[Trait("Category", "Long")]
public sealed class BotCampaignTests(ITestOutputHelper output)
{
    private const int MostTries = 5;
    private const float MostGameSeconds = 4f * 3600f;

    [Fact]
    public void The_bot_wins_every_campaign_level_within_five_tries()
    {
        using var game = new MatchKitWorld(bot: true, end: BotEnd.Next).Load();
        var tries = new int[CampaignLevels.LevelCount];
        Scene? match = null;
        bool settled = false;
        int frames = 0;
        while (frames++ < MostGameSeconds / MatchKitWorld.Dt)
        {
            game.Frame();
            if (game.World.Scenes.Active != match)
            {
                match = game.World.Scenes.Active;
                settled = false;
            }
            bool won = game.IsShown("VictoryBand"), lost = game.IsShown("LoseDialog") || game.IsShown("DeadPanel");
            if (settled || !(won || lost) || SoloModeHandlerScript.instance is not { } solo) continue;
            settled = true;
            int level = solo.selectedLevelCount;
            tries[level]++;
            output.WriteLine($"level {level + 1}: {(won ? "won" : "lost")} at try {tries[level]}, {frames * MatchKitWorld.Dt:F0} s in");
            if (won && level == CampaignLevels.LevelCount - 1) break;
            if (!won && tries[level] == MostTries) break;
        }

        output.WriteLine(string.Join(", ", tries.Select((t, i) => $"{i + 1}: {t}")));
        Assert.All(tries, t => Assert.InRange(t, 1, MostTries));
        // The victory dialog of the last level counts it too.
        game.Seconds(10f);
        Assert.Equal(CampaignLevels.LevelCount, game.Prefs.GetInt(SavedKeys.ModeProgress(1)));
        Assert.Equal(0, game.World.ExceptionCount);
    }
}
