namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds (sustain is a level 0 … 1). The level rises in a straight
/// line, then decays and releases along a quadratic curve, which sounds more natural than a straight fall.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick fade in and out around a held level.</summary>
    public static Envelope Default => new(0.005f, 0.05f, 0.8f, 0.05f);

    /// <summary>A struck sound: no attack to speak of, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay) => new(0.001f, decay, 0f, 0.01f);

    /// <summary>A plucked string or mallet: a fast fall to a low level, and a soft release.</summary>
    public static Envelope Pluck(float decay = 0.15f, float release = 0.1f) => new(0.002f, decay, 0.25f, release);

    /// <summary>A swelling sound, for whooshes and pads.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Seconds from the start to silence for a note held <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => hold + Release;

    /// <summary>The level <paramref name="t"/> seconds after the start of a note released after <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t <= hold) return Held(t);
        float r = t - hold;
        if (r >= Release) return 0f;
        float x = 1f - r / Release;
        return Held(hold) * x * x;
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t >= Decay) return Sustain;
        float x = 1f - t / Decay;
        return Sustain + (1f - Sustain) * x * x;
    }

    internal void Validate(string sound)
    {
        if (!(Attack >= 0f) || !(Decay >= 0f) || !(Release >= 0f) || !float.IsFinite(Attack + Decay + Release))
            throw new ArgumentException($"Sound {sound}: envelope times must be finite and not negative ({this}).");
        if (!(Sustain is >= 0f and <= 1f))
            throw new ArgumentException($"Sound {sound}: envelope sustain must lie in 0 … 1, not {Sustain}.");
    }
}
