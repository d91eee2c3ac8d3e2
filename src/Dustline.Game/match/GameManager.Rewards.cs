using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// Kill and headshot rewards, lifetime statistics, the rank and the grenade stock.
public partial class GameManager
{
    public void AddPlayerKill()
    {
        // A decided team match counts no more kills.
        if (!tdmOver) playerKillsCount++;
    }

    public void EnemyKilledReward()
    {
        Log.Info("Add Coins");
        reward += 100;
    }

    public void BossKilledReward() => reward += 1000;

    /// <summary>Pays the match's kills: 200 coins each.</summary>
    public void AddKillCoins() => Wallet.Earn(totalKilledEnemies * 200, CoinReason.Kills);

    // Lifetime statistics are flushed at once so a crash right after a kill keeps it.
    public void AddKillToStore()
    {
        PrefsStore.SetInt(SavedKeys.TotalKills, PrefsStore.GetInt(SavedKeys.TotalKills) + 1);
        PrefsStore.Save();
    }

    public void AddHeadshotsToStore()
    {
        PrefsStore.SetInt(SavedKeys.TotalHeadshots, PrefsStore.GetInt(SavedKeys.TotalHeadshots) + 1);
        PrefsStore.Save();
    }

    /// <summary>A campaign headshot: 100 coins and the banner for 1.5 s, restarted by each new one.</summary>
    public void AddHeadshotsLevelBased()
    {
        Wallet.Earn(100, CoinReason.Headshot);
        isHeadshot = true;
        headshotLvlBased++;
        Panels.Show(headshotEffect);
        CancelInvoke(DisableHeadShotEffect);
        Invoke(DisableHeadShotEffect, 1.5f);
    }

    public void DisableHeadShotEffect()
    {
        isHeadshot = false;
        Panels.Hide(headshotEffect);
    }

    public void ShowRank() => PrefsStore.SetInt(SavedKeys.Rank(levelNo + 1), Ranktxt);

    /// <summary>Saves the grenade stock; grenade mode then refills the hand to 99.</summary>
    public void UpdateGrenadeAmmo()
    {
        int ammo = playerWeapons?.GrenadeAmmo ?? PrefsStore.GetInt(SavedKeys.haveGrenade);
        if (grenadeLeftText.Exists()) grenadeLeftText.Text = Digits.Of(ammo);
        PrefsStore.SetInt(SavedKeys.haveGrenade, ammo);
        if (!isGrenademode) return;
        if (playerWeapons is not null) playerWeapons.GrenadeAmmo = 99;
        Panels.Show(gernadeBtn);
    }
}
