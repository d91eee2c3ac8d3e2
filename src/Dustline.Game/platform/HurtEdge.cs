using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// A red edge round the screen: it flares when the player is hit and stays, fainter, while the
/// health is low. It reads the health the bar shows; the damage arrows tell where a hit came from.
/// </summary>
public sealed class HurtEdge : Behaviour
{
    public PlayerVitals? vitals;
    public ImageWidget? image;
    /// <summary>Seconds a hit's flare takes to fade.</summary>
    public float flareTime = 0.7f;

    public float alpha;

    protected override void LateUpdate()
    {
        if (vitals is null || image is null) return;
        float sinceHit = Clock.Time - vitals.lastHitTime;
        float flare = vitals.lastHitTime >= 0f && sinceHit < flareTime ? 0.85f * (1f - sinceHit / flareTime) : 0f;
        float health = vitals.maximumHitPoints > 0f ? vitals.hitPoints / vitals.maximumHitPoints : 1f;
        float low = vitals.dead ? 0f : Math.Clamp((0.5f - health) * 1.2f, 0f, 0.6f);
        float target = MathF.Max(flare, low);
        if (MathF.Abs(target - alpha) < 0.004f) return;
        alpha = target < 0.004f ? 0f : target;
        image.Color = new Color(1f, 1f, 1f, alpha);
        // Off the screen altogether while clear, so it costs nothing to draw.
        bool show = alpha > 0f;
        if (image.SceneObject.ActiveSelf != show) image.SceneObject.SetActive(show);
    }

    /// <summary>Clear in the middle, deepening to red at the edges.</summary>
    public static Sprite Picture() => Sprite.Painted("HurtEdge", 256, 144, p =>
    {
        p.Clear(new Color(0f, 0f, 0f, 0f));
        const int bands = 14;
        for (int i = 0; i < bands; i++)
        {
            float inset = i * 2.2f;
            p.StrokeRect(inset, inset, 256f - inset * 2f, 144f - inset * 2f, 2.4f, new Color(0.75f, 0.02f, 0.02f, 0.34f * (1f - i / (float)bands)));
        }
    });
}
