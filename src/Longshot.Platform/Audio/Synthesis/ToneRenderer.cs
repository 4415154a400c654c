/*
 * Synthesises one tone sample by sample and adds it to the caller's buffer. Each sample runs
 * through a fixed chain: oscillator, optional detuned second oscillator, drive, vowel formants,
 * low pass, high pass, then envelope and volume. Render keeps the phases, filters and random
 * generator in locals, so nothing carries over from one call to the next. Oscillate gives the raw
 * wave, with Blep smoothing its jumps, and SetFormants retunes the vowel filters once per control
 * block.
 */
namespace Longshot.Platform.Audio.Synthesis;

/// <summary>Renders one <see cref="Tone"/> into a mono buffer. Slow-moving values (vibrato, filter sweeps, vowel glides) update every few samples.</summary>
internal static class ToneRenderer
{
    private const int ControlBlock = 32;
    // Vowels are quiet once only their formant bands pass; this brings them back to the level of a plain tone.
    private const float VowelMakeup = 3f;

    // F1, F2, F3 in Hz for A, E, I, O, U.
    private static readonly float[] Formants = { 730, 1090, 2440, 530, 1840, 2480, 270, 2290, 3010, 570, 840, 2410, 300, 870, 2240 };
    /// <summary>
    /// Weights by formant index, so F1 is loudest; FormantWidths shares the same index and is in
    /// Hz.
    /// </summary>
    private static readonly float[] FormantGains = { 1f, 0.5f, 0.25f };
    private static readonly float[] FormantWidths = { 90f, 110f, 170f };

