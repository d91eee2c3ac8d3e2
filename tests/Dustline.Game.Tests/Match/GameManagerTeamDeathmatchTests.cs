/*
 * Plays team deathmatch from team creation to the result panels. Wire supplies the spawners,
 * panels and labels before the manager wakes, and the tests then wait 26 s to get past team
 * creation before they score. Points come in through AddPlayerPoints, AddEnemyPoints and
 * PlayerDeathAddEnemyPoints; the first side to reach 40 raises a banner, and 1.5 s later its
 * result panel appears and time stops. Only a win adds to the coins.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.Match;

/// <summary>Team deathmatch on the match spine: team creation, both sides' points, the result panels and the win reward.</summary>
[Collection(MatchCollection.Name)]
public class GameManagerTeamDeathmatchTests
{
    /// <summary>
    /// Opens without a solo handler, since the two spawners keep the soldier counts in this mode.
    /// Gun 7 is the saved weapon that the comeback test expects to get back.
    /// </summary>
    private static MatchRig Open(int coins = 0) =>
        MatchRig.Open(3, false, Wire, (SavedKeys.Envv, 11), (SavedKeys.Coins, coins), (SavedKeys.CurrentGun, 7));

    // The team objects of the scene: both spawners (no soldiers to spawn, so only their flags and counts move) and the panels.
    private static void Wire(MatchRig rig)
    {
        var gm = rig.Gm;
        // The two counts differ, 6 and 5, so a test can tell which spawner a score was charged to.
        gm.nPCSpawnerEnemy = new SceneObject("EnemySpawner").AddComponent<NpcSpawnPoint>(s => s.NPCCount = 6);
        gm.nPCSpawnerFriend = new SceneObject("FriendSpawner").AddComponent<NpcSpawnPoint>(s => s.NPCCount = 5);
        PrefsStore.SetString(SavedKeys.avatarnameis, "Sarge");
        gm.tdmPanel = Panel("tdmPanel");
        gm.tdmTeamCreation = Panel("tdmTeamCreation");
        gm.minimap1 = rig.Ui.minimap1;
        gm.battleStart = Panel("battleStart");
        gm.playername = Text("playername");
        gm.playerPointsText = Text("playerPointsText");
        gm.enemyPointsText = Text("enemyPointsText");
        gm.TDM_newwinPanel = Panel("TDM_newwinPanel");
        gm.TDM_WinPanel = Panel("TDM_WinPanel");
        gm.TDM_newlosePanel = Panel("TDM_newlosePanel");
        gm.TDM_LosePanel = Panel("TDM_LosePanel");
        (gm.rewardTextTDMWin, gm.headshotsText, gm.myKills, gm.myDeathsText, gm.opponentScore, gm.myScore) =
            (Text("rewardTextTDMWin"), Text("headshotsText"), Text("myKills"), Text("myDeathsText"), Text("opponentScore"), Text("myScore"));
        (gm.rewardTextTDMLose, gm.headshotsTextLosePanel, gm.myKillsLosePanel, gm.myDeathsTextLosePanel, gm.opponentScoreLosePanel, gm.myScoreLosePanel) =
            (Text("rewardTextTDMLose"), Text("headshotsTextLosePanel"), Text("myKillsLosePanel"), Text("myDeathsTextLosePanel"),
                Text("opponentScoreLosePanel"), Text("myScoreLosePanel"));
        gm.myPointsPausePanel = Text("myPointsPausePanel");
        gm.enemyPointsPausePanel = Text("enemyPointsPausePanel");
    }

    /// <summary>
    /// Panels start hidden, so one that is found active was switched on by the manager.
    /// </summary>
    private static SceneObject Panel(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    private static TextWidget Text(string name) => new SceneObject(name).AddComponent<TextWidget>();

    /// <summary>
    /// Takes a selector because the win and the lose panel have separate labels for the same
    /// figures.
    /// </summary>
    private static string Shown(GameManager gm, Func<GameManager, TextWidget?> text) => text(gm)!.Text;

    /// <summary>
    /// Scores one call at a time, as kills arrive in play, so the check for 40 runs at each step.
    /// </summary>
    private static void Repeat(int times, Action score)
    {
        for (int i = 0; i < times; i++) score();
    }

    [Fact]
    public void Team_creation_holds_both_spawners_for_24_s_then_the_countdown_and_the_battle_banner_come()
    {
        using var rig = Open();
        var gm = rig.Gm;

        Assert.True(gm.isTDM);
        Assert.True(gm.tdmTeamCreation!.ActiveSelf);
        Assert.True(gm.tdmPanel!.ActiveSelf);
        Assert.Equal("Sarge", gm.playername!.Text);
        Assert.True(rig.World.LogLines.Contains("tdm start in gm 2x"));
        // A quarter of a second short of the 24 s hold: both spawners must still be paused and the
        // countdown hidden. The next quarter second releases everything together.
        rig.Seconds(23.75f);
        Assert.False(rig.World.LogLines.Contains("tdm creation"));
        Assert.True(gm.nPCSpawnerEnemy!.pauseSpawning && gm.nPCSpawnerFriend!.pauseSpawning);
        Assert.True(gm.tdmTeamCreation.ActiveSelf);
        Assert.False(rig["OneTwoThree"].ActiveSelf);

        rig.Seconds(0.25f);
        Assert.False(gm.nPCSpawnerEnemy.pauseSpawning || gm.nPCSpawnerFriend!.pauseSpawning);
        Assert.False(gm.tdmTeamCreation.ActiveSelf);
        Assert.True(rig.World.LogLines.Contains("tdm creation") && rig.World.LogLines.Contains("npc spawning"));
        Assert.True(rig["OneTwoThree"].ActiveSelf && rig.Ui.minimap1!.ActiveSelf && gm.battleStart!.ActiveSelf);
        // The battle banner has its own short life and must be gone 1.5 s after the hold ends.
        rig.Seconds(1.5f);
        Assert.False(gm.battleStart.ActiveSelf);
    }

    [Theory]
    // Won at 40 with 3 headshots: 40 + 30 + 2000 paid.
    [InlineData(40, 10, 3, true, 2070, 2070)]
    // Lost at 40 enemy points: 12 + 20 shown, nothing paid.
    [InlineData(12, 40, 2, false, 32, 0)]
    public void The_first_side_to_40_ends_the_match_and_only_a_win_pays(int ours, int theirs, int heads, bool won, int figure, int paid)
    {
        using var rig = Open(coins: 100);
        var gm = rig.Gm;
        rig.Seconds(26f);
        // Headshots and kills are tallied apart from the points. With 5 kills and 2 headshots the
        // score still reads 12, while each headshot adds 10 to the reward figure.
        Repeat(heads, gm.AddHeadshots);
        Repeat(5, gm.AddPlayerKill);
        // The side that does not reach the score scores first, so the match is still open for it.
        if (won) Repeat(theirs, gm.AddEnemyPoints);
        else Repeat(ours, gm.AddPlayerPoints);
        if (won) Repeat(ours, gm.AddPlayerPoints);
        else Repeat(theirs, gm.AddEnemyPoints);

        // The banner comes at once with the fortieth point and the panel replaces it 1.5 s later,
        // so the two are checked on either side of the wait.
        var banner = won ? gm.TDM_newwinPanel! : gm.TDM_newlosePanel!;
        var panel = won ? gm.TDM_WinPanel! : gm.TDM_LosePanel!;
        Assert.True(banner.ActiveSelf);
        Assert.False(gm.tdmpanel1!.ActiveSelf);
        rig.Seconds(1.5f);

        Assert.False(banner.ActiveSelf);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal(100 + paid, rig.Int(SavedKeys.Coins));
        Assert.Equal(figure, gm.reward);
        // The labels are listed in the order of the expected values below: reward, headshots,
        // kills, deaths, opponent's score, own score. A change to one list needs the same change
        // to the other.
        var texts = won
            ? new[] { gm.rewardTextTDMWin, gm.headshotsText, gm.myKills, gm.myDeathsText, gm.opponentScore, gm.myScore }
            : new[] { gm.rewardTextTDMLose, gm.headshotsTextLosePanel, gm.myKillsLosePanel, gm.myDeathsTextLosePanel, gm.opponentScoreLosePanel, gm.myScoreLosePanel };
        Assert.Equal([Digits.Of(figure), Digits.Of(heads), "5", "0", Digits.Of(theirs), Digits.Of(ours)], texts.Select(t => t!.Text));
        Assert.True(gm.nPCSpawnerEnemy!.pauseSpawning);
        Assert.False(won ? gm.TDM_LosePanel!.ActiveSelf : gm.TDM_WinPanel!.ActiveSelf);
        // Comparing the whole list proves that one start and one result were sent, in that order,
        // and that no second result followed.
        Assert.Equal(["event:TDM  Start", won ? "event:TDM  WIN" : "event:TDM  Loose"], rig.Services.Calls.Where(c => c.StartsWith("event:", StringComparison.Ordinal)));
        foreach (var line in won ? new[] { "tdm win", "tdm winnnnn", "tdm score updated" } : ["tdm loss", "tdm lossss", "tdm points"])
            Assert.True(rig.World.LogLines.Contains(line), line);
    }

    [Fact]
    public void Kills_during_the_win_banner_neither_start_the_result_again_nor_pay_twice()
    {
        using var rig = Open();
        var gm = rig.Gm;
        rig.Seconds(26f);
        Repeat(40, gm.AddPlayerPoints);
        // Half a second in, the banner is up and the panel is still to come; the scores that
        // follow fall into that gap. The 40 enemy points would otherwise be enough for a defeat as
        // well.
        rig.Seconds(0.5f);
        Repeat(3, gm.AddPlayerPoints);
        gm.AddHeadshots();
        gm.AddPlayerKill();
        gm.PlayerDeathAddEnemyPoints();
        Repeat(40, gm.AddEnemyPoints);
        rig.Seconds(3f);

        // 40 points + no headshots + 2000 for the win = 2040. A headshot counted during the banner
        // would make it 2050.
        Assert.Equal(2040, rig.Int(SavedKeys.Coins));
        Assert.Single(Wallet.History, c => c.Reason == CoinReason.TeamWin);
        Assert.Equal((40, 0, 0, 0, 0), (gm.playerPoints, gm.enemyPoints, gm.headshots, gm.playerKillsCount, gm.playerDeathsCount));
        Assert.True(gm.TDM_WinPanel!.ActiveSelf);
        Assert.False(gm.TDM_newlosePanel!.ActiveSelf || gm.TDM_LosePanel!.ActiveSelf);
        // Each death still frees its spawner's place, so the squads stay full while the banner shows.
        Assert.Equal((6 - 43, 5 - 40), (gm.nPCSpawnerEnemy!.NPCCount, gm.nPCSpawnerFriend!.NPCCount));
    }

    /// <summary>
    /// The death counts twice over: as one death on the panel and as the fortieth enemy point that
    /// ends the match. With no points and no headshots of the player's own, the reward shown is 0
    /// and the coins stay at 10.
    /// </summary>
    [Fact]
    public void A_player_death_at_39_enemy_points_loses_the_match()
    {
        using var rig = Open(coins: 10);
        var gm = rig.Gm;
        rig.Seconds(26f);
        Repeat(39, gm.AddEnemyPoints);
        Assert.False(gm.TDM_newlosePanel!.ActiveSelf);

        gm.PlayerDeathAddEnemyPoints();
        Assert.True(gm.TDM_newlosePanel.ActiveSelf);
        rig.Seconds(1.5f);

        Assert.True(gm.TDM_LosePanel!.ActiveSelf);
        Assert.Equal(("1", "40", "0"), (gm.myDeathsTextLosePanel!.Text, gm.opponentScoreLosePanel!.Text, gm.rewardTextTDMLose!.Text));
        Assert.Equal(10, rig.Int(SavedKeys.Coins));
    }

    [Fact]
    public void The_pause_dialog_shows_both_scores_and_a_comeback_is_full_of_health_with_the_saved_gun()
    {
        using var rig = Open();
        var gm = rig.Gm;
        rig.Seconds(26f);
        Repeat(7, gm.AddPlayerPoints);
        Repeat(4, gm.AddEnemyPoints);
        // The scores are checked in the pause dialog while it is open, and again on the labels
        // used in play, which must show the same figures.
        rig.Ui.Pause();
        Assert.Equal(("7", "4"), (gm.myPointsPausePanel!.Text, gm.enemyPointsPausePanel!.Text));
        Assert.Equal(("7", "4"), (gm.playerPointsText!.Text, gm.enemyPointsText!.Text));
        rig.Ui.Resume();

        rig.Player.HitPoints = 0f;
        // The comeback takes two calls: this one marks the saved gun 7 and then weapon 1 as owned,
        // and the refill then raises the emptied body to this mode's 2200.
        gm.ResetAllWeaponsTDM();
        gm.RefillPlayerHealth();
        Assert.Equal([7, 1], rig.Weapons.MarkedOwned);
        Assert.Equal((2200f, 2200f), (rig.Player.HitPoints, rig.Player.MaximumHitPoints));
    }
}
