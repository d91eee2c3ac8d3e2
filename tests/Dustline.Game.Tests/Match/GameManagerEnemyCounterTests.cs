/*
 * Drives kills through a MatchRig and checks how the match counts them, from the text at wake-up
 * to the win. The rig opens with an enemy count and a flag for the solo handler; KillEnemy then
 * advances the counter, and Seconds or Frames lets the delayed results arrive. Campaign, survival,
 * bomb defuse and open world take the same kill call but end on different conditions. Clock is
 * static, so the shared collection matters: xUnit does not run tests of one collection in
 * parallel.
 */
using Dustline.Engine.Core;
using Dustline.Game.Persistence;
using static Dustline.Game.Tests.Match.GameManagerModeTests;

namespace Dustline.Game.Tests.Match;

[Collection(MatchCollection.Name)]
public class GameManagerEnemyCounterTests
{
    /// <summary>
    /// The five enemies count as alive at wake-up although neither spawn method has run, so the
    /// total comes from the level's own report and not from spawning.
    /// </summary>
    [Fact]
    public void Wake_up_counts_the_level_without_spawning()
    {
        using var rig = MatchRig.Open(5, true, null, (SavedKeys.SelectedLevelID, 1));

        Assert.Equal("0/5", TextOf(rig, "enemiesCounter"));
        Assert.Equal(5, rig.Gm.totalInLevelEnemy);
        Assert.Equal((0, 0, 5), (rig.Solo!.SpawnEnemyCalls, rig.Solo.SpawnEnemyNewCalls, rig.Solo.aliveEnemies));
        Assert.False(rig.Gm.starter);
    }

    /// <summary>
    /// The two call counters tell which spawn route ran: value 0 goes through SpawnEnemyNew, 2 and
    /// 7 through SpawnEnemy. One kill of five must leave (4, 1), so asking for a replacement does
    /// not put the alive figure back to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(7, 1, 0)]
    public void Each_kill_spawns_a_replacement_of_the_kind_the_mode_uses(int envv, int spawnEnemy, int spawnEnemyNew)
    {
        using var rig = MatchRig.Open(5, true, null, (SavedKeys.Envv, envv));

        rig.KillEnemy();

        Assert.Equal("1/5", TextOf(rig, "enemiesCounter"));
        Assert.Equal((spawnEnemy, spawnEnemyNew), (rig.Solo!.SpawnEnemyCalls, rig.Solo.SpawnEnemyNewCalls));
        Assert.Equal((4, 1), (rig.Solo.aliveEnemies, rig.Solo.killedEnemies));
    }

    /// <summary>
    /// With three enemies the first kill leaves two and must stay silent; the second leaves one and
    /// is the only moment for the cue. Levels 4, 9, 19 and 29 stay silent even then.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    [InlineData(19, 0)]
    [InlineData(29, 0)]
    public void The_last_enemy_cue_plays_once_one_is_left_except_on_boss_levels(int level, int plays)
    {
        using var rig = MatchRig.Open(3, true, null, (SavedKeys.SelectedLevelID, level));

        rig.KillEnemy();
        Assert.Equal(0, rig.PlayCount(rig.LastEnemyClip));
        rig.KillEnemy();

        Assert.Equal(plays, rig.PlayCount(rig.LastEnemyClip));
    }

    [Fact]
    public void The_last_kill_wins_after_two_and_a_half_seconds_and_later_kills_win_nothing_more()
    {
        using var rig = MatchRig.Open(2, true, null, (SavedKeys.Coins, 1000), (SavedKeys.SelectedLevelID, 1));

        rig.KillEnemy();
        rig.KillEnemy();
        Assert.Equal(new Color(0f, 1f, 0f, 1f), rig["enemiesCounter"].GetComponent<Dustline.Engine.UI.TextWidget>()!.Color);
        // Stops just short of the 2.5 s delay, and the two frames below carry the clock over it.
        // The payout is 1000 + 2 kills x 200 = 1400.
        rig.Seconds(2.375f);
        Assert.False(rig["VictoryBand"].ActiveSelf);
        rig.Frames(2);
        Assert.True(rig["VictoryBand"].ActiveSelf);
        Assert.Equal(1400, rig.Int(SavedKeys.Coins));

        // Past the count the equality tests never match again.
        rig.KillEnemy();
        rig.KillEnemy();
        rig.Seconds(3f);
        Assert.Equal(1400, rig.Int(SavedKeys.Coins));
        Assert.Equal(1, rig.PlayCount(rig.LastEnemyClip));
    }

