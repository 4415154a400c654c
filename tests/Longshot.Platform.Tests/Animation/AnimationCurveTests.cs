/*
 * Compares curves and tracks with values worked out by hand, between their keys and outside them.
 * Samples names a curve, a time and the expected value, and Make turns the name into a curve.
 * Before the first key and after the last the nearest key's value holds, and a curve without keys
 * gives 0.
 */
using System.Numerics;
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Samples => new()
    {
        { "linear", -1f, 0f },
        { "linear", 0.5f, 5f },
        { "linear", 2f, 10f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 1.5f, 1f },
        { "constant", 0.7f, 3f },
        { "step", 0.99f, 1f },
        { "step", 1f, 2f },
        { "hermite", 0.5f, 0.625f },
        { "smooth", 1f, 1f },
        { "smooth", 0.5f, 0.3125f },
        { "empty", 4f, 0f },
    };

    /// <summary>
    /// Some keys are handed over out of order on purpose, so the curve has to sort them by time. An
    /// unknown name falls through to the empty curve, so a misspelt sample is tested as one.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "constant" => AnimationCurve.Constant(0f, 1f, 3f),
        "step" => new AnimationCurve(new Keyframe(1f, 2f), new Keyframe(0f, 1f, 0f, float.PositiveInfinity)),
        // Leaves 0 with slope 1 and arrives at 1 level: h10 · 1 + h01 at s = ½.
        "hermite" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f)),
        // Through (0,0), (1,1), (2,3): level at the start, slope 3/2 through the middle point.
        "smooth" => AnimationCurve.Through(Interpolation.Smooth, new Vector2(0f, 0f), new Vector2(2f, 3f), new Vector2(1f, 1f)),
        _ => new AnimationCurve(),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void CurvesEvaluateBetweenAndBeyondTheirKeys(string curve, float time, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(time), 4);

    [Fact]
    public void CurvesRefuseBackwardSpansAndBrokenKeys()
    {
        // A span of zero length is refused just like a backward one.
        Assert.Throws<ArgumentException>(() => AnimationCurve.Linear(1f, 0f, 1f, 1f));
        Assert.Throws<ArgumentException>(() => AnimationCurve.EaseInOut(2f, 0f, 1f, 1f));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(1.5f, "Late"));
    }

    [Fact]
    public void SmoothTrackOfEulerAnglesEasesBetweenKeys()
    {
        var track = new AnimationTrack("", AnimatedProperty.LocalEulerAngles, Interpolation.Smooth,
            new TrackKey(0f, Vector3.Zero), new TrackKey(1f, new Vector3(0f, 90f, 0f)));
        Assert.Equal(45f, track.Evaluate(0.5f).Y, 3);
        // Easing at a quarter of the way gives 3 · 0.25² − 2 · 0.25³ = 0.15625, the same value as
        // the ease curve above.
        Assert.Equal(0.15625f * 90f, track.Evaluate(0.25f).Y, 3);
        Assert.Equal(90f, track.Evaluate(3f).Y, 3);
        var linear = new AnimationTrack("", AnimatedProperty.LocalScale, Interpolation.Linear,
            new TrackKey(0f, Vector3.One), new TrackKey(1f, new Vector3(3f)));
        // A quarter of the way from 1 to 3 is 1.5 on every axis.
        Assert.Equal(new Vector3(1.5f), linear.Evaluate(0.25f));
    }
}
