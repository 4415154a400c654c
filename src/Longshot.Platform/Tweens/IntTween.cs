namespace Longshot.Platform.Tweens;

/// <summary>Tweens a whole number, rounded (halves to even) at every step; counters use it.</summary>
internal sealed class IntTween : ValueTweenCore<int>
{
    protected override int Offset(int value, int offset) => value + offset;

    protected override int Interpolate(int start, int end, int increments, float progress)
    {
        double change = (double)end - start;
        double v = Math.Round(start + change * (increments + (double)progress), MidpointRounding.ToEven);
        return (int)Math.Clamp(v, int.MinValue, int.MaxValue);
    }
}
