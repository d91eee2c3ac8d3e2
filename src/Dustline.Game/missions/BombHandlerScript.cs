using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Missions;

/// <summary>
/// Places the bomb of a bomb-defuse match or of the open world's time-bomb mission: a random spot,
/// from the preferred list when it has any, else from the fallback holder's children, and a random
/// bomb template there.
/// </summary>
public sealed class BombHandlerScript : Behaviour, IBombPlacer
{
    /// <summary>Fallback spots: each direct child is one.</summary>
    // A place with no bomb markers of its own (the climb) leaves it empty; the list spots come first anyway.
    [Optional] public SceneObject? BSpawnHolder;
    /// <summary>The bomb placed last.</summary>
    [Optional] public SceneObject? bomb;
    public List<SceneObject?> BombSpawnPoints = new();
    public List<Template> bombs = new();
    public int bombcounter;

    public void SpawnBomb() => InstantiateBomb();

    public void InstantiateBomb()
    {
        // The spot is drawn before the template, so a seeded run places the same bomb in the same spot.
        var spot = BombSpawnPoints.Count > 0
            ? BombSpawnPoints[Rng.Range(0, BombSpawnPoints.Count)]?.Transform
            : BSpawnHolder?.Transform is { ChildCount: > 0 } holder ? holder.GetChild(Rng.Range(0, holder.ChildCount)) : null;
        if (spot is null || bombs.Count == 0)
        {
            Log.Error("No bomb spot or no bomb template in this scene.");
            return;
        }
        var template = bombs[Rng.Range(0, bombs.Count)];
        bomb = template.Spawn(spot.Position, spot.Rotation);
        bombcounter++;
    }

    public void deactiveBomb()
    {
        if (bomb.Exists()) Destroy(bomb);
    }
}
