using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Components;

/// <summary>
/// Destroys its object <see cref="duration"/> seconds after each activation. On an enemy's body it
/// also shows the kill sticker, unless the kill was a headshot (the headshot banner shows then).
/// Carries the scene's slow-motion switch as well.
/// </summary>
public sealed class DestroyThis : Behaviour
{
    public const float SlowTimeScale = 0.45f;
    public const float FixedStep = 0.02f;

    public float duration;
    public bool isEnemy;

    private bool go;

    protected override void OnEnable()
    {
        Destroy(SceneObject, duration);
        var gm = GameManager.instance;
        if (isEnemy && gm.Exists() && !gm.isHeadshot) gm.StickerAnims();
    }

    protected override void Update()
    {
        if (!go) return;
        Clock.TimeScale = SlowTimeScale;
        Clock.FixedDeltaTime = Clock.TimeScale * FixedStep;
    }

    /// <summary>Slow motion from this frame on; bound in the scene.</summary>
    public void slowTime() => go = true;

    /// <summary>Back to normal speed; bound in the scene.</summary>
    public void normalT()
    {
        go = false;
        Clock.TimeScale = 1f;
        Clock.FixedDeltaTime = FixedStep;
    }
}
