namespace Longshot.Platform.Particles;

/// <summary>The keys of a curve along a particle's life (times 0 … 1): checked, put in order and searched.</summary>
internal static class LifeKeys
{
    /// <summary>
    /// Splits <paramref name="keys"/>, sorted by time (equal times keep their order), into times and values.
    /// Each key's time must lie in 0 … 1, and <paramref name="fault"/> (when given) names what is wrong with
    /// a value, or null for a good one; keys are checked in time order, the time of each before its value.
    /// </summary>
    public static void Sort<T>((float Time, T Value)[] keys, string noKeys, string kind, Func<T, string?>? fault, out float[] times, out T[] values)
    {
        if (keys.Length == 0) throw new ArgumentException(noKeys, nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = new float[sorted.Length];
        values = new T[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (!(sorted[i].Time is >= 0f and <= 1f))
                throw new ArgumentOutOfRangeException(nameof(keys), $"{kind} key times run from 0 to 1, not {sorted[i].Time}.");
            if (fault?.Invoke(sorted[i].Value) is { } message) throw new ArgumentOutOfRangeException(nameof(keys), message);
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }
    }

    /// <summary>
    /// Finds <paramref name="t"/> among the key <paramref name="times"/>. True when it falls inside a segment
    /// of some length, to blend from key <paramref name="key"/> - 1 to key <paramref name="key"/>; false when
    /// key <paramref name="key"/> holds as it is (before the first key, past the last, or at a step).
    /// </summary>
    public static bool Segment(float[] times, float t, out int key)
    {
        key = 0;
        if (t <= times[0]) return false;
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            key = i;
            return times[i] - times[i - 1] > 0f;
        }
        key = times.Length - 1;
        return false;
    }
}
