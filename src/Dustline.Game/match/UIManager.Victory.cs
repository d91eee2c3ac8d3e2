/*
 * Plays out a won match after GameOverUI has settled it. ShowVicBand handles an ordinary level:
 * band, then reward screens or the victory dialog, then the figures. ShowVicBand1 handles the
 * reach-the-top course, where the saved end key separates the final victory from a cleared
 * platform that sends the player on. The level's coins are paid separately, through coinsCounter
 * and coins, and UnlockLevel opens further modes in the saved keys. The routines share isReward,
 * gameOverOnce and the solo handler's counts.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// The victory band, the reward screens it opens, the victory dialog and the coin count-up.
public partial class UIManager
{
    /// <summary>Weapon-reward progress by level: the weapon, its reward slot and the bar's fill.</summary>
    private static bool WeaponProgress(int level, out int weapon, out int slot, out float fill)
    {
        (weapon, slot, fill) = level switch
        {
            0 => (4, 0, 1.35f),
            1 => (4, 0, 2.65f),
            3 or 4 or 5 => (20, 1, level - 2),
            7 or 8 or 9 => (6, 2, level - 6),
            11 or 12 or 13 => (7, 3, level - 10),
            15 or 16 or 17 => (22, 4, level - 14),
            _ => (0, -1, 0f),
        };
        // Slot -1 marks a level with no weapon progress. Level 4 gives weapon 20, slot 1 and fill
        // 2; level 2 falls to the default and returns false.
        return slot >= 0;
    }

    public IEnumerator ShowVicBand()
    {
        Panels.Show(VictoryBand);
        yield return Wait.RealSeconds(4f);
        // In the open world the routine ends with the band still up, and no reward, dialog or
        // totals follow.
        if (Mode.OpenWorld) yield break;
        Panels.Hide(VictoryBand);

        // The level counts from 0. Without a solo handler both figures become 0, so the steps
        // below treat the win as level 0.
        var sm = SoloHandler();
        int level = sm?.selectedLevelCount ?? 0;
        int enemies = sm?.enemiesInSelectedLevel ?? 0;
        var gm = GameManager.instance;

        if (LevelToGetReward.Contains(level))
        {
            isReward = true;
            Panels.Show(rewardedScreen);
        }

        // The weapon screen is given the level's position in the list, not the level itself; -1
        // means the level is not listed.
        int position = LevelToGetWeaponReward.IndexOf(level);
        if (position >= 0)
        {
            Panels.Show(rewardedScreenWeapon);
            isReward = true;
            WeaponHandler()?.reward(position);
        }

        // A weapon whose saved key is already 1 gets no progress bar. The screen is checked first,
        // so without it the progress is not worked out.
        if (rewardedScreenWeapon.Exists() && WeaponProgress(level, out int weapon, out int slot, out float fill)
            && PrefsStore.GetInt(SavedKeys.Gun(weapon)) != 1)
        {
            Panels.Show(rewardedScreenWeapon);
            isReward = true;
            WeaponHandler()?.imageFiller(slot, fill);
        }

        // A reward screen takes the place of the victory dialog, so the dialog opens here only
        // when none of the steps above set isReward.
        if (!isReward)
        {
            Panels.Show(WinDialouge);
            Panels.Hide(minimap1);
        }

        int headshots = gm?.headshotLvlBased ?? 0;
        if (Tcoins.Exists()) Tcoins.Text = Digits.Of(Wallet.Balance);
        if (headhsotsText.Exists()) headhsotsText.Text = Digits.Of(headshots);
        if (killsText.Exists()) killsText.Text = Digits.Of(enemies);
        if (gm is not null)
        {
            // With 8 enemies and 3 headshots this is 800 + 600 = 1400. The enemies are the level's
            // planned number, not a count of kills.
            gm.totalCoins = enemies * 100 + headshots * 200;
            // This replaces the figure the solo handler wrote at the start. The formula must match
            // the one in coinsCounter, or the label and the payment differ: level 3 gives 4000 in
            // both.
            if (gm.rewardTextLevel.Exists()) gm.rewardTextLevel.Text = Digits.Of(level * 1000 + 1000);
        }

        if (PrefsStore.GetInt(SavedKeys.CurrentLevel) >= 30) Panels.Hide(Next);
        Analytics("Level " + Digits.Of(gm?.levelNo ?? 0) + " Won");
    }

    private IRewardedWeapon? WeaponHandler() =>
        rewardedScreenWeapon.Exists() ? rewardedScreenWeapon.GetComponent<IRewardedWeapon>() : null;

    /// <summary>The reach-the-top band: the final victory at the top, or a cleared platform on the way.</summary>
    public IEnumerator ShowVicBand1()
    {
        Panels.Hide(instance.Exists() ? instance.objectcount : objectcount);
        var sm = SoloHandler();
        var gm = GameManager.instance;

        if (PrefsStore.GetInt(SavedKeys.end) != 0)
        {
            Panels.Show(VictoryBand);
            yield return Wait.RealSeconds(4f);
            Panels.Show(WinDialouge);
            Panels.Hide(minimap1);
            // Earned before the balance label is set, so the label includes the 8000; the reward
            // label below repeats the amount as fixed text and must change with it.
            Wallet.Earn(8000, CoinReason.ReachTheTop);
            if (Tcoins.Exists()) Tcoins.Text = Digits.Of(Wallet.Balance);
            if (headhsotsText.Exists()) headhsotsText.Text = "22";
            if (killsText.Exists()) killsText.Text = "43";
            if (gm is not null)
            {
                gm.totalCoins = (sm?.enemiesInSelectedLevel ?? 0) * 100 + gm.headshotLvlBased * 200;
                if (gm.rewardTextLevel.Exists()) gm.rewardTextLevel.Text = "8000";
            }
            Panels.Hide(Next);
            StopAllAudios();
            yield break;
        }

        Panels.Show(AreaCleared);
        yield return Wait.RealSeconds(4f);
        Panels.Hide(AreaCleared);
        // The raised values serve as list indexes: clearing a platform with both keys at 0 shows
        // entry 1 of RCheckpoints and of RTriggers.
        int checkpoint = Raise(SavedKeys.checkpoint);
        int trigger = Raise(SavedKeys.trigger);
        Raise(SavedKeys.platform);
        if (sm is not null)
        {
            Panels.Show(At(sm.RCheckpoints, checkpoint));
            Panels.Show(At(sm.RTriggers, trigger));
            // The next platform has the same 4 enemies that CountEnemies sets for the course.
            sm.enemiesInSelectedLevel = 4;
            sm.onHoldEnemies = 4;
        }
        if (gm is not null) gm.totalKilledEnemies = 0;
        // Re-arms GameOverUI for the next platform; left false, the next win would go to
        // ShowDefeat.
        gameOverOnce = true;
        // GameOverUI stops the audio right after starting this sequence, so play needs it resumed
        // here.
        ResumeAllAudios();
    }

    private static int Raise(string key)
    {
        int value = PrefsStore.GetInt(key) + 1;
        PrefsStore.SetInt(key, value);
        return value;
    }

    /// <summary>
    /// Past the last platform the index leaves the list, and null is returned instead of an
    /// exception.
    /// </summary>
    private static SceneObject? At(IReadOnlyList<SceneObject?> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The victory dialog's coin count-up: the level's coins outside the open world, the mission tally in it.</summary>
    public void coinsCounter()
    {
        if (!Mode.OpenWorld)
        {
            int level = SoloHandler()?.selectedLevelCount ?? 0;
            StartSequence(coins(level * 1000 + 1000));
            return;
        }
        var gm = GameManager.instance;
        if (gm is null) return;
        if (CT.Exists()) CT.Text = Digits.Of(gm.CT);
        if (MT.Exists()) MT.Text = Digits.Of(gm.MT);
    }

    /// <summary>Counts the label up in hundreds, then adds the coins to the balance once.</summary>
    public IEnumerator coins(int coinS)
    {
        Panels.Show(coinsAnim);
        yield return Wait.RealSeconds(1.5f);
        // The label moves in steps of 100, both ends included, so 1000 coins take 11 steps. An
        // amount that is not a multiple of 100 would leave the label short of the total.
        for (int i = 0; i <= coinS; i += 100)
        {
            if (Tcoins.Exists()) Tcoins.Text = Digits.Of(Wallet.After(i));
            yield return Wait.RealSeconds(0.00065f);
        }
        yield return Wait.RealSeconds(0.55f);
        Panels.Hide(coinsAnim);
        // The payment comes last, so a sequence stopped during the count-up earns nothing.
        Wallet.Earn(coinS, CoinReason.LevelWon);
    }

    /// <summary>The other modes a won level opens, by the mode just played and the level won.</summary>
    public void UnlockLevel()
    {
        int level = PrefsStore.GetInt(SavedKeys.CurrentLevel);
        // Each case needs both the mode and the level: map 0 at level 4 opens two modes, at level
        // 3 nothing. Winning again only writes the same values.
        switch (Mode.Map)
        {
            case 0 when level >= 4:
                Unlock(SavedKeys.SUunlocked, SavedKeys.Zombieunlocked);
                PrefsStore.SetInt(SavedKeys.UnlockedCharacterSelection, 1);
                break;
            case 1 when level >= 9:
                Unlock(SavedKeys.TKunlocked);
                PrefsStore.SetInt(SavedKeys.UnlockedCharacterSelection, 3);
                break;
            case 3 when level >= 4:
                Unlock(SavedKeys.GTunlocked, SavedKeys.BDunlocked);
                PrefsStore.SetInt(SavedKeys.UnlockedCharacterSelection, 2);
                break;
            case 4 when level >= 9:
                Unlock(SavedKeys.GTunlocked);
                break;
            case 5 when level >= 9:
                Unlock(SavedKeys.SUunlocked);
                break;
        }
    }

    private static void Unlock(params string[] keys)
    {
        foreach (var key in keys) PrefsStore.SetInt(key, 1);
    }
}
