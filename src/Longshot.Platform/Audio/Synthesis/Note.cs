using System.Globalization;

namespace Longshot.Platform.Audio.Synthesis;

/// <summary>Equal-tempered pitches by name ("A4" is 440 Hz; "C#5", "Eb3") or by MIDI number (69 is A4).</summary>
public static class Note
{
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The frequency of a note name; a malformed name throws <see cref="FormatException"/> that quotes it.</summary>
    public static float Frequency(string name) =>
        TryParse(name, out float f) ? f : throw new FormatException($"\"{name}\" is not a note: write a letter A–G, an optional # or b, then an octave, as in C#5.");

    /// <summary>Shifts a frequency by a number of semitones (negative goes down).</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    public static bool TryParse(ReadOnlySpan<char> name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(name[at..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave is < -1 or > 9)
            return false;
        frequency = Frequency(12 * (octave + 1) + semitone);
        return true;
    }
}
