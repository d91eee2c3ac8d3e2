using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Combat;

/// <summary>
/// Owns the HUD arrows that point at sources of danger outside the view: one arrow per source,
/// refreshed by later requests. Requests reach it through the static <see cref="CreateIndicator"/>,
/// which does nothing while no system is active.
/// </summary>
public sealed class DI_System : Behaviour
{
    /// <summary>An arrow object carrying <see cref="DamageIndicator"/>.</summary>
    public Template? indicatorTemplate;
    /// <summary>The HUD object the arrows are created under.</summary>
    public SceneObject? holder;
    /// <summary>The view used for the in-sight test.</summary>
    public Camera? camera;
    public SceneObject? player;
    public readonly Dictionary<SceneObject, DamageIndicator> Indicators = new();

    // Per thread, like the world itself: worlds run side by side in tests must not reach each other's HUD.
    [field: ThreadStatic]
    public static event Action<SceneObject>? CreateIndicator;
    [ThreadStatic]
    public static Func<SceneObject, bool>? CheckIfObjectInSight;

    private readonly Action<SceneObject> _create;
    private readonly Func<SceneObject, bool> _inSight;

    public DI_System()
    {
        _create = Create;
        _inSight = InSight;
    }

    /// <summary>Asks for an arrow at <paramref name="source"/> unless it is in view; safe with no system in the scene.</summary>
    public static void Register(SceneObject source)
    {
        if (!source.Exists()) return;
        if (CheckIfObjectInSight?.Invoke(source) == true) return;
        CreateIndicator?.Invoke(source);
    }

    protected override void OnEnable()
    {
        CreateIndicator += _create;
        CheckIfObjectInSight += _inSight;
    }

    protected override void OnDisable()
    {
        CreateIndicator -= _create;
        CheckIfObjectInSight -= _inSight;
    }

    public void Create(SceneObject target)
    {
        if (!InRunningScene || !target.Exists()) return;
        if (Indicators.TryGetValue(target, out var shown) && shown.Exists())
        {
            shown.Restart();
            return;
        }
        if (indicatorTemplate is null || holder is null || player is null) return;
        var arrow = indicatorTemplate.Spawn(holder.Transform);
        var indicator = arrow.GetComponent<DamageIndicator>() ?? arrow.AddComponent<DamageIndicator>();
        indicator.Register(target, player, () => Indicators.Remove(target));
        Indicators[target] = indicator;
    }

    public bool InSight(SceneObject t)
    {
        if (!InRunningScene || camera is null || !t.Exists()) return false;
        var p = camera.WorldToViewportPoint(t.Transform.Position);
        return p.Z > 0f && p.X > 0f && p.X < 1f && p.Y > 0f && p.Y < 1f;
    }

    // A system left behind by a world that was thrown away must not answer for the running one.
    private bool InRunningScene => SceneObject.Scene is { } s && World.CurrentOrNull?.Scenes.Active == s;
}
