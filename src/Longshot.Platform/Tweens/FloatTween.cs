/*
 * Tweens one number by copying it into all four lanes of a Vector4 for TweenMath, then reading
 * back X.
 */
using System.Numerics;

namespace Longshot.Platform.Tweens;

internal sealed class FloatTween : ValueTweenCore<float>
{
    protected override float Offset(float value, float offset) => value + offset;

    protected override float Interpolate(float start, float end, int increments, float progress) =>
        TweenMath.Interpolate(new Vector4(start), new Vector4(end), increments, progress).X;
}
