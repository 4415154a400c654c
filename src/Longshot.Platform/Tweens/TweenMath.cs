using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>The interpolation shared by every value kind made of floats (each is carried in a Vector4).</summary>
internal static class TweenMath
{
    /// <summary>
    /// The value at <paramref name="progress"/> from start to end after both moved <paramref name="increments"/>
    /// times their difference. The weighted form lands exactly on both ends.
    /// </summary>
    internal static Vector4 Interpolate(Vector4 start, Vector4 end, int increments, float progress)
    {
        Vector4 change = end - start;
        Vector4 a = start + change * increments;
        Vector4 b = end + change * increments;
        return a * (1f - progress) + b * progress;
    }
}
