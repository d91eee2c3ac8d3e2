/*
 * Appends the name of the called method to one shared list, so a test can check which reports
 * came, how often and in what order. It acts on none of them.
 */
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>A match stand-in that writes down every report in order.</summary>
internal sealed class RecordingReports : IPlayerReports
{
    public List<string> Calls { get; } = new();
    public bool isTDM { get; init; }
    public List<SceneObject> SpawnPoints { get; } = new();
    /// <summary>
    /// Hands out the same list that tests fill, so a spawn point added after the player was built
    /// is still seen.
    /// </summary>
    public IReadOnlyList<SceneObject> playerSpawnPointsTDM => SpawnPoints;

    /// <summary>
    /// The number is written in the current culture: 15 gives "15", but 15.5 could read "15,5".
    /// Whole damages keep the expected text the same everywhere.
    /// </summary>
    public void ReducePlayerHealth(float damage) => Calls.Add($"ReducePlayerHealth({damage})");
    public void PlayerDied() => Calls.Add("PlayerDied");
    public void PlayerDeathAddEnemyPoints() => Calls.Add("PlayerDeathAddEnemyPoints");
    public void ResetAllWeaponsTDM() => Calls.Add("ResetAllWeaponsTDM");
    public void RefillPlayerHealth() => Calls.Add("RefillPlayerHealth");
    public void UpdateGrenadeAmmo() => Calls.Add("UpdateGrenadeAmmo");
    public void TriggerAtReloadVo() => Calls.Add("TriggerAtReloadVo");
    public void TriggerAtSurpriceVo() => Calls.Add("TriggerAtSurpriceVo");
    public void TriggerAtGrenadeVO() => Calls.Add("TriggerAtGrenadeVO");
}
