/*
 * Checks the easing curves as plain functions from progress to eased value, with no world or
 * frames involved. Some tests compare fixed points, while others sample a curve in small steps to
 * check its symmetry or overshoot.
 */
using Dustline.Engine.Tweening;

namespace Dustline.Engine.Tests;

public class TweenEaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added Ease is covered by the end-point test without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 1e-5f);
    }

    /// <summary>
    /// The rows can be checked against each other: an In curve and its Out partner add up to 1 at
    /// half time, as with -0.0876975 + 1.0876975 or 0.234375 + 0.765625. An InOut curve at 0.25 is
    /// half the In curve at 0.5, so InOutCubic gives 0.125 / 2 = 0.0625. InOutBack breaks that
    /// pattern and needs its own figure.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]      // 1 - cos 45°
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]     // sin 45°
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]     // dips below the start
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]   // -2^-5 · sin 30°
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]   // 1 + 2^-5 · sin 150°
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    public void Out_curve_is_the_in_curve_played_backwards(Ease inEase, Ease outEase)
    {
        // Adding 0.05 in floats may not land exactly on 1; the end points have their own test.
        for (float t = 0f; t <= 1f; t += 0.05f)
            Assert.Equal(1f - EaseCurves.Evaluate(inEase, 1f - t), EaseCurves.Evaluate(outEase, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_halfway_at_half_time(Ease ease) =>
        Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 1e-5f);

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    public void In_out_curves_end_as_their_start_played_backwards(Ease ease)
    {
        // Half the range is enough, because 1 - t covers the other half.
        for (float t = 0f; t <= 0.5f; t += 0.05f)
            Assert.Equal(1f - EaseCurves.Evaluate(ease, 1f - t), EaseCurves.Evaluate(ease, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.Spring)]
    public void Overshooting_curves_pass_the_target_before_settling(Ease ease)
    {
        float max = 0f;
        // Sampling can miss the true peak slightly, so the limit of 1.01 asks for a clear
        // overshoot that rounding could not produce.
        for (float t = 0f; t <= 1f; t += 0.01f) max = MathF.Max(max, EaseCurves.Evaluate(ease, t));
        Assert.True(max > 1.01f, $"{ease} peaked at {max}");
    }

    [Fact]
    public void Progress_outside_zero_to_one_is_clamped()
    {
        // Without clamping, squaring would give 1 for -1 and 4 for 2, so both checks would fail.
        Assert.Equal(0f, EaseCurves.Evaluate(Ease.InQuad, -1f));
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.InQuad, 2f));
    }
}
