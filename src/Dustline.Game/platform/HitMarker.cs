using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// The cross that flashes round the crosshair when a shot lands on a body: white for a hit,
/// larger and gold for a headshot, largest and red for the blow that kills.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float HitTime = 0.15f, HeadTime = 0.3f, KillTime = 0.5f;

    public WeaponRack? rack;
    public ImageWidget? image;
    public UiRect? rect;
    public Color hitColor = new(1f, 1f, 1f, 0.95f);
    public Color headColor = new(1f, 0.8f, 0.15f, 1f);
    public Color killColor = new(1f, 0.15f, 0.1f, 1f);

    public HitMarkKind showing;

    protected override void LateUpdate()
    {
        if (rack is null || image is null || rect is null) return;
        float now = Clock.Time;
        var kind = now - rack.lastKillTime < KillTime ? HitMarkKind.Kill
            : now - rack.lastHeadHitTime < HeadTime ? HitMarkKind.Head
            : now - rack.lastFleshHitTime < HitTime ? HitMarkKind.Hit
            : HitMarkKind.None;
        if (kind == showing) return;
        showing = kind;
        if (image.SceneObject.ActiveSelf != (kind != HitMarkKind.None)) image.SceneObject.SetActive(kind != HitMarkKind.None);
        if (kind == HitMarkKind.None) return;
        image.Color = kind switch { HitMarkKind.Kill => killColor, HitMarkKind.Head => headColor, _ => hitColor };
        float size = kind switch { HitMarkKind.Kill => 54f, HitMarkKind.Head => 42f, _ => 30f };
        rect.SizeDelta = new Vector2(size, size);
    }

    /// <summary>Four short strokes pointing at the middle, with a gap for the crosshair.</summary>
    public static Sprite Picture() => Sprite.Painted("HitMarker", 64, 64, p =>
    {
        p.Clear(new Color(1f, 1f, 1f, 0f));
        var white = new Color(1f, 1f, 1f, 1f);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            p.Line(new Vector2(32f + x * 12f, 32f + y * 12f), new Vector2(32f + x * 28f, 32f + y * 28f), 5f, white);
    });
}
