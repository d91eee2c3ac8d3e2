/*
 * Supplies the match with enemy counts that a test sets by hand and tallies the spawn and destroy
 * requests it receives. The calls spawn nothing and leave the enemy counts as they were.
 */
using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Tests.Match;

/// <summary>A solo mode handler that only counts what the match asks of it.</summary>
internal sealed class MatchFakeSoloMode : Behaviour, ISoloMode
{
    public int enemiesInSelectedLevel { get; set; }
    public int killedEnemies { get; set; }
    public int aliveEnemies { get; set; }
    public int onHoldEnemies { get; set; }
    public int selectedLevelCount { get; set; }
    public List<SceneObject?> Checkpoints { get; } = new();
    public List<SceneObject?> Triggers { get; } = new();
    /// <summary>
    /// Exposes the same list a test fills through Checkpoints, so later additions show here too.
    /// </summary>
    public IReadOnlyList<SceneObject?> RCheckpoints => Checkpoints;
    public IReadOnlyList<SceneObject?> RTriggers => Triggers;
    public int SpawnEnemyCalls, SpawnEnemyNewCalls, DestroyEnemiesCalls;

    public void SpawnEnemy() => SpawnEnemyCalls++;
    public void SpawnEnemyNew() => SpawnEnemyNewCalls++;

    public void DestroyEnemies() => DestroyEnemiesCalls++;
}
