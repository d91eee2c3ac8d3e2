using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>What the match needs of the solo mode handler that fills the level with enemies.</summary>
public interface ISoloMode
{
    int enemiesInSelectedLevel { get; set; }
    int killedEnemies { get; set; }
    int aliveEnemies { get; set; }
    int onHoldEnemies { get; set; }
    /// <summary>The level index the handler plays.</summary>
    int selectedLevelCount { get; }
    /// <summary>Checkpoints and triggers of the reach-the-top platforms, by platform.</summary>
    IReadOnlyList<SceneObject?> RCheckpoints { get; }
    IReadOnlyList<SceneObject?> RTriggers { get; }
    void SpawnEnemy();
    void SpawnEnemyNew();
    /// <summary>An aborted open-world mission: its enemies go at once.</summary>
    void DestroyEnemies();
}
