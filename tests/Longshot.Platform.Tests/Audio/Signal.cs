using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

/// <summary>Measurements and test clips for the audio tests.</summary>
internal static class Signal
{
    public static AudioClip Sine(string name, float hz, float seconds, int rate = 48000, float amplitude = 1f)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip(name, data, 1, rate);
    }

    /// <summary>Root mean square of one channel of interleaved samples.</summary>
    public static float Rms(ReadOnlySpan<float> samples, int channels = 1, int channel = 0)
    {
        double sum = 0;
        int n = 0;
        for (int i = channel; i < samples.Length; i += channels, n++) sum += samples[i] * (double)samples[i];
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float p = 0f;
        foreach (float s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Upward zero crossings per second of one channel: the frequency of a clean tone.</summary>
    public static float CrossingRate(ReadOnlySpan<float> samples, int rate, int channels = 1, int channel = 0)
    {
        int crossings = 0;
        for (int i = channel + channels; i < samples.Length; i += channels)
            if (samples[i - channels] < 0f && samples[i] >= 0f) crossings++;
        return crossings * (float)rate / (samples.Length / channels);
    }
}
