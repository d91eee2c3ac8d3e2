using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>A named walk: waypoint objects in the order a patrol visits them, then back to the first.</summary>
public sealed class PatrolRoute
{
    public PatrolRoute(SceneObject root, IReadOnlyList<SceneObject> waypoints)
    {
        Root = root;
        Waypoints = waypoints;
    }

    /// <summary>The route's own object; the waypoints are its children.</summary>
    public SceneObject Root { get; }
    public IReadOnlyList<SceneObject> Waypoints { get; }
    public string Name => Root.Name;
}
