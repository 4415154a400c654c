using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>Tweens the four channels of a colour independently, unclamped, so overshooting eases can leave 0 … 1.</summary>
internal sealed class ColorTween : ValueTweenCore<Color>
{
    protected override Color Offset(Color value, Color offset) => FromVector(ToVector(value) + ToVector(offset));

    protected override Color Interpolate(Color start, Color end, int increments, float progress) =>
        FromVector(TweenMath.Interpolate(ToVector(start), ToVector(end), increments, progress));

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
