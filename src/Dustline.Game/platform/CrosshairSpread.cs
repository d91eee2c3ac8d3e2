using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// Opens the crosshair's ticks with the spread of the weapon in hand, so the player sees a
/// burst, a run or a jump scatter the shots and aiming pull them in; the ticks flash red when a
/// shot lands on a body.
/// </summary>
public sealed class CrosshairSpread : Behaviour
{
    public const int TickCount = 4;
    /// <summary>Reference pixels per degree of spread, for the default field of view.</summary>
    public float pixelsPerDegree = 9f;
    public float minimumGap = 6f;
    public float maximumGap = 70f;
    public float hitMarkerTime = 0.15f;
    public Color tickColor = new(1f, 1f, 1f, 0.85f);
    public Color hitColor = new(1f, 0.2f, 0.15f, 0.95f);

    public WeaponRack? rack;
    /// <summary>Top, bottom, left, right.</summary>
    public readonly UiRect?[] ticks = new UiRect?[TickCount];
    public readonly ImageWidget?[] tickImages = new ImageWidget?[TickCount];

    public float gap;
    public bool showingHit;

    protected override void LateUpdate()
    {
        var weapon = rack?.currentWeapon;
        float spread = weapon is { kind: WeaponKind.Gun } ? weapon.effectiveSpread : 0f;
        float target = Math.Clamp(minimumGap + spread * pixelsPerDegree, minimumGap, maximumGap);
        gap += (target - gap) * MathF.Min(1f, 18f * Clock.DeltaTime);
        Place(0, new Vector2(0f, -gap - 6f));
        Place(1, new Vector2(0f, gap + 6f));
        Place(2, new Vector2(-gap - 6f, 0f));
        Place(3, new Vector2(gap + 6f, 0f));
        bool hit = rack is not null && Clock.Time - rack.lastFleshHitTime < hitMarkerTime;
        if (hit == showingHit) return;
        showingHit = hit;
        foreach (var image in tickImages)
            if (image is not null) image.Color = hit ? hitColor : tickColor;
    }

    private void Place(int k, Vector2 at)
    {
        if (ticks[k] is { } t && t.AnchoredPosition != at) t.AnchoredPosition = at;
    }
}
