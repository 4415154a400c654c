using System.Globalization;

namespace Longshot.Platform.Audio.Synthesis;

/// <summary>
/// Builds a mono clip from tones placed in time and melodies, then treats the whole mix (echo, filters, drive,
/// gain, fade, normalisation) in the order the calls were made. Trailing silence is trimmed unless a fixed
/// <see cref="Length"/> or a <see cref="Loop"/> is set. Mistakes (a bad value, a malformed melody) throw with the sound's name.
/// </summary>
public sealed class SoundBuilder
{
    private const float SilenceThreshold = 1e-4f;
    private const int MaxEchoes = 12;

    private readonly List<(Tone Tone, float At)> layers = new();
    private readonly List<(SoundEffectKind Kind, float A, float B)> effects = new();
    private float fixedLength;
    private bool loop;

    public SoundBuilder(string name, int sampleRate = 44100)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sound needs a name.", nameof(name));
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Sound {name}: {sampleRate} Hz is not a usable sample rate.");
        Name = name;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Places a tone <paramref name="at"/> seconds from the start.</summary>
    public SoundBuilder Add(Tone tone, float at = 0f)
    {
        tone.Validate(Name);
        layers.Add((tone, NonNegative(at, "a tone's start")));
        return this;
    }

    /// <summary>
    /// Plays a melody on <paramref name="instrument"/> from <paramref name="at"/> seconds: notes separated by spaces,
    /// each a pitch or chord ("C5", "F#4", "C4+E4+G4") or a rest ("R"), optionally followed by ":" and a length in
    /// beats ("G5:2", "R:0.5"; one beat by default). Each note is held for its length and then released, so the
    /// instrument's release rings over the next note; a sweep keeps its ratio at every pitch.
    /// </summary>
    public SoundBuilder AddMelody(Tone instrument, string notes, float beatsPerMinute, float at = 0f)
    {
        instrument.Validate(Name);
        if (!(beatsPerMinute > 0f && float.IsFinite(beatsPerMinute)))
            throw new ArgumentException($"Sound {Name}: a melody's tempo must be above 0 beats per minute, not {beatsPerMinute}.");
        float beat = 60f / beatsPerMinute;
        float time = NonNegative(at, "a melody's start");
        float sweepRatio = instrument.EndFrequency > 0f ? instrument.EndFrequency / instrument.Frequency : 0f;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string pitches = colon < 0 ? token : token[..colon];
            float beats = 1f;
            if (colon >= 0 && (!float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || !(beats > 0f)))
                throw new FormatException($"Sound {Name}: melody note \"{token}\" needs a length in beats above 0 after the colon.");
            if (pitches is not ("R" or "r"))
            {
                foreach (var pitch in pitches.Split('+'))
                {
                    if (!Note.TryParse(pitch, out float frequency))
                        throw new FormatException($"Sound {Name}: \"{pitch}\" in melody note \"{token}\" is not a note (write C5, F#4, Eb3 or R for a rest).");
                    layers.Add((instrument with
                    {
                        Frequency = frequency,
                        EndFrequency = frequency * sweepRatio,
                        Duration = beats * beat,
                    }, time));
                }
            }
            time += beats * beat;
        }
        return this;
    }

    /// <summary>Repeats the mix every <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> times the last (0 … 0.95).</summary>
    public SoundBuilder Echo(float delay, float feedback) =>
        Effect(SoundEffectKind.Echo, Positive(delay, "an echo's delay"), InRange(feedback, 0f, 0.95f, "an echo's feedback"));

    /// <summary>Darkens the whole mix above <paramref name="cutoff"/> Hz.</summary>
    public SoundBuilder LowPass(float cutoff) => Effect(SoundEffectKind.LowPass, Positive(cutoff, "a low-pass cutoff"));

    /// <summary>Thins the whole mix below <paramref name="cutoff"/> Hz.</summary>
    public SoundBuilder HighPass(float cutoff) => Effect(SoundEffectKind.HighPass, Positive(cutoff, "a high-pass cutoff"));

    /// <summary>Saturates the whole mix softly; 0 is clean.</summary>
    public SoundBuilder Drive(float amount) => Effect(SoundEffectKind.Drive, NonNegative(amount, "a drive amount"));

    public SoundBuilder Gain(float gain) => Effect(SoundEffectKind.Gain, NonNegative(gain, "a gain"));

    /// <summary>Fades the last <paramref name="seconds"/> of what is heard down to silence.</summary>
    public SoundBuilder FadeOut(float seconds) => Effect(SoundEffectKind.FadeOut, Positive(seconds, "a fade"));

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuilder Normalize(float peak = 0.9f) => Effect(SoundEffectKind.Normalize, InRange(peak, 0.01f, 1f, "a normalisation peak"));

    /// <summary>Fixes the clip's length in seconds: shorter cuts the sound off, longer pads it with silence.</summary>
    public SoundBuilder Length(float seconds)
    {
        fixedLength = Positive(seconds, "the length");
        loop = false;
        return this;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="seconds"/>: whatever rings past the end (a release, a drum's tail)
    /// is laid over the start, so that the clip played in a loop sounds exactly as the music would go on, with no
    /// click at the loop point. Treatments that carry a state from sample to sample (echo, filters, fades) would
    /// break the seam, so a loop takes only drive, gain and normalisation.
    /// </summary>
    public SoundBuilder Loop(float seconds)
    {
        fixedLength = Positive(seconds, "a loop's length");
        loop = true;
        return this;
    }

    /// <summary>Renders the sound.</summary>
    public AudioClip Build()
    {
        if (layers.Count == 0) throw new InvalidOperationException($"Sound {Name} has nothing in it: add a tone or a melody.");
        float seconds = 0f;
        for (int i = 0; i < layers.Count; i++) seconds = MathF.Max(seconds, layers[i].At + layers[i].Tone.Length);
        for (int i = 0; i < effects.Count; i++)
            if (effects[i].Kind == SoundEffectKind.Echo) seconds += effects[i].A * EchoRepeats(effects[i].B);
        int loopFrames = (int)MathF.Round(fixedLength * SampleRate);
        if (loop) CheckLoopable();
        if (loop) seconds = MathF.Max(seconds, fixedLength);
        else if (fixedLength > 0f) seconds = fixedLength;

        var mix = new float[Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];
        for (int i = 0; i < layers.Count; i++)
        {
            int start = (int)MathF.Round(layers[i].At * SampleRate);
            if (start < mix.Length) ToneRenderer.Render(layers[i].Tone, mix.AsSpan(start), SampleRate);
        }
        if (loop) mix = Wrap(mix, Math.Max(1, loopFrames));
        for (int i = 0; i < effects.Count; i++) Apply(effects[i], mix);

        if (fixedLength <= 0f)
        {
            int heard = AudibleLength(mix);
            if (heard < mix.Length) Array.Resize(ref mix, heard);
        }
        return AudioClip.Adopt(Name, mix, 1, SampleRate);
    }

    private void Apply((SoundEffectKind Kind, float A, float B) effect, float[] mix)
    {
        switch (effect.Kind)
        {
            case SoundEffectKind.Echo:
                int delay = Math.Max(1, (int)(effect.A * SampleRate));
                for (int i = delay; i < mix.Length; i++) mix[i] += mix[i - delay] * effect.B;
                break;
            case SoundEffectKind.LowPass:
            case SoundEffectKind.HighPass:
                var filter = effect.Kind == SoundEffectKind.LowPass ? OnePoleFilter.LowPass(effect.A, SampleRate) : OnePoleFilter.HighPass(effect.A, SampleRate);
                for (int i = 0; i < mix.Length; i++) mix[i] = filter.Process(mix[i]);
                break;
            case SoundEffectKind.Drive:
                float norm = 1f / MathF.Tanh(1f + effect.A);
                for (int i = 0; i < mix.Length; i++) mix[i] = MathF.Tanh(mix[i] * (1f + effect.A)) * norm;
                break;
            case SoundEffectKind.Gain:
                for (int i = 0; i < mix.Length; i++) mix[i] *= effect.A;
                break;
            case SoundEffectKind.FadeOut:
                int end = AudibleLength(mix), fade = Math.Min(end, (int)(effect.A * SampleRate));
                for (int i = 0; i < fade; i++) mix[end - fade + i] *= 1f - (i + 1f) / fade;
                break;
            case SoundEffectKind.Normalize:
                float peak = 0f;
                for (int i = 0; i < mix.Length; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
                if (peak > 0f)
                    for (int i = 0; i < mix.Length; i++) mix[i] *= effect.A / peak;
                break;
        }
    }

    private void CheckLoopable()
    {
        for (int i = 0; i < effects.Count; i++)
            if (effects[i].Kind is not (SoundEffectKind.Drive or SoundEffectKind.Gain or SoundEffectKind.Normalize))
                throw new InvalidOperationException($"Sound {Name}: a loop cannot take {effects[i].Kind}, which would break its seam; treat the tones instead.");
    }

    /// <summary>The first <paramref name="frames"/> samples, with everything after them added in again from the start, round and round.</summary>
    private static float[] Wrap(float[] mix, int frames)
    {
        if (mix.Length == frames) return mix;
        var looped = new float[frames];
        for (int i = 0; i < mix.Length; i++) looped[i % frames] += mix[i];
        return looped;
    }

    private static int EchoRepeats(float feedback) =>
        feedback <= 0f ? 1 : Math.Min(MaxEchoes, (int)MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(feedback)));

    private static int AudibleLength(float[] mix)
    {
        int last = mix.Length - 1;
        while (last > 0 && MathF.Abs(mix[last]) < SilenceThreshold) last--;
        return last + 1;
    }

    private SoundBuilder Effect(SoundEffectKind kind, float a, float b = 0f)
    {
        effects.Add((kind, a, b));
        return this;
    }

    private float Positive(float v, string what) =>
        v > 0f && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), $"Sound {Name}: {what} must be above 0, not {v}.");

    private float NonNegative(float v, string what) =>
        v >= 0f && float.IsFinite(v) ? v : throw new ArgumentOutOfRangeException(nameof(v), $"Sound {Name}: {what} cannot be {v}.");

    private float InRange(float v, float min, float max, string what) =>
        v >= min && v <= max ? v : throw new ArgumentOutOfRangeException(nameof(v), $"Sound {Name}: {what} must lie in {min} … {max}, not {v}.");
}
