namespace Longshot.Platform.Particles;

/// <summary>A multiplier along a particle's life, 0 at birth to 1 at death, in straight lines between keys.</summary>
public sealed class FloatCurve
{
    private readonly float[] times;
    private readonly float[] values;

    public FloatCurve(params (float Time, float Value)[] keys) =>
        LifeKeys.Sort(keys, "A curve needs at least one key.", "Curve", v => float.IsFinite(v) ? null : $"Curve values must be finite, not {v}.", out times, out values);

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t) =>
        LifeKeys.Segment(times, t, out int i) ? values[i - 1] + (values[i] - values[i - 1]) * (t - times[i - 1]) / (times[i] - times[i - 1]) : values[i];
}
