using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// What the player framework tells the running match: hits, death, the end of the death fade,
/// grenade stock and the voice cues. The match manager implements it and sets
/// <see cref="PlayerReports.Current"/>.
/// </summary>
public interface IPlayerReports
{
    bool isTDM { get; }

    /// <summary>Where a team deathmatch player comes back; may be empty.</summary>
    IReadOnlyList<SceneObject> playerSpawnPointsTDM { get; }

    /// <summary>The player has taken <paramref name="damage"/>; the hit points have already dropped.</summary>
    void ReducePlayerHealth(float damage);

    /// <summary>The player has died outside team deathmatch; the match decides what the defeat is.</summary>
    void PlayerDied();

    void PlayerDeathAddEnemyPoints();

    void ResetAllWeaponsTDM();

    void RefillPlayerHealth();

    void UpdateGrenadeAmmo();

    void TriggerAtReloadVo();

    void TriggerAtSurpriceVo();

    void TriggerAtGrenadeVO();
}
