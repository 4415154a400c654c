namespace Longshot.Platform.Particles;

/// <summary>A multiplier along a particle's life, 0 at birth to 1 at death, in straight lines between keys.</summary>
public sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = new float[sorted.Length];
        values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (!(sorted[i].Time is >= 0f and <= 1f))
                throw new ArgumentOutOfRangeException(nameof(keys), $"Curve key times run from 0 to 1, not {sorted[i].Time}.");
            if (!float.IsFinite(sorted[i].Value))
                throw new ArgumentOutOfRangeException(nameof(keys), $"Curve values must be finite, not {sorted[i].Value}.");
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return span <= 0f ? values[i] : values[i - 1] + (values[i] - values[i - 1]) * (t - times[i - 1]) / span;
        }
        return values[^1];
    }
}
