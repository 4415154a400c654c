namespace Longshot.Platform.Audio.Synthesis;

/// <summary>The raw shape of an oscillator.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A pulse whose high part lasts <see cref="Tone.Duty"/> of each cycle (0.5 is a square).</summary>
    Square,
    Saw,
    Triangle,
    /// <summary>White noise; the frequency is ignored, filters shape it.</summary>
    Noise,
    /// <summary>A random level held for each cycle of the frequency: the crunchy noise of old consoles.</summary>
    SteppedNoise,
}
