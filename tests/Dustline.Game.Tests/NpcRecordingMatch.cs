/*
 * Takes the place of the match in NPC tests and keeps the reports as text, so that a test can
 * compare which came and in what order. Creating it registers it in the static NpcReports.Match
 * and disposing clears that, so hold it in a using declaration. The flags tell the reporting code
 * what kind of match is running.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

/// <summary>A match that writes down every report it gets, in order.</summary>
internal sealed class NpcRecordingMatch : INpcReports, IDisposable
{
    public readonly List<string> Calls = new();

    public bool isTDM { get; init; }
    public bool isLevelBased { get; init; }
    public bool openWorld { get; init; }
    public bool HasActiveSoloHandler { get; init; }
    public bool inCar { get; set; }
    public int totalKilledEnemies { get; set; }

    /// <summary>
    /// Initializer values are assigned after the constructor, so the match is registered before its
    /// flags are set.
    /// </summary>
    public NpcRecordingMatch() => NpcReports.Match = this;

    /// <summary>
    /// Clears the field whoever holds it, so two of these must not overlap.
    /// </summary>
    public void Dispose() => NpcReports.Match = null;

    public string Log => string.Join(", ", Calls);

    public void AddPlayerKill() => Calls.Add(nameof(AddPlayerKill));
    public void EnemyKilledReward() => Calls.Add(nameof(EnemyKilledReward));
    public void BossKilledReward() => Calls.Add(nameof(BossKilledReward));
    public void AddPlayerPoints() => Calls.Add(nameof(AddPlayerPoints));
    public void AddEnemyPoints() => Calls.Add(nameof(AddEnemyPoints));
    public void UpdateObjective() => Calls.Add(nameof(UpdateObjective));
    public void RemoveFromSoloEnemies(SceneObject npc) => Calls.Add(nameof(RemoveFromSoloEnemies));
    public void AddKillToStore() => Calls.Add(nameof(AddKillToStore));
    /// <summary>
    /// Records the total at the time of the call, such as SetEnemyCounter(3).
    /// </summary>
    public void SetEnemyCounter() => Calls.Add($"{nameof(SetEnemyCounter)}({totalKilledEnemies})");
    public void EnablingWeaponPickUp(Vector3 position) => Calls.Add(nameof(EnablingWeaponPickUp));
    public void AddHeadshots() => Calls.Add(nameof(AddHeadshots));
    public void AddHeadshotsLevelBased() => Calls.Add(nameof(AddHeadshotsLevelBased));
    public void AddHeadshotsToStore() => Calls.Add(nameof(AddHeadshotsToStore));

    /// <summary>The grenade warning as the last report left it; apart from <see cref="Calls"/>, which hold the kill order.</summary>
    public bool? GrenadeWarning { get; private set; }
    public void ShowGrenadeWarning(bool shown) => GrenadeWarning = shown;
}
