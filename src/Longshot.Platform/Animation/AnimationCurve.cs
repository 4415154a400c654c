using System.Numerics;

namespace Longshot.Platform.Animation;

/// <summary>
/// A function of time given by keyframes joined by cubic Hermite segments; constant beyond its first and last
/// keys. An empty curve is 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>A curve through the given keys, in time order (keys at equal times make a jump).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || float.IsNaN(k.InTangent) || float.IsNaN(k.OutTangent))
                throw new ArgumentException($"A keyframe needs a finite time and value and tangents that are numbers; got {k}.", nameof(keys));
        // OrderBy is stable: keys that share a time keep their order.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        int last = keys.Length - 1;
        if (float.IsNaN(time) || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[last].Time) return keys[last].Value;

        // The first key later than the time; the segment runs from the key before it.
        int lo = 0, hi = last;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        var a = keys[hi - 1];
        var b = keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = (valueEnd - valueStart) / Span(timeStart, timeEnd);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped ease from (timeStart, valueStart) to (timeEnd, valueEnd), level at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        Span(timeStart, timeEnd);
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        Span(timeStart, timeEnd);
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>A curve through points (X = time, Y = value), straight or smooth between them.</summary>
    public static AnimationCurve Through(Interpolation interpolation, params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var sorted = points.OrderBy(p => p.X).ToArray();
        var result = new Keyframe[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            float before = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            float after = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            if (interpolation == Interpolation.Linear)
            {
                result[i] = new Keyframe(sorted[i].X, sorted[i].Y, before, after);
                continue;
            }
            float level = i == 0 || i == sorted.Length - 1 ? 0f : Slope(sorted[i - 1], sorted[i + 1]);
            result[i] = new Keyframe(sorted[i].X, sorted[i].Y, level, level);
        }
        return new AnimationCurve(result);
    }

    private static float Slope(Vector2 a, Vector2 b) => b.X > a.X ? (b.Y - a.Y) / (b.X - a.X) : 0f;

    private static float Span(float timeStart, float timeEnd) =>
        timeEnd > timeStart && float.IsFinite(timeEnd - timeStart)
            ? timeEnd - timeStart
            : throw new ArgumentException($"A curve must run forward in time; got {timeStart} to {timeEnd}.");
}
