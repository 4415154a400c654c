namespace Longshot.Platform.Audio;

/// <summary>
/// A sound held in memory: interleaved float PCM, mono or stereo, at its own sample rate. Clips are
/// immutable, so the mixer may read them from the audio thread while the game runs.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[] samples;

    /// <summary>A clip from a copy of <paramref name="interleaved"/> (frame after frame, channel after channel).</summary>
    public AudioClip(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
        : this(name, interleaved.ToArray(), channels, sampleRate)
    {
    }

    private AudioClip(string name, float[] interleaved, int channels, int sampleRate)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An audio clip needs a name.", nameof(name));
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), $"Audio clip {name}: {channels} channels; only mono (1) and stereo (2) are supported.");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Audio clip {name}: sample rate {sampleRate} Hz is outside {MinSampleRate} … {MaxSampleRate} Hz.");
        if (interleaved.Length == 0 || interleaved.Length % channels != 0)
            throw new ArgumentException($"Audio clip {name}: {interleaved.Length} samples do not make whole frames of {channels} channel(s).", nameof(interleaved));
        for (int i = 0; i < interleaved.Length; i++)
            if (!float.IsFinite(interleaved[i]))
                throw new ArgumentException($"Audio clip {name}: sample {i} is not a finite number.", nameof(interleaved));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        samples = interleaved;
    }

    /// <summary>A clip that keeps <paramref name="interleaved"/> as its storage, without a copy (the synthesizer hands over what it rendered).</summary>
    internal static AudioClip Adopt(string name, float[] interleaved, int channels, int sampleRate) =>
        new(name, interleaved, channels, sampleRate);

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
