namespace Longshot.Platform.Audio.Synthesis;

/// <summary>Vowel colours a tone can be shaped into through three formant filters (for voices).</summary>
public enum Vowel
{
    None,
    A,
    E,
    I,
    O,
    U,
}
