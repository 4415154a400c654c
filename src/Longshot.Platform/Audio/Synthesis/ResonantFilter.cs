namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// A band-pass state-variable filter in the trapezoidal form, stable at any cutoff below half the sample
/// rate; three of them in parallel make the formants of a vowel.
/// </summary>
internal struct ResonantFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;

    public void Set(float cutoff, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, sampleRate * 0.45f) / sampleRate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>The band-pass output, scaled to unit gain at the centre.</summary>
    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return v1 * k;
    }
}
