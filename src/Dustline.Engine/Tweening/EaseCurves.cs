/*
 * Shapes a tween's linear progress before TweenRunner hands it to the record's Apply. Evaluate
 * clamps the input, then computes the chosen curve inline or in a helper. OutBack and OutElastic
 * mirror their In helper as 1 - f(1 - t), and InBounce mirrors OutBounce the same way. No state is
 * kept between calls.
 */
namespace Dustline.Engine.Tweening;

/// <summary>The ease curves: each maps progress 0..1 to 0..1, and may overshoot in between (back, elastic, spring).</summary>
public static class EaseCurves
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42 before it rises.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Sine factor for a phase counted in 10t: one wave spans 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>Eased progress for <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Spring relies on this clamp: Pow with a negative 1 - t would give NaN.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => 1f - InElastic(1f - t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Spring => Spring(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    private static float InOutBack(float t)
    {
        const float c = BackInOutOvershoot;
        if (t < 0.5f) return (2f * t) * (2f * t) * ((c + 1f) * 2f * t - c) / 2f;
        // Runs from -1 to 0; at t = 0.5 both halves give 0.5.
        float u = 2f * t - 2f;
        return (u * u * ((c + 1f) * u + c) + 2f) / 2f;
    }

    private static float InElastic(float t)
    {
        // The exponential never quite reaches its ends; pin them so a tween lands exactly.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Near t = 1 the sine nears sin(-π/2) = -1 and the power nears 1, so the curve meets its
        // pinned end.
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // At t = 0.5 this is -1, which gives 0.5 in both branches, so they join without a jump.
        float s = MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four arcs with lows at 0, 0.75, 0.9375 and 0.984375. Since n is d squared, the first
        // reaches 1 at t = 1/d; t = 0.5 falls in the second and gives about 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Overshoots, then settles with a fading wobble.
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
}
