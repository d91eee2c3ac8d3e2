using System.Numerics;
using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>
/// What NPCs tell the running match: deaths, head kills, a grenade in the air. The match manager implements it and
/// puts itself in <see cref="NpcReports.Match"/>; the order of the calls lives in the NPC side.
/// </summary>
public interface INpcReports
{
    bool isTDM { get; }
    bool isLevelBased { get; }
    /// <summary>The open world is being played ("openWorld" = 1).</summary>
    bool openWorld { get; }
    /// <summary>An active solo mode handler exists in the scene.</summary>
    bool HasActiveSoloHandler { get; }
    /// <summary>The player sits in a car; a blast at the seat pushes the car.</summary>
    bool inCar { get; }

    int totalKilledEnemies { get; set; }

    void AddPlayerKill();
    void EnemyKilledReward();
    void BossKilledReward();
    void AddPlayerPoints();
    void AddEnemyPoints();
    void UpdateObjective();
    /// <summary>Takes the dead NPC off the solo mode handler's enemy list.</summary>
    void RemoveFromSoloEnemies(SceneObject npc);
    void AddKillToStore();
    void SetEnemyCounter();
    void EnablingWeaponPickUp(Vector3 position);
    void AddHeadshots();
    void AddHeadshotsLevelBased();
    void AddHeadshotsToStore();
    /// <summary>Shows or hides the warning of an enemy grenade on its way.</summary>
    void ShowGrenadeWarning(bool shown);
}
