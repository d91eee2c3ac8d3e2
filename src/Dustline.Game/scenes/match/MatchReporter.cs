using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// Hands the player's and the NPCs' reports to the match manager. It sits on the match manager's
/// object and is the match the frameworks report to for as long as the scene lives.
/// </summary>
public sealed class MatchReporter : Behaviour, IPlayerReports, INpcReports
{
    public GameManager? gm;
    /// <summary>Team deathmatch comeback points; a campaign scene has none.</summary>
    public List<SceneObject> comebackPoints = new();

    public bool isTDM => gm is { isTDM: true };
    public bool isLevelBased => gm is { isLevelBased: true };
    public bool inCar => gm is { inCar: true };
    public bool openWorld => gm is { Mode.OpenWorld: true };
    public bool HasActiveSoloHandler => SceneObject.FindObjectOfType<ISoloMode>() is not null;
    public IReadOnlyList<SceneObject> playerSpawnPointsTDM => comebackPoints;

    public int totalKilledEnemies
    {
        get => gm?.totalKilledEnemies ?? 0;
        set { if (gm is not null) gm.totalKilledEnemies = value; }
    }

    protected override void Awake()
    {
        PlayerReports.Current = this;
        NpcReports.Match = this;
    }

    protected override void OnDestroy()
    {
        if (PlayerReports.Current == this) PlayerReports.Current = null;
        if (NpcReports.Match == this) NpcReports.Match = null;
    }

    public void ReducePlayerHealth(float damage) => gm?.ReducePlayerHealth(damage);
    public void PlayerDied() => gm?.PlayerDied();

    public void RefillPlayerHealth() => gm?.RefillPlayerHealth();
    public void UpdateGrenadeAmmo() => gm?.UpdateGrenadeAmmo();
    public void TriggerAtReloadVo() => gm?.TriggerAtReloadVo();
    public void TriggerAtSurpriceVo() => gm?.TriggerAtSurpriceVo();
    public void TriggerAtGrenadeVO() => gm?.TriggerAtGrenadeVO();

    public void EnemyKilledReward() => gm?.EnemyKilledReward();
    public void BossKilledReward() => gm?.BossKilledReward();
    public void UpdateObjective() => gm?.UpdateObjective();
    public void AddKillToStore()
    {
        MatchLog.Current?.CountKill();
        gm?.AddKillToStore();
    }

    public void SetEnemyCounter() => gm?.SetEnemyCounter();
    public void AddHeadshotsLevelBased() => gm?.AddHeadshotsLevelBased();
    public void AddHeadshotsToStore()
    {
        MatchLog.Current?.CountHeadshot();
        gm?.AddHeadshotsToStore();
    }

    public void AddPlayerKill() => gm?.AddPlayerKill();
    public void ShowGrenadeWarning(bool shown) => gm?.grenadeIndicator?.SetActive(shown);

    // No weapon is dropped where an enemy falls in these scenes.
    public void EnablingWeaponPickUp(Vector3 position) { }

    public void RemoveFromSoloEnemies(SceneObject npc)
    {
        var handler = SoloModeHandlerScript.instance;
        if (handler.Exists()) handler.Enemies.Remove(npc);
    }

    // Team deathmatch scoring is not part of a campaign scene; its reports have nothing to score.
    public void AddPlayerPoints() { }
    public void AddEnemyPoints() { }
    public void AddHeadshots() { }
    public void PlayerDeathAddEnemyPoints() { }
    public void ResetAllWeaponsTDM() { }
}
