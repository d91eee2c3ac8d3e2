/*
 * Shows how many enemies are dead and settles the match once the kills equal the level's total.
 * SetEnemyCounter draws the counters, cues the last enemy, decides the win, then tells the solo
 * handler of the death so a replacement can spawn. A cleared open-world mission goes through
 * EndOpenWorldMission, which judges how it was done. The kill count must be raised before the
 * call.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// The enemy count and the end of the match when all enemies are dead.
public partial class GameManager
{
    /// <summary>
    /// changeToGenrade and changeToPan hand out these weapon numbers and EndOpenWorldMission
    /// compares against them, so both sides must share them.
    /// </summary>
    private const int GrenadeWeapon = 27;
    private const int PanWeapon = 0;

    /// <summary>Refreshes the enemy counters after a kill (and once at wake-up) and decides the win.</summary>
    public void SetEnemyCounter()
    {
        bool openWorld = Mode.OpenWorld;
        int inLevel = SM?.enemiesInSelectedLevel ?? totalInLevelEnemy;

        if (!openWorld && enemiesCounter.Exists())
            enemiesCounter.Text = Digits.Of(totalKilledEnemies) + "/" + Digits.Of(inLevel);

        if (isSurvival) ShowSurvivalStanding(inLevel);

        if (totalInLevelEnemy == totalKilledEnemies + 1 && !IsBossLevel(PrefsStore.GetInt(SavedKeys.SelectedLevelID)))
            TriggerLastEnemyLeftAudioPlay();

        if (totalInLevelEnemy == totalKilledEnemies)
        {
            if (enemiesCounter.Exists()) enemiesCounter.Color = new Color(0f, 1f, 0f, 1f);
            if (openWorld) EndOpenWorldMission();
            else if (!Mode.NoBomb)
            {
                // With a bomb in play, kills alone do not win: the match ends here if the bomb is
                // already defused, otherwise allKilled just records that this half is done.
                allKilled = true;
                if (diffused) EndMatch(true, 1.11f, MatchEnd.LastKill);
            }
            else EndMatch(true, 2.5f, MatchEnd.LastKill);
        }

        if (SM is not null) SM.killedEnemies = totalKilledEnemies;

        if (openWorld)
        {
            if (TotalEnemies.Exists()) TotalEnemies.Text = Digits.Of(totalInLevelEnemy - totalKilledEnemies);
            SM?.SpawnEnemy();
        }

        // While starter is still set no enemy has died, so that first call must not lower
        // aliveEnemies or ask for a replacement.
        if (!starter && SM is not null)
        {
            SM.aliveEnemies--;
            if (!Mode.CampaignChosen) SM.SpawnEnemy();
            else SM.SpawnEnemyNew();
        }
        starter = false;
    }

    private void EndOpenWorldMission()
    {
        Log.Info("cmnghere");
        // Without weapons this is -1, because 0 would pass for the pan.
        int weapon = playerWeapons?.CurrentWeapon ?? -1;
        switch (PrefsStore.GetInt(SavedKeys.OpenworldMissionNum))
        {
            case 0:
                EndMission(inCar);
                break;
            case 2:
                bool won = weapon == GrenadeWeapon;
                // The grenade must be the current weapon at the last kill. A saved stock of 4
                // becomes 7 on a win and stays 4 on a loss; the next line puts it in place of the
                // mission's own grenades.
                if (won) PrefsStore.SetInt(SavedKeys.haveGrenade, PrefsStore.GetInt(SavedKeys.haveGrenade) + 3);
                if (playerWeapons is not null) playerWeapons.GrenadeAmmo = PrefsStore.GetInt(SavedKeys.haveGrenade);
                EndMission(won);
                break;
            case 4:
                EndMission(HeadShots == totalKilledEnemies);
                break;
            case 6:
                EndMission(weapon == PanWeapon);
                break;
            default:
                Wallet.Earn(500, CoinReason.Mission);
                Vic();
                break;
        }

        Panels.Show(ChangeGun);
        Panels.Show(Aim);
        Panels.Show(Fire);
        Panels.Show(Fire2);
        var timer = GetComponent<Timer>();
        if (timer is not null)
        {
            timer.Enabled = false;
            if (timer.timerText.Exists()) Panels.Hide(timer.timerText.Transform.Parent?.SceneObject);
        }
        MT++;
        CT += 500;
    }

    private void EndMission(bool won)
    {
        if (won) Wallet.Earn(500, CoinReason.Mission);
        EndMatch(won, 2.5f, MatchEnd.LastKill);
    }

    /// <summary>The one-enemy-left cue; in bomb defuse also the find-the-bomb hint.</summary>
    public void TriggerLastEnemyLeftAudioPlay()
    {
        if (myAudio.Exists())
        {
            float volume = myAudio.Volume;
            myAudio.Volume = 1f;
            if (lastEnemyVO is not null) Speak(lastEnemyVO);
            myAudio.Volume = volume;
        }
        if (Mode.Bomb && !diffused)
        {
            Panels.Show(findbomb);
            // FindBom waits in real seconds, so the hint goes after 4 s even with the game clock
            // stopped.
            StartSequence(FindBom());
        }
    }

    public void Vic() => EndMatch(true, 1.5f, MatchEnd.LastKill);

    // Report points of the framework: nothing to do in this game yet.
    public void UpdateObjective() { }

    public void EnablingWeaponPickUp(Transform position) { }

    public void TriggerAtGrenadeVO() { }
}
