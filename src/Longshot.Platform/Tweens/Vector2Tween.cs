/*
 * Supplies the two-component arithmetic by which the base tween shifts and blends values.
 */
using System.Numerics;

namespace Longshot.Platform.Tweens;

internal sealed class Vector2Tween : ValueTweenCore<Vector2>
{
    protected override Vector2 Offset(Vector2 value, Vector2 offset) => value + offset;

    protected override Vector2 Interpolate(Vector2 start, Vector2 end, int increments, float progress)
    {
        // Zero-padded to four components for the shared helper; the padding is dropped below.
        var v = TweenMath.Interpolate(new Vector4(start, 0f, 0f), new Vector4(end, 0f, 0f), increments, progress);
        return new Vector2(v.X, v.Y);
    }
}
