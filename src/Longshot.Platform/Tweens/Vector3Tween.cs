/*
 * Supplies three-component arithmetic to the base tween, which handles reading, easing and
 * writing.
 */
using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>Tweens a vector; also the arithmetic of Euler-angle tweens.</summary>
internal class Vector3Tween : ValueTweenCore<Vector3>
{
    /// <summary>
    /// A relative tween starting at (1, 2, 3) with authored end (4, 0, 0) ends at (5, 2, 3).
    /// </summary>
    protected override Vector3 Offset(Vector3 value, Vector3 offset) => value + offset;

    protected override Vector3 Interpolate(Vector3 start, Vector3 end, int increments, float progress)
    {
        var v = TweenMath.Interpolate(new Vector4(start, 0f), new Vector4(end, 0f), increments, progress);
        return new Vector3(v.X, v.Y, v.Z);
    }
}
