namespace Longshot.Platform.Particles;

/// <summary>Colours (with alpha) along a particle's life, 0 at birth to 1 at death, blended in straight lines between keys.</summary>
public sealed class ColorGradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public ColorGradient(params (float Time, Color Color)[] keys) =>
        LifeKeys.Sort(keys, "A colour gradient needs at least one key.", "Gradient", null, out times, out colors);

    /// <summary>From <paramref name="color"/> at birth to the same colour fully transparent at death.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float t) =>
        LifeKeys.Segment(times, t, out int i) ? Color.Lerp(colors[i - 1], colors[i], (t - times[i - 1]) / (times[i] - times[i - 1])) : colors[i];
}
