namespace Longshot.Platform.Particles;

/// <summary>Colours (with alpha) along a particle's life, 0 at birth to 1 at death, blended in straight lines between keys.</summary>
public sealed class ColorGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A colour gradient needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        times = new float[sorted.Length];
        colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (!(sorted[i].Time is >= 0f and <= 1f))
                throw new ArgumentOutOfRangeException(nameof(keys), $"Gradient key times run from 0 to 1, not {sorted[i].Time}.");
            times[i] = sorted[i].Time;
            colors[i] = sorted[i].Color;
        }
    }

    /// <summary>From <paramref name="color"/> at birth to the same colour fully transparent at death.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return span <= 0f ? colors[i] : Color.Lerp(colors[i - 1], colors[i], (t - times[i - 1]) / span);
        }
        return colors[^1];
    }
}
