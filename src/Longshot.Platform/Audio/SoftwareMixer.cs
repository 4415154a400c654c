namespace Longshot.Platform.Audio;

/// <summary>
/// Mixes the playing voices into interleaved float frames: each voice resampled by linear interpolation at
/// its rate (clip rate over output rate, times source and mixer pitch), scaled by its gain (which glides over
/// a few milliseconds to avoid clicks), then a peak limiter keeps the sum under <see cref="Ceiling"/>.
/// <see cref="Render"/> may be called from the audio thread; everything else happens on the frame thread
/// under the same lock. Nothing here allocates after construction.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>The highest peak the limiter lets through.</summary>
    public const float Ceiling = 0.98f;

    /// <summary>Voice handles keep the slot in their low byte.</summary>
    public const int MaxVoices = 256;

    private const float GainGlideSeconds = 0.005f;
    private const float LimiterReleaseSeconds = 0.08f;

    private readonly MixerVoice[] voices;
    private readonly Lock gate = new();
    private readonly float gainStep;
    private readonly float limiterRelease;
    private float limiterGain = 1f;

    public SoftwareMixer(int sampleRate = 48000, int channels = 2, int voiceCapacity = 64)
    {
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"The mixer cannot run at {sampleRate} Hz.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "The mixer writes mono or stereo.");
        if (voiceCapacity is < 1 or > MaxVoices)
            throw new ArgumentOutOfRangeException(nameof(voiceCapacity), $"The mixer holds 1 … {MaxVoices} voices.");
        SampleRate = sampleRate;
        Channels = channels;
        voices = new MixerVoice[voiceCapacity];
        gainStep = 1f / (GainGlideSeconds * sampleRate);
        limiterRelease = 1f - MathF.Exp(-1f / (LimiterReleaseSeconds * sampleRate));
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Output channels per frame (1 or 2).</summary>
    public int Channels { get; }

    public int VoiceCapacity => voices.Length;

    /// <summary>Voices that are playing or paused (not those fading out after a stop).</summary>
    public int ActiveVoiceCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                for (int i = 0; i < voices.Length; i++)
                    if (voices[i].State == VoiceState.Playing) n++;
                return n;
            }
        }
    }

    internal Lock Gate => gate;

    /// <summary>The slots; use only while holding <see cref="Gate"/>.</summary>
    internal MixerVoice[] Slots => voices;

    /// <summary>
    /// Overwrites <paramref name="output"/> (whole interleaved frames of <see cref="Channels"/> samples) with the
    /// mix of the playing voices and moves them on by as many frames.
    /// </summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0)
            throw new ArgumentException($"{output.Length} samples are not whole frames of {Channels} channels.", nameof(output));
        output.Clear();
        int frames = output.Length / Channels;
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (v.State == VoiceState.Releasing && v.Paused) v.State = VoiceState.Done;
                if (v.State is (VoiceState.Playing or VoiceState.Releasing) && !v.Paused) MixVoice(ref v, output, frames);
            }
            Limit(output, frames);
        }
    }

    /// <summary>
    /// Moves the voices on by <paramref name="seconds"/> of real time without producing sound (no output
    /// device is listening). Voices started in <paramref name="frame"/> begin at the next frame. Caller holds the lock.
    /// </summary>
    internal void AdvanceLocked(double seconds, int frame)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.State == VoiceState.Releasing) v.State = VoiceState.Done;
            if (v.State != VoiceState.Playing || v.Paused || v.StartFrame >= frame) continue;
            int length = v.Clip.Frames;
            v.Position += seconds * v.Clip.SampleRate * v.Pitch;
            if (v.Position < length) continue;
            if (v.Loop) v.Position %= length;
            else v.State = VoiceState.Done;
        }
    }

    private void MixVoice(ref MixerVoice v, Span<float> output, int frames)
    {
        var data = v.Clip.Data;
        int length = v.Clip.Frames;
        bool stereoClip = v.Clip.Channels == 2;
        bool stereoOut = Channels == 2;
        bool loop = v.Loop && v.State == VoiceState.Playing;
        double step = (double)v.Clip.SampleRate / SampleRate * v.Pitch;
        float target = v.State == VoiceState.Releasing ? 0f : v.Gain;
        float gain = v.CurrentGain;
        double pos = v.Position;

        for (int f = 0; f < frames; f++)
        {
            int at = (int)pos;
            if (at >= length)
            {
                if (!loop)
                {
                    v.State = VoiceState.Done;
                    break;
                }
                pos %= length;
                at = (int)pos;
            }
            float frac = (float)(pos - at);
            int next = at + 1 < length ? at + 1 : loop ? 0 : -1;
            float left, right;
            if (stereoClip)
            {
                float l0 = data[at * 2], r0 = data[at * 2 + 1];
                float l1 = next >= 0 ? data[next * 2] : 0f, r1 = next >= 0 ? data[next * 2 + 1] : 0f;
                left = l0 + (l1 - l0) * frac;
                right = r0 + (r1 - r0) * frac;
            }
            else
            {
                float s0 = data[at], s1 = next >= 0 ? data[next] : 0f;
                left = right = s0 + (s1 - s0) * frac;
            }
            if (stereoOut)
            {
                output[f * 2] += left * gain;
                output[f * 2 + 1] += right * gain;
            }
            else
            {
                output[f] += (stereoClip ? 0.5f * (left + right) : left) * gain;
            }
            if (gain != target) gain = gain < target ? MathF.Min(target, gain + gainStep) : MathF.Max(target, gain - gainStep);
            pos += step;
        }
        v.Position = pos;
        v.CurrentGain = gain;
        if (v.State == VoiceState.Releasing && gain <= 0f) v.State = VoiceState.Done;
    }

    /// <summary>Instant attack, smooth release: the peak never passes the ceiling and quiet mixes pass untouched.</summary>
    private void Limit(Span<float> output, int frames)
    {
        int ch = Channels;
        float g = limiterGain;
        for (int f = 0; f < frames; f++)
        {
            int at = f * ch;
            float peak = MathF.Abs(output[at]);
            if (ch == 2) peak = MathF.Max(peak, MathF.Abs(output[at + 1]));
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            // Snap home once close: the float sum would otherwise creep towards 1 for ever.
            g = MathF.Min(wanted, g >= 0.9999f ? 1f : g + (1f - g) * limiterRelease);
            if (g >= 1f) continue;
            for (int c = 0; c < ch; c++) output[at + c] = Math.Clamp(output[at + c] * g, -1f, 1f);
        }
        limiterGain = g;
    }
}
