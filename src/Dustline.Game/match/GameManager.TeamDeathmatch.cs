/*
 * Runs a team deathmatch from team creation to the settled result. Start pauses the spawners, and
 * Countdown releases them once the teams have been presented. Kills and player deaths arrive
 * through the three point methods, which raise a score and then call CheckTDMScore. The side that
 * first reaches TDMWinningScore sets tdmOver, which stops further scoring here. After a short
 * delay tdmwins or tdmlos works out the reward, fills its panel, stops game time and settles the
 * match record. Scene references are tested before use, so a scene may lack some of them.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// Team deathmatch: team creation, the points of both sides, the player's kills, deaths and headshots,
// the result panels and the win reward.
public partial class GameManager
{
    public const int TDMWinningScore = 40;
    public const float TeamCreationSeconds = 24f;
    public const int TDMWinBonus = 2000;
    public const int TDMHeadshotPoints = 10;
    private const float BattleStartSeconds = 1.5f, TDMResultDelay = 1.5f;

    // The team spawners; empty outside team deathmatch.
    [Optional] public NpcSpawnPoint? nPCSpawnerEnemy, nPCSpawnerFriend;
    /// <summary>Where the player comes back after a death.</summary>
    public List<SceneObject> playerSpawnPointsTDM = new();

    [Optional] public SceneObject? tdmPanel, headanim, tdmTeamCreation, minimap1, battleStart;
    [Optional] public TextWidget? playername, playerPointsText, enemyPointsText;
    /// <summary>
    /// The two "new" panels are the banners shown as soon as the score decides the match;
    /// TDM_WinPanel and TDM_LosePanel replace them after TDMResultDelay and carry the figures.
    /// </summary>
    [Optional] public SceneObject? TDM_newwinPanel, TDM_WinPanel, TDM_newlosePanel, TDM_LosePanel;
    [Optional] public TextWidget? rewardTextTDMWin, headshotsText, myKills, myDeathsText, opponentScore, myScore;
    [Optional] public TextWidget? rewardTextTDMLose, headshotsTextLosePanel, myKillsLosePanel, myDeathsTextLosePanel, opponentScoreLosePanel, myScoreLosePanel;

    /// <summary>The first score at or past 40 has ended the match; later kills change nothing.</summary>
    public bool tdmOver;

    public void TDMStart()
    {
        StartSequence(Countdown());
        Panels.Show(tdmPanel);
        Panels.Hide(headanim);
    }

    public void tdmCutScene() => StartSequence(Countdown());

    /// <summary>
    /// Plays in other modes too, where it skips team creation and goes straight to the battle-start
    /// banner.
    /// </summary>
    public IEnumerator Countdown()
    {
        if (isTDM)
        {
            if (playername.Exists()) playername.Text = PrefsStore.GetString(SavedKeys.avatarnameis);
            Panels.Show(tdmTeamCreation);
            Panels.Hide(minimap1);
            Ui()?.StopAllAudios();
            yield return Wait.Seconds(TeamCreationSeconds);
            Panels.Hide(tdmTeamCreation);
            Panels.Show(OneTwoThree);
            Panels.Show(minimap1);
            Ui()?.ResumeAllAudios();
            Log.Info("tdm creation");
            // Start has paused both spawners, so without this release no soldiers would come.
            PauseTeamSpawners(false);
            Log.Info("npc spawning");
        }
        else if (nPCSpawnerEnemy.Exists())
        {
            // Reached when the match plays another mode but the scene still has an enemy spawner.
            PauseTeamSpawners(false);
        }

        Panels.Show(battleStart);
        SetCrosshair(true);
        yield return Wait.Seconds(BattleStartSeconds);
        Panels.Hide(battleStart);
    }

    private void PauseTeamSpawners(bool paused)
    {
        if (nPCSpawnerEnemy.Exists()) nPCSpawnerEnemy.pauseSpawning = paused;
        if (nPCSpawnerFriend.Exists()) nPCSpawnerFriend.pauseSpawning = paused;
    }

    // Once a side has reached the score the match is decided: deaths still free a spawner's place, but
    // nothing scores any more, so the result shows and pays what decided it.
    public void AddPlayerPoints()
    {
        // Leaves before the spawner's count is touched, so an open-world kill changes nothing
        // here.
        if (OpenWorldMode) return;
        if (nPCSpawnerEnemy.Exists()) nPCSpawnerEnemy.NPCCount--;
        if (tdmOver) return;
        playerPoints++;
        if (playerPointsText.Exists()) playerPointsText.Text = Digits.Of(playerPoints);
        CheckTDMScore();
        Log.Info("tdm score updated");
    }

    public void AddEnemyPoints()
    {
        if (nPCSpawnerFriend.Exists()) nPCSpawnerFriend.NPCCount--;
        if (tdmOver) return;
        enemyPoints++;
        if (enemyPointsText.Exists()) enemyPointsText.Text = Digits.Of(enemyPoints);
        CheckTDMScore();
        Log.Info("tdm points");
    }

    /// <summary>
    /// The player does not come from a spawner, so unlike the two methods above this one frees no
    /// place.
    /// </summary>
    public void PlayerDeathAddEnemyPoints()
    {
        if (tdmOver) return;
        playerDeathsCount++;
        enemyPoints++;
        if (enemyPointsText.Exists()) enemyPointsText.Text = Digits.Of(enemyPoints);
        CheckTDMScore();
        Log.Info("player death point");
    }

    /// <summary>A team deathmatch headshot: the banner for 1.5 s, restarted by each new one.</summary>
    public void AddHeadshots()
    {
        if (tdmOver) return;
        headshots++;
        Panels.Show(headshotEffect);
        // Drops the pending hide first. With headshots at 0 s and 1 s the banner then goes at 2.5
        // s; the first hide would otherwise cut it off at 1.5 s.
        CancelInvoke(DisableHeadShotEffect);
        Invoke(DisableHeadShotEffect, 1.5f);
    }

    /// <summary>
    /// Called after each point, so the match ends on the very point that makes 40. Below that on
    /// both sides it returns early and leaves the score panel and minimap showing.
    /// </summary>
    public void CheckTDMScore()
    {
        // A kill during the result banner would otherwise start the result again and pay the win twice.
        if (tdmOver) return;
        if (playerPoints >= TDMWinningScore)
        {
            TDMWin();
            Analytics("TDM  WIN");
            Log.Info("tdm win");
        }
        else if (enemyPoints >= TDMWinningScore)
        {
            TDMLose();
            Analytics("TDM  Loose");
            Log.Info("tdm loss");
        }
        else return;
        Panels.Hide(tdmpanel1);
        Panels.Hide(minimap1);
    }

    public void TDMWin()
    {
        // Set before the sequence starts, because kills can still come in during its delay and
        // must not alter the score or the reward.
        tdmOver = true;
        Panels.Show(TDM_newwinPanel);
        StartSequence(tdmwins());
    }

    public void TDMLose()
    {
        tdmOver = true;
        Panels.Show(TDM_newlosePanel);
        StartSequence(tdmlos());
    }

    public IEnumerator tdmwins()
    {
        yield return Wait.Seconds(TDMResultDelay);
        Panels.Hide(TDM_newwinPanel);
        Ui()?.StopAllAudios();
        // With 40 points and 5 headshots this gives 40 + 50 + 2000 = 2090.
        reward = TDMFigure() + TDMWinBonus;
        if (rewardTextTDMWin.Exists()) rewardTextTDMWin.Text = Digits.Of(reward);
        Wallet.Earn(reward, CoinReason.TeamWin);
        ShowTDMResult(TDM_WinPanel, headshotsText, myKills, myDeathsText, opponentScore, myScore);
        SettleTDM(true);
        Log.Info("tdm winnnnn");
    }

    public IEnumerator tdmlos()
    {
        yield return Wait.Seconds(TDMResultDelay);
        Panels.Hide(TDM_newlosePanel);
        Ui()?.StopAllAudios();
        // The same figure without the win bonus: 35 points and 4 headshots give 75. It is stored
        // and shown, while the Wallet call belongs to the win alone.
        reward = TDMFigure();
        if (rewardTextTDMLose.Exists()) rewardTextTDMLose.Text = Digits.Of(reward);
        ShowTDMResult(TDM_LosePanel, headshotsTextLosePanel, myKillsLosePanel, myDeathsTextLosePanel, opponentScoreLosePanel, myScoreLosePanel);
        SettleTDM(false);
        Log.Info("tdm lossss");
    }

    private int TDMFigure() => playerPoints + headshots * TDMHeadshotPoints;

    /// <summary>
    /// The caller passes the texts of its own panel, so win and loss share one way of filling them.
    /// </summary>
    private void ShowTDMResult(SceneObject? panel, TextWidget? heads, TextWidget? kills, TextWidget? deaths, TextWidget? theirs, TextWidget? ours)
    {
        SetCrosshair(false);
        if (nPCSpawnerEnemy.Exists()) nPCSpawnerEnemy.pauseSpawning = true;
        Panels.Show(panel);
        // Game time stays stopped when this returns. The result delay has to be over by then, as
        // it counts in game time.
        Clock.TimeScale = 0f;
        if (heads.Exists()) heads.Text = Digits.Of(headshots);
        if (kills.Exists()) kills.Text = Digits.Of(playerKillsCount);
        if (deaths.Exists()) deaths.Text = Digits.Of(playerDeathsCount);
        if (theirs.Exists()) theirs.Text = Digits.Of(enemyPoints);
        if (ours.Exists()) ours.Text = Digits.Of(playerPoints);
        Panels.Hide(minimap1);
        Panels.Hide(tdmpanel1);
    }

    private void SettleTDM(bool won)
    {
        var record = MatchLog.Current;
        // Current is null when this world has no open record; the panel and reward are already
        // done and do not depend on it.
        if (record is null) return;
        record.SetTeamScore(playerPoints, enemyPoints, playerDeathsCount);
        record.Settle(won, MatchEnd.ScoreReached);
    }

    /// <summary>A comeback carries the saved gun and the starter gun, owned again whatever happened to them.</summary>
    public void ResetAllWeaponsTDM()
    {
        // Without a weapon rack there is nothing to mark. Marking does not select a weapon, so
        // bringing one up is left to the caller.
        if (playerWeapons is null) return;
        playerWeapons.MarkOwned(PrefsStore.GetInt(SavedKeys.CurrentGun));
        playerWeapons.MarkOwned(1);
    }
}
