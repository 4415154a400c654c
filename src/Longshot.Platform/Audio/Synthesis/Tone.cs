namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// One synthesized note: an oscillator (optionally doubled and detuned), a pitch sweep and vibrato, drive,
/// vowel formants, low- and high-pass filters (the low-pass may sweep) and an envelope. Vary a tone with
/// <c>with</c>: <c>shot with { Frequency = 300f }</c>.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency the sweep ends on, in Hz; 0 holds <see cref="Frequency"/>. Sweeps glide exponentially, as the ear hears pitch.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the sweep takes; 0 spreads it over the whole tone.</summary>
    public float SweepTime { get; init; }

    /// <summary>Seconds the note is held before its release begins.</summary>
    public float Duration { get; init; } = 0.25f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Peak level of the tone, 1 being full scale.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Share of each cycle a <see cref="Waveform.Square"/> spends high, 0.05 … 0.95.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Cents of a second oscillator beside the first; 0 plays one oscillator. A few cents thicken the sound.</summary>
    public float Detune { get; init; }

    /// <summary>Vibrato speed in Hz.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato width in semitones either side.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Soft saturation; 0 is clean, 1 … 10 grows from warm to harsh.</summary>
    public float Drive { get; init; }

    /// <summary>Low-pass cutoff in Hz at the start; 0 leaves the tone open.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the tone; 0 keeps <see cref="LowPass"/>.</summary>
    public float EndLowPass { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 keeps the lows.</summary>
    public float HighPass { get; init; }

    /// <summary>Vowel the tone is shaped into; best on a saw or square a little below 300 Hz.</summary>
    public Vowel Vowel { get; init; }

    /// <summary>Vowel the shape glides to over the tone ("A" to "U" says "ow"); None keeps <see cref="Vowel"/>.</summary>
    public Vowel EndVowel { get; init; }

    /// <summary>Seed of the noise, so that a sound renders the same every time.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start to the end of the release.</summary>
    public float Length => Envelope.Length(Duration);

    /// <summary>A filtered noise burst: the body of shots, impacts, splashes and whooshes.</summary>
    public static Tone NoiseBurst(float duration, float lowPass, Envelope envelope) =>
        new() { Wave = Waveform.Noise, Duration = duration, LowPass = lowPass, Envelope = envelope };

    internal void Validate(string sound)
    {
        bool noise = Wave is Waveform.Noise;
        if (!noise && !(Frequency > 0f && float.IsFinite(Frequency))) Fail(sound, nameof(Frequency), Frequency);
        if (!(EndFrequency >= 0f && float.IsFinite(EndFrequency))) Fail(sound, nameof(EndFrequency), EndFrequency);
        if (!(SweepTime >= 0f && float.IsFinite(SweepTime))) Fail(sound, nameof(SweepTime), SweepTime);
        if (!(Duration >= 0f && float.IsFinite(Duration))) Fail(sound, nameof(Duration), Duration);
        if (!(Volume >= 0f && float.IsFinite(Volume))) Fail(sound, nameof(Volume), Volume);
        if (!(Duty is >= 0.05f and <= 0.95f)) Fail(sound, nameof(Duty), Duty);
        if (!float.IsFinite(Detune)) Fail(sound, nameof(Detune), Detune);
        if (!(VibratoRate >= 0f && float.IsFinite(VibratoRate))) Fail(sound, nameof(VibratoRate), VibratoRate);
        if (!(VibratoDepth >= 0f && float.IsFinite(VibratoDepth))) Fail(sound, nameof(VibratoDepth), VibratoDepth);
        if (!(Drive >= 0f && float.IsFinite(Drive))) Fail(sound, nameof(Drive), Drive);
        if (!(LowPass >= 0f && float.IsFinite(LowPass))) Fail(sound, nameof(LowPass), LowPass);
        if (!(EndLowPass >= 0f && float.IsFinite(EndLowPass))) Fail(sound, nameof(EndLowPass), EndLowPass);
        if (!(HighPass >= 0f && float.IsFinite(HighPass))) Fail(sound, nameof(HighPass), HighPass);
        Envelope.Validate(sound);
    }

    private static void Fail(string sound, string field, float value) =>
        throw new ArgumentException($"Sound {sound}: tone {field} cannot be {value}.");
}
