using System.Numerics;
using Dustline.Engine.Core;

using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// Keeps up to <see cref="maxNpcCount"/> NPCs of one team alive, one every
/// <see cref="spawnDelay"/> seconds, at its points. It does not watch its NPCs die: the match
/// lowers <see cref="NPCCount"/> for each death, which lets the next one in.
/// </summary>
public class NpcSpawnPoint : Behaviour
{
    public bool pauseSpawning;
    /// <summary>Its NPCs counted as alive.</summary>
    public int NPCCount;
    public int maxNpcCount = 5;
    public float spawnDelay = 2f;
    public readonly List<Template> NPCPrefabs = new();
    /// <summary>Where NPCs appear; the spawner's own place when empty.</summary>
    public readonly List<SceneObject> spawnPoints = new();
    public int factionNum = 2;
    /// <summary>Each new NPC runs to a random waypoint of this route.</summary>
    public WaypointRoute? waypointGroup;
    /// <summary>New NPCs appear at least this far from soldiers of another side and from <see cref="keepAwayFrom"/>, where a point allows.</summary>
    public float keepAwayDistance = 15f;
    /// <summary>The NPCs of every side, to keep clear of the other side's.</summary>
    [Optional] public NpcDirectory? npcDirectory;
    /// <summary>Someone else to keep clear of: the player, for the enemy side.</summary>
    [Optional] public SceneObject? keepAwayFrom;

    private float _nextSpawnTime;

    protected override void Update()
    {
        if (pauseSpawning || NPCCount >= maxNpcCount || NPCPrefabs.Count == 0) return;
        if (Clock.Time < _nextSpawnTime) return;
        _nextSpawnTime = Clock.Time + spawnDelay;
        SpawnOne();
    }

    private void SpawnOne()
    {
        var place = PickPoint();
        var template = NPCPrefabs[Rng.Range(0, NPCPrefabs.Count)];
        var npc = SceneObject.Spawn(template, place.Position, place.Rotation);
        NPCCount++;

        npc.Tag = factionNum == 1 ? "Untagged" : NpcTemplates.EnemyTag;
        var vitals = npc.GetComponent<NpcVitals>();
        if (vitals.Exists()) vitals.isFriend = factionNum == 1;
        var ai = npc.GetComponent<AI>();
        if (!ai.Exists()) return;
        ai.factionNum = factionNum;
        ai.waypointGroup = waypointGroup;
        ai.spawned = true;
        ai.StopAllSequences();
        ai.StartSequence(ai.SpawnNPC());
        var waypoint = waypointGroup.Exists() ? waypointGroup.RandomWaypoint() : null;
        if (waypoint.Exists()) ai.GoToPosition(waypoint.Transform.Position, true);
    }

    // From a random point on, the first clear of the other side and of the player; when none is, the one farthest from them.
    private Transform PickPoint()
    {
        Transform? best = null;
        float bestGap = -1f;
        int first = spawnPoints.Count > 0 ? Rng.Range(0, spawnPoints.Count) : 0;
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            var point = spawnPoints[(first + i) % spawnPoints.Count];
            if (!point.Exists()) continue;
            float gap = NearestFoe(point.Transform.Position);
            if (gap >= keepAwayDistance) return point.Transform;
            if (gap <= bestGap) continue;
            bestGap = gap;
            best = point.Transform;
        }
        return best ?? Transform;
    }

    private float NearestFoe(Vector3 at)
    {
        float nearest = float.MaxValue;
        if (keepAwayFrom.Exists() && keepAwayFrom.ActiveInHierarchy) nearest = Vector3.Distance(at, keepAwayFrom.Transform.Position);
        if (!npcDirectory.Exists()) return nearest;
        foreach (var ai in npcDirectory.Npcs)
            if (ai.Exists() && ai.IsActiveAndEnabled && ai.factionNum != factionNum)
                nearest = MathF.Min(nearest, Vector3.Distance(at, ai.Transform.Position));
        return nearest;
    }
}
