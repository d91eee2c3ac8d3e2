using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// On the solo mode object of a boss level: the enemy commander counts among the level's enemies
/// from the start and joins the fight, hunting the player, once a few of his men have fallen.
/// </summary>
public sealed class BossArrival : Behaviour
{
    public const int KillsBeforeBoss = 2;

    public SoloModeHandlerScript? solo;
    public GameManager? gm;
    public Template boss = NpcTemplates.Boss;
    /// <summary>Shown when he comes; it hides itself.</summary>
    public SceneObject? banner;
    public SceneObject? spawned;
    private bool _counted;

    // Runs after the handler's own activation on the same object, so the level's count is already set.
    protected override void OnEnable()
    {
        if (_counted || !solo.Exists() || !gm.Exists()) return;
        _counted = true;
        solo.enemiesInSelectedLevel += 1;
        gm.totalInLevelEnemy = solo.enemiesInSelectedLevel;
        if (solo.enemyCounter.Exists()) solo.enemyCounter.Text = "0/" + solo.enemiesInSelectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (spawned is not null || !solo.Exists() || !gm.Exists() || gm.totalKilledEnemies < KillsBeforeBoss) return;
        var point = solo.GetRandomSpawnPoint();
        if (point is null) return;
        spawned = SceneObject.Spawn(boss, point.Position, point.Rotation);
        solo.Enemies.Add(spawned);
        if (spawned.GetComponent<AI>() is { } ai) ai.huntPlayer = true;
        banner?.SetActive(true);
    }
}
