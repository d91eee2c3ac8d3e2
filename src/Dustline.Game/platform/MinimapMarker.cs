using System.Runtime.CompilerServices;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// A blip on the mini-map (enemies, friends, mission markers). It also lists the body parts that
/// aim assistance may pull the view to.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    private static readonly ConditionalWeakTable<Scene, List<MinimapMarker>> Live = new();

    public Color iconColor = EnemyColor;
    /// <summary>Aimable body parts, most wanted first.</summary>
    public readonly List<SceneObject> AimParts = new();
    public bool shown = true;

    private Scene? _scene;

    public static readonly Color EnemyColor = new(0.9f, 0.2f, 0.15f);
    public static readonly Color FriendColor = new(0.3f, 0.85f, 0.35f);
    public static readonly Color BystanderColor = new(0.85f, 0.85f, 0.7f);

    public void show() => shown = true;

    public void hide() => shown = false;

    /// <summary>The markers alive in <paramref name="scene"/>.</summary>
    public static IReadOnlyList<MinimapMarker> In(Scene scene) => Live.GetValue(scene, static _ => new List<MinimapMarker>());

    protected override void OnEnable()
    {
        _scene = SceneObject.Scene;
        if (_scene is not null) ((List<MinimapMarker>)In(_scene)).Add(this);
    }

    protected override void OnDisable()
    {
        if (_scene is not null) ((List<MinimapMarker>)In(_scene)).Remove(this);
        _scene = null;
    }
}
