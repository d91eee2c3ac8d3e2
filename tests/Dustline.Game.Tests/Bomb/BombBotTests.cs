using Dustline.Game.Match;
using Dustline.Game.Persistence;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.Bomb;

/// <summary>The bot plays bomb defuse as a player would: it fights, walks the spots until it finds the bomb, and stands at it until the bar is full.</summary>
[Collection(MatchCollection.Name)]
public sealed class BombBotTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    public void The_bot_defuses_the_bomb_kills_every_enemy_and_wins_with_the_saves_to_match(int seed)
    {
        using var m = new BombMatch(bot: true, seed: seed);

        Assert.True(m.Game.RunUntil(() => m.Game.IsShown("WinDialog"), 290f), $"no victory; bomb defused {m.Gm.diffused}, {m.Gm.totalKilledEnemies} killed");
        m.Game.Seconds(4f);

        Assert.Equal((0, 0), (m.Game.World.ExceptionCount, m.Game.World.Logger.ErrorCount));
        var record = m.Record;
        Assert.Equal((MatchResult.Won, true), (record.Result, record.Defused));
        Assert.Equal(m.Gm.totalInLevelEnemy, m.Gm.totalKilledEnemies);
        Assert.Equal(record.Kills, m.Game.Prefs.GetInt(SavedKeys.TotalKills));
        Assert.Equal(1, m.Game.Prefs.GetInt(SavedKeys.ModeProgress(4)));
        Assert.False(m.Game.IsShown(Kit.BombHud.BlastFireName));
        // The defuse after the last kill brings the victory dialog straight up; the kill coins come only through the settlement.
        int kills = record.EndedBy == MatchEnd.LastKill ? record.Kills * 200 : 0;
        Assert.Equal(kills + 1000 + 100 * record.Headshots, m.Game.Prefs.GetInt(SavedKeys.Coins));
    }
}
