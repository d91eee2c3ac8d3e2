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

    bool isLevelBased { get; }

    /// <summary>Where a team deathmatch player comes back; may be empty.</summary>
    IReadOnlyList<SceneObject> playerSpawnPointsTDM { get; }

    void ReducePlayerHealth(float damage);

    void PlayerDeathAddEnemyPoints();

    /// <summary>Starts the match's game-over sequence.</summary>
    void GameOverUI(bool won, float delay);

    void ResetAllWeaponsTDM();

    void RefillPlayerHealth();

    void UpdateGrenadeAmmo();

    void TriggerAtReloadVo();

    void TriggerAtSurpriceVo();

    void TriggerAtGrenadeVO();
}
