using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Combat;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// The pool: waves, the campaign's one-for-one replacements, and the spawn points.
public partial class SoloModeHandlerScript
{
    /// <summary>Random picks before the farthest point is taken instead.</summary>
    public const int SpawnPointTries = 32;
    public const float WaveDelay = 2f;
    public const float SurvivalWaveDelay = 5f;
    /// <summary>Survival waits with new enemies while more than this many are alive.</summary>
    public const int SurvivalAliveLimit = 5;

    /// <summary>Takes up to <see cref="maxEnemiesToBeSpawn"/> from the pool and brings each in a little later.</summary>
    public void SpawnEnemy()
    {
        if (isSurvival) SurvivalWave();
        else if (!allEnemiesSpawned)
        {
            UpdateEnemySpawnPoints();
            for (int i = 0; i < maxEnemiesToBeSpawn; i++)
            {
                if (onHoldEnemies <= 0)
                {
                    AllSpawned();
                    break;
                }
                Log.Info("spawned");
                onHoldEnemies--;
                Invoke(InstantiateEnemy, WaveDelay);
            }
        }
        AfterSpawn();
    }

    private void SurvivalWave()
    {
        for (int i = 0; i < maxEnemiesToBeSpawn; i++)
        {
            if (allEnemiesSpawned) break;
            if (onHoldEnemies <= 0)
            {
                allEnemiesSpawned = true;
                break;
            }
            if (aliveEnemies > SurvivalAliveLimit) continue;
            onHoldEnemies--;
            Invoke(InstantiateEnemy, SurvivalWaveDelay);
        }
    }

    /// <summary>The campaign's replacement for one kill: at once, and outside <see cref="Enemies"/>.</summary>
    public void SpawnEnemyNew()
    {
        if (!allEnemiesSpawned)
        {
            UpdateEnemySpawnPoints();
            if (onHoldEnemies > 0)
            {
                onHoldEnemies--;
                if (isSolo && EnemiesSolo.Count > 0 && GetRandomSpawnPoint() is { } point)
                    SceneObject.Spawn(EnemiesSolo[Rng.Range(0, EnemiesSolo.Count)], point.Position, point.Rotation);
            }
            else AllSpawned();
        }
        AfterSpawn();
    }

    /// <summary>Brings one enemy of the mode's templates in at a random spawn point.</summary>
    public void InstantiateEnemy()
    {
        var point = GetRandomSpawnPoint();
        var templates = ModeTemplates();
        if (point is not null && templates is { Count: > 0 })
            enemy = SceneObject.Spawn(templates[Rng.Range(0, templates.Count)], point.Position, point.Rotation);
        // With no mode or no point the last enemy counts again, as the pool already gave one up.
        if (enemy.Exists())
        {
            Enemies.Add(enemy);
            if (giveWaypoints && waypoints.Count > 0 && enemy.GetComponent<AI>() is { } ai)
                ai.waypointGroup = waypoints[Rng.Range(0, waypoints.Count)];
        }
        aliveEnemies++;
    }

    private List<Template>? ModeTemplates()
    {
        if (isSolo) return EnemiesSolo;
        if (isZombie) return Enemieszombie;
        if (isTargetKilling) return Enemiestarget;
        if (isSurvival) return Enemiessurvival;
        if (isBombDif) return Enemiesbombdiff;
        if (isGrenademode) return Enemiesbombmode;
        if (isopenworldmode) return Enemiesopenworldmode;
        return null;
    }

    /// <summary>
    /// A random child of the mode's spawn holder farther than <see cref="distanceThreshold"/> from the
    /// player. When random picks keep landing near the player, the farthest child is taken, so a
    /// small map never stalls the match. None when the holder is missing or empty.
    /// </summary>
    public Transform? GetRandomSpawnPoint()
    {
        var holder = SpawnHolder();
        if (!holder.Exists() || holder.Transform.ChildCount == 0)
        {
            Log.Error("no enemy spawn points for this map");
            return null;
        }
        var children = holder.Transform;
        Vector3? player = GM.Exists() && GM.activePlayer.Exists() ? GM.activePlayer.Transform.Position : null;
        for (int i = 0; i < SpawnPointTries; i++)
        {
            var child = children.GetChild(Rng.Range(0, children.ChildCount));
            Log.Info(onSnow ? "working" : "working1");
            if (player is null || Vector3.Distance(child.Position, player.Value) > distanceThreshold) return child;
        }
        return Farthest(children, player!.Value);
    }

    private static Transform Farthest(Transform children, Vector3 player)
    {
        var best = children.GetChild(0);
        float bestDistance = -1f;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i);
            float d = Vector3.DistanceSquared(child.Position, player);
            if (d <= bestDistance) continue;
            bestDistance = d;
            best = child;
        }
        return best;
    }

    private SceneObject? SpawnHolder()
    {
        if (onSnow) return KSpwanHolder;
        if (Mode.ReachTop)
            return Panels.Entry(RSpawnHolder, PrefsStore.GetInt(SavedKeys.platform));
        return SSpawnHolder;
    }

    /// <summary>Refills <see cref="EnemiesSpawnPoints"/> from the spawn-point detector.</summary>
    public void UpdateEnemySpawnPoints()
    {
        EnemiesSpawnPoints.Clear();
        if (enemySpawner.Exists()) EnemiesSpawnPoints.AddRange(enemySpawner.GetEnemiesSpawningPoints());
    }

    /// <summary>A wave, one second from now; bound in the scene.</summary>
    public void spawnEnemiessss() => Invoke(SpawnEnemy, 1f);

    /// <summary>Every enemy of the waves hunts the player.</summary>
    public void huntPlayer() => SetHunting(true);

    public void huntPlayeroff() => SetHunting(false);

    private void SetHunting(bool on)
    {
        foreach (var e in Enemies)
            if (e.Exists() && e.GetComponent<AI>() is { } ai) ai.huntPlayer = on;
    }

    /// <summary>Takes a dead enemy off <see cref="Enemies"/>; the match's death report calls it.</summary>
    public void RemoveEnemy(SceneObject npc) => Enemies.Remove(npc);

    /// <summary>The aborted mission's enemies go at once, behind a short fade from black.</summary>
    public void DestroyEnemies()
    {
        foreach (var e in Enemies)
        {
            if (!e.Exists()) continue;
            if (NpcRig.Exists() && e.GetComponent<AI>() is { } ai) NpcRig.UnregisterNpc(ai);
            Destroy(e);
        }
        FadeFromBlack(2f);
    }

    private void FadeFromBlack(float seconds)
    {
        if (!lvlFade.Exists()) return;
        lvlFade.FadeOut(0f);
        lvlFade.FadeIn(seconds);
    }

    private void AllSpawned()
    {
        Log.Info("Enemies Being All Spawned!");
        allEnemiesSpawned = true;
    }

    private void AfterSpawn()
    {
        if (GM.Exists()) GM.totalInLevelEnemy = enemiesInSelectedLevel;
        if (UIManager.instance.Exists()) UIManager.instance.ResumeAllAudios();
    }
}
