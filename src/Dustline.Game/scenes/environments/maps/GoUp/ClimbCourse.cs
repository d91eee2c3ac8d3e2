using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>
/// What the climb hands to the match besides its layout: per platform the spots its four enemies hold,
/// the zone that wakes them, the checkpoint (every second platform), the landing a skip puts the player
/// on; the skip offers, the goal, and the way up as a player learns it.
/// </summary>
public sealed class ClimbCourse
{
    public required Vector3 Start { get; init; }
    public required IReadOnlyList<IReadOnlyList<Vector3>> EnemySpots { get; init; }
    public required IReadOnlyList<SceneObject> EnemyZones { get; init; }
    /// <summary>Null on the platforms without a checkpoint.</summary>
    public required IReadOnlyList<SceneObject?> Checkpoints { get; init; }
    public required IReadOnlyList<SceneObject> Landings { get; init; }
    public required IReadOnlyList<SceneObject> SkipOffers { get; init; }
    public required SceneObject Goal { get; init; }
    /// <summary>The walk to the top, platform by platform; a point marked as a jump is taken at a run.</summary>
    public required IReadOnlyList<(Vector3 Point, bool Jump)> Route { get; init; }
}
