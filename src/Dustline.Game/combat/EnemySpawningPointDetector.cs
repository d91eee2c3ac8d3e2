using Dustline.Engine.Core;
using Dustline.Engine.Physics;


namespace Dustline.Game.Combat;

/// <summary>Lists the enemy spawn points (layer 22) within <see cref="radius"/> of itself.</summary>
public sealed class EnemySpawningPointDetector : Behaviour
{
    public const int SpawnPointLayer = 22;
    public const int SpawnPointMask = 1 << SpawnPointLayer;

    public float radius = 50f;
    /// <summary>What the last search found, in the order the query returned it; an object with two colliders is there twice.</summary>
    public readonly List<SceneObject> surroundingEnemies = new();

    private readonly List<Collider> _found = new();

    protected override void Start() => GetEnemiesSpawningPoints();

    /// <summary>Searches again and returns <see cref="surroundingEnemies"/>.</summary>
    public List<SceneObject> GetEnemiesSpawningPoints()
    {
        surroundingEnemies.Clear();
        // Spawn points are trigger volumes, so bullets and bodies pass through them.
        Physics.OverlapSphere(Transform.Position, radius, _found, SpawnPointMask, QueryTriggers.Collide);
        foreach (var c in _found) surroundingEnemies.Add(c.SceneObject);
        _found.Clear();
        return surroundingEnemies;
    }
}
