using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>A patrol route: waypoint objects in the order they are walked.</summary>
public class WaypointRoute : Behaviour
{
    public readonly List<SceneObject> wayPoints = new();

    /// <summary>A uniformly random waypoint that still exists, or none.</summary>
    public SceneObject? RandomWaypoint()
    {
        if (wayPoints.Count == 0) return null;
        var point = wayPoints[Rng.Range(0, wayPoints.Count)];
        return point.Exists() ? point : null;
    }
}
