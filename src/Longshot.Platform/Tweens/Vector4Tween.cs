/*
 * Supplies four-component arithmetic to the base tween.
 */
using System.Numerics;

namespace Longshot.Platform.Tweens;

internal sealed class Vector4Tween : ValueTweenCore<Vector4>
{
    protected override Vector4 Offset(Vector4 value, Vector4 offset) => value + offset;

    /// <summary>
    /// Progress arrives already eased and may leave 0 … 1; increments is nonzero only for
    /// incremental loops.
    /// </summary>
    protected override Vector4 Interpolate(Vector4 start, Vector4 end, int increments, float progress) =>
        TweenMath.Interpolate(start, end, increments, progress);
}
