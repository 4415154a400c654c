/*
 * Checks the easing curves as plain functions of progress from 0 to 1, so no engine is needed.
 * Common end conditions run over every Ease value, and chosen mid points pin down individual
 * formulas. The back and elastic curves leave the 0 to 1 range, so their extremes are searched for
 * with the sampling helpers at the bottom and compared with ranges or with each other.
 */
using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is covered without touching the test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Exact equality matters at the ends: a tween must land on its end value, not near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve is already close to them: no jump at either end.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Expected values come from the closed formulas: InExpo at 0.5 is 2^-5 = 0.03125, OutCirc at
    /// 0.4 is sqrt(1 - 0.6²) = 0.8, and InBounce at 0.5 is 1 minus OutBounce, 1 - 0.765625 =
    /// 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void MidValuesFollowTheCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BackEasesSwingPastTheirEndsByTheOvershoot()
    {
        float dip = Min(t => Easing.Evaluate(Ease.InBack, t));
        float peak = Max(t => Easing.Evaluate(Ease.OutBack, t));
        Assert.InRange(dip, -0.11f, -0.09f);
        Assert.InRange(peak, 1.09f, 1.11f);
        // No overshoot at all is a plain cubic.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, 0f, 0f), 5);
        // For back eases the third argument is the overshoot, so 4 must swing further than the
        // default.
        Assert.True(Max(t => Easing.Evaluate(Ease.OutBack, t, 4f, 0f)) > peak);
    }

    [Fact]
    public void ElasticEasesOscillateWithTheirAmplitudeAndPeriod()
    {
        float peak = Max(t => Easing.Evaluate(Ease.OutElastic, t));
        Assert.InRange(peak, 1.2f, 1.45f);
        // For elastic eases the third argument is the amplitude and the fourth the period.
        Assert.True(Max(t => Easing.Evaluate(Ease.OutElastic, t, 2f, 0f)) > peak);
        // A longer period means fewer swings, so the first crossing of 1 comes later.
        Assert.True(FirstAbove(t => Easing.Evaluate(Ease.OutElastic, t, 1f, 0.6f), 1f) > FirstAbove(t => Easing.Evaluate(Ease.OutElastic, t), 1f));
    }

    /// <summary>
    /// Samples 1001 evenly spaced points including both ends. The true extreme may lie between two
    /// samples, so callers compare with a range.
    /// </summary>
    private static float Min(Func<float, float> f)
    {
        float m = float.MaxValue;
        for (int i = 0; i <= 1000; i++) m = MathF.Min(m, f(i / 1000f));
        return m;
    }

    /// <summary>
    /// The largest f is the negated smallest -f, which keeps the sampling in one place.
    /// </summary>
    private static float Max(Func<float, float> f) => -Min(t => -f(t));

    /// <summary>
    /// Returns the first sample strictly above the level, or 1 when none is.
    /// </summary>
    private static float FirstAbove(Func<float, float> f, float level)
    {
        for (int i = 0; i <= 1000; i++)
            if (f(i / 1000f) > level) return i / 1000f;
        return 1f;
    }
}
