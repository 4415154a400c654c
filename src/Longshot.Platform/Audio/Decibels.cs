namespace Longshot.Platform.Audio;

/// <summary>Conversions between decibels and linear gain, with the mixer's floor of −80 dB meaning silence.</summary>
public static class Decibels
{
    /// <summary>At or below this level a fader is fully closed.</summary>
    public const float Silence = -80f;

    /// <summary>The highest boost a fader allows.</summary>
    public const float MaxBoost = 20f;

    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) => gain <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
