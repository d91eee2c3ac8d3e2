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

    public bool isTDM => gm is { isTDM: true };
    public bool isLevelBased => gm is { isLevelBased: true };
    public bool inCar => gm is { inCar: true };
    public bool openWorld => gm is { Mode.OpenWorld: true };
    public bool HasActiveSoloHandler => SceneObject.FindObjectOfType<ISoloMode>() is not null;
    public IReadOnlyList<SceneObject> playerSpawnPointsTDM => gm?.playerSpawnPointsTDM ?? NoPoints;

    private static readonly List<SceneObject> NoPoints = new();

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
        // A team match counts the player's own kills; its friends kill enemies too.
        if (!isTDM) MatchLog.Current?.CountKill();
        gm?.AddKillToStore();
    }

    public void SetEnemyCounter() => gm?.SetEnemyCounter();
    public void AddHeadshotsLevelBased() => gm?.AddHeadshotsLevelBased();
    public void AddHeadshotsToStore()
    {
        // A decided team match counts no more headshots, as its result panel shows.
        if (!isTDM || gm is { tdmOver: false }) MatchLog.Current?.CountHeadshot();
        gm?.AddHeadshotsToStore();
    }

    public void AddPlayerKill()
    {
        if (gm is { tdmOver: false }) MatchLog.Current?.CountKill();
        gm?.AddPlayerKill();
    }
    public void ShowGrenadeWarning(bool shown) => gm?.grenadeIndicator?.SetActive(shown);

    // No weapon is dropped where an enemy falls in these scenes.
    public void EnablingWeaponPickUp(Vector3 position) { }

    public void RemoveFromSoloEnemies(SceneObject npc)
    {
        var handler = SoloModeHandlerScript.instance;
        if (handler.Exists()) handler.Enemies.Remove(npc);
    }

    public void AddPlayerPoints() => gm?.AddPlayerPoints();
    public void AddEnemyPoints() => gm?.AddEnemyPoints();
    public void AddHeadshots() => gm?.AddHeadshots();
    public void PlayerDeathAddEnemyPoints() => gm?.PlayerDeathAddEnemyPoints();
    public void ResetAllWeaponsTDM() => gm?.ResetAllWeaponsTDM();
}