    /// <summary>
    /// No kill happens here, so the win has to be started by the wake-up itself, and the band is up
    /// once the 2.5 s have passed.
    /// </summary>
    [Fact]
    public void A_level_that_reports_no_enemies_is_won_at_once()
    {
        using var rig = MatchRig.Open(0, true, null, (SavedKeys.SelectedLevelID, 1));

        rig.Seconds(2.5f);

        Assert.True(rig["VictoryBand"].ActiveSelf);
        Assert.Equal(0, rig.World.ExceptionCount);
    }

    /// <summary>
    /// The count is zero as in the test above, but with no handler to report it the match must
    /// neither win nor write "0/0".
    /// </summary>
    [Fact]
    public void Without_a_solo_mode_handler_the_wake_up_decides_nothing()
    {
        using var rig = MatchRig.Open(0, false, null, (SavedKeys.SelectedLevelID, 1));

        rig.Seconds(3f);

        Assert.False(rig["VictoryBand"].ActiveSelf);
        Assert.Equal("", TextOf(rig, "enemiesCounter"));
    }

    /// <summary>
    /// Both rows reach allKilled with their single kill; only the diffused flag separates them. The
    /// 1.125 s wait is enough for this mode's win, which comes sooner than the campaign's 2.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Bomb_defuse_needs_the_defuse_as_well_as_the_last_kill(bool defused, bool won)
    {
        using var rig = MatchRig.Open(1, true, null, (SavedKeys.Envv, 3), (SavedKeys.BombMode, 1), (SavedKeys.SelectedLevelID, 2));
        rig.Gm.diffused = defused;

        rig.KillEnemy();
        rig.Seconds(1.125f);

        Assert.True(rig.Gm.allKilled);
        Assert.Equal(won, rig["VictoryBand"].ActiveSelf);
    }

    [Fact]
    public void Bomb_defuse_shows_the_find_the_bomb_hint_for_four_real_seconds_with_the_last_enemy()
    {
        using var rig = MatchRig.Open(2, true, null, (SavedKeys.Envv, 3), (SavedKeys.BombMode, 1), (SavedKeys.SelectedLevelID, 2));

        rig.KillEnemy();
        Assert.True(rig["findbomb"].ActiveSelf);
        // Stopping game time proves that the hint is timed in real seconds; a timer on game time
        // would leave it showing.
        Clock.TimeScale = 0f;
        rig.Seconds(4f);

        Assert.False(rig["findbomb"].ActiveSelf);
        Assert.True(rig.World.LogLines.Contains("clear"));
    }

    /// <summary>
    /// The rank is the number of enemies left, but not below one: 4 - 2 = 2, while 4 - 4 = 0 is
    /// shown and stored as 1.
    /// </summary>
    [Theory]
    [InlineData(4, "1", 1)]
    [InlineData(2, "2", 2)]
    public void Survival_shows_enemies_left_and_ranks_a_cleared_level_as_one(int kills, string rankText, int rank)
    {
        using var rig = MatchRig.Open(4, true, null, (SavedKeys.Envv, 2));

        for (int i = 0; i < kills; i++) rig.KillEnemy();

        Assert.Equal(rankText, TextOf(rig, "Rank"));
        Assert.Equal(rank, rig.Gm.Ranktxt);
    }

    // Open-world mission ends: the row decides the win, every row pays the mission tally.
    [Theory]
    [InlineData(0, true, 1, 0, 500, 3)]
    [InlineData(0, false, 1, 0, 0, 3)]
    [InlineData(2, false, 27, 0, 500, 6)]
    [InlineData(2, false, 1, 0, 0, 3)]
    [InlineData(4, false, 1, 1, 500, 3)]
    [InlineData(4, false, 1, 0, 0, 3)]
    [InlineData(6, false, 0, 0, 500, 3)]
    [InlineData(6, false, 1, 0, 0, 3)]
    [InlineData(5, false, 1, 0, 500, 3)]
    [InlineData(11, false, 1, 0, 500, 3)]
    public void Open_world_mission_end_pays_by_its_row(int mission, bool inCar, int weapon, int headshots, int coins, int grenades)
    {
        using var rig = MatchRig.Open(1, true, null, (SavedKeys.openWorld, 1), (SavedKeys.OpenworldMissionNum, mission), (SavedKeys.haveGrenade, 3));
        // The conditions are read when the last enemy falls, so they must be set before KillEnemy.
        rig.Gm.inCar = inCar;
        rig.Weapons.CurrentWeapon = weapon;
        rig.Gm.HeadShots = headshots;
        rig.Gm.totalInLevelEnemy = 1;

        rig.KillEnemy();

        Assert.Equal(coins, rig.Int(SavedKeys.Coins));
        Assert.Equal(grenades, rig.Int(SavedKeys.haveGrenade));
        Assert.Equal((1, 500), (rig.Gm.MT, rig.Gm.CT));
        Assert.False(rig.Timer.Enabled);
        Assert.False(rig["ClockPanel"].ActiveSelf);
    }
}