    /// <summary>Adds the tone into <paramref name="mix"/>, whose first sample is the tone's start.</summary>
    public static void Render(Tone tone, Span<float> mix, int sampleRate)
    {
        // The length is rounded up to whole samples and cut to the buffer: 0.5 s at 48000 Hz is
        // 24000 samples, but a 10000-sample buffer gets 10000.
        int count = Math.Min(mix.Length, (int)MathF.Ceiling(tone.Length * sampleRate));
        if (count <= 0) return;
        float inv = 1f / sampleRate;

        // Plain noise has no pitch; a nominal one keeps the sweep arithmetic finite.
        double frequency = tone.Frequency > 0f ? tone.Frequency : 1.0;
        double endFrequency = tone.EndFrequency > 0f ? tone.EndFrequency : frequency;
        float sweepSeconds = tone.SweepTime > 0f ? tone.SweepTime : tone.Length;
        int sweepSamples = Math.Max(1, (int)(sweepSeconds * sampleRate));
        // The pitch is multiplied by a constant ratio per sample, so equal times cover equal
        // musical intervals: 440 to 880 Hz passes about 622 Hz halfway. Without an end frequency
        // the ratio is 1.
        double sweepStep = Math.Pow(endFrequency / frequency, 1.0 / sweepSamples);
        // Detune is in cents, 1200 to the octave; 0.0 marks that no second oscillator runs.
        double detune = tone.Detune != 0f ? Math.Pow(2.0, tone.Detune / 1200.0) : 0.0;

        bool lowPass = tone.LowPass > 0f;
        float lowStart = tone.LowPass, lowEnd = tone.EndLowPass > 0f ? tone.EndLowPass : tone.LowPass;
        var lp = OnePoleFilter.LowPass(lowPass ? lowStart : 1f, sampleRate);
        bool highPass = tone.HighPass > 0f;
        var hp = OnePoleFilter.HighPass(highPass ? tone.HighPass : 1f, sampleRate);

        bool vowel = tone.Vowel != Vowel.None;
        // Vowel.A has the value 1, so subtracting one gives its row in Formants. For None the row
        // is -1, which the vowel flag keeps from being used.
        int vowelFrom = (int)tone.Vowel - 1, vowelTo = tone.EndVowel != Vowel.None ? (int)tone.EndVowel - 1 : vowelFrom;
        ResonantFilter f1 = default, f2 = default, f3 = default;

        // Dividing by tanh(1 + drive) makes a full-scale input of 1 come out as 1 again, however
        // strong the drive.
        float drive = tone.Drive, driveNorm = drive > 0f ? 1f / MathF.Tanh(1f + drive) : 1f;
        var random = new FastRandom(tone.Seed);
        float held = random.NextSigned(), held2 = random.NextSigned();
        // The second phase starts part-way through the cycle, so the two oscillators do not begin
        // in step.
        double phase = 0.0, phase2 = 0.37;
        float vibrato = 1f;
        float total = tone.Length > 0f ? tone.Length : 1f;
        var envelope = tone.Envelope;
        var wave = tone.Wave;
        float hold = tone.Duration, volume = tone.Volume, duty = tone.Duty;

        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            // Sample 0 passes this test too, so the formant filters are set before they first
            // process anything.
            if (i % ControlBlock == 0)
            {
                // Depth is in semitones: a depth of 1 swings the pitch by a factor of up to
                // 2^(1/12), about 1.059, either way.
                if (tone.VibratoDepth > 0f)
                    vibrato = MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));
                float along = Math.Min(1f, t / total);
                // The cutoff moves by ratio over the whole tone, not over SweepTime: 4000 to 1000
                // Hz is at 2000 halfway.
                if (lowPass && lowEnd != lowStart) lp.SetCutoff(lowStart * MathF.Pow(lowEnd / lowStart, along), sampleRate);
                if (vowel) SetFormants(ref f1, ref f2, ref f3, vowelFrom, vowelTo, along, sampleRate);
            }

            // Cycles advanced per sample: 480 Hz at 48000 Hz gives 0.01.
            float dt = (float)(frequency * vibrato * inv);
            float s = Oscillate(wave, (float)phase, dt, duty, ref random, held);
            phase += dt;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                // Each completed cycle draws a new level, which only stepped noise turns into
                // sound.
                held = random.NextSigned();
            }
            if (detune != 0.0)
            {
                float dt2 = (float)(dt * detune);
                // Averaging the two oscillators keeps the level in the range of one.
                s = 0.5f * (s + Oscillate(wave, (float)phase2, dt2, duty, ref random, held2));
                phase2 += dt2;
                if (phase2 >= 1.0)
                {
                    phase2 -= Math.Floor(phase2);
                    held2 = random.NextSigned();
                }
            }

            if (drive > 0f) s = MathF.Tanh(s * (1f + drive)) * driveNorm;
            if (vowel) s = VowelMakeup * (f1.Process(s) * FormantGains[0] + f2.Process(s) * FormantGains[1] + f3.Process(s) * FormantGains[2]);
            if (lowPass) s = lp.Process(s);
            if (highPass) s = hp.Process(s);
            mix[i] += s * envelope.Level(t, hold) * volume;

            // Once the sweep is over, the exact end value replaces the product, dropping its
            // accumulated rounding error.
            frequency = i < sweepSamples ? frequency * sweepStep : endFrequency;
        }
    }

    private static float Oscillate(Waveform wave, float phase, float dt, float duty, ref FastRandom random, float held)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Waveform.Square:
                // Moves the falling edge at duty to phase 0, where Blep expects a jump: with duty
                // 0.25, phase 0.3 becomes 0.05.
                float shifted = phase + 1f - duty;
                if (shifted >= 1f) shifted -= 1f;
                return (phase < duty ? 1f : -1f) + Blep(phase, dt) - Blep(shifted, dt);
            case Waveform.Saw:
                // The saw drops from 1 to -1 at the wrap, so the correction for a rising step is
                // subtracted.
                return 2f * phase - 1f - Blep(phase, dt);
            case Waveform.Triangle:
                // Runs from -1 at phase 0 to 1 at 0.5 and back; with no jump it needs no Blep.
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Noise:
                return random.NextSigned();
            default:
                return held;
        }
    }

    /// <summary>The polynomial band-limited step that rounds off a jump, so saws and squares do not alias into hiss.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            // Just after the jump the correction climbs from -1 to 0, and just before it from 0 to
            // 1, so a square passes through 0 at its edge.
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static void SetFormants(ref ResonantFilter f1, ref ResonantFilter f2, ref ResonantFilter f3, int from, int to, float along, int sampleRate)
    {
        SetFormant(ref f1, 0, from, to, along, sampleRate);
        SetFormant(ref f2, 1, from, to, along, sampleRate);
        SetFormant(ref f3, 2, from, to, along, sampleRate);
    }

    private static void SetFormant(ref ResonantFilter f, int index, int from, int to, float along, int sampleRate)
    {
        // Three entries per vowel: row 2 (I) with index 1 reads entry 7, 2290 Hz.
        float a = Formants[from * 3 + index], b = Formants[to * 3 + index];
        float centre = a + (b - a) * along;
        f.Set(centre, centre / FormantWidths[index], sampleRate);
    }
}
