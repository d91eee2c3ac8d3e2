using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Match;
using Dustline.Game.Missions;
using Dustline.Game.Platform;

namespace Dustline.Game.Bot;

/// <summary>
/// How the bot hunts the bomb: it knows the map's bomb spots, as a player who has played the map
/// does, but not which one holds the bomb. It walks to the nearest spot it has not looked at, and
/// once it sees the device it goes to it and stands in the zone until the bar is full.
/// </summary>
internal sealed class BombSearch
{
    /// <summary>From this close a spot counts as looked at.</summary>
    public const float LookRange = 6f;
    /// <summary>The device is seen within this range with nothing in between.</summary>
    public const float SeeRange = 25f;

    private readonly HashSet<SceneObject> _looked = new();
    private SceneObject? _seen;

    public readonly record struct Step(Vector3? Goal, bool Defusing);

    public Step Search(Vector3 feet, Vector3 eye)
    {
        var gm = GameManager.instance;
        if (gm is null || !gm.Mode.Bomb || gm.diffused) return default;
        var device = SceneObject.FindObjectOfType<bombdetect>();
        if (device is null) return default;
        var at = device.Transform.Position;
        var bar = UIManager.instance?.BombLoading;
        if (bar is { ActiveInHierarchy: true }) return new Step(at, Defusing: true);

        if (_seen != device.SceneObject && Vector3.Distance(eye, at) < SeeRange && InSight(eye, at)) _seen = device.SceneObject;
        if (_seen == device.SceneObject) return new Step(at, Defusing: false);

        var handler = SceneObject.FindObjectOfType<BombHandlerScript>();
        if (handler is null) return default;
        SceneObject? next = null;
        float best = float.MaxValue;
        foreach (var spot in Spots(handler))
        {
            float d = Vector3.Distance(feet, spot.Transform.Position);
            // Near is not enough: a wall between means the spot is round the other side.
            if (d < LookRange && InSight(eye, spot.Transform.Position)) _looked.Add(spot);
            if (_looked.Contains(spot) || d >= best) continue;
            best = d;
            next = spot;
        }
        // Every spot looked at and nothing seen: look again.
        if (next is null) _looked.Clear();
        return new Step(next?.Transform.Position, Defusing: false);
    }

    private static bool InSight(Vector3 eye, Vector3 at) => !Physics.Linecast(eye, at + new Vector3(0f, 0.3f, 0f), out _, PlayerLayers.NotPlayer);

    private static IEnumerable<SceneObject> Spots(BombHandlerScript handler)
    {
        if (handler.BombSpawnPoints.Count > 0)
        {
            foreach (var spot in handler.BombSpawnPoints)
                if (spot.Exists()) yield return spot;
            yield break;
        }
        if (handler.BSpawnHolder is null) yield break;
        foreach (var child in handler.BSpawnHolder.Transform.Children) yield return child.SceneObject;
    }
}
