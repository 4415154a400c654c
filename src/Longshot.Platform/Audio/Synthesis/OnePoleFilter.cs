namespace Longshot.Platform.Audio.Synthesis;

/// <summary>A one-pole low-pass or high-pass filter (6 dB per octave), processed one sample at a time.</summary>
public struct OnePoleFilter
{
    private float coefficient;
    private float state;
    private readonly bool highPass;

    private OnePoleFilter(float cutoff, int sampleRate, bool highPass)
    {
        this.highPass = highPass;
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    public static OnePoleFilter LowPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, false);

    public static OnePoleFilter HighPass(float cutoff, int sampleRate) => new(cutoff, sampleRate, true);

    /// <summary>Moves the cutoff (in Hz) without resetting the filter, for sweeps.</summary>
    public void SetCutoff(float cutoff, int sampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.5f) / sampleRate);

    public float Process(float x)
    {
        state += coefficient * (x - state);
        return highPass ? x - state : state;
    }
}
