using System.Text;
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content.Sounds;

/// <summary>
/// The theme: a bouncy toy-pop tune in G major at 120 beats per minute, sixteen bars (32 s) that loop seamlessly.
/// Four phrases of four bars: the hook (G D Em C), its answer (G D C D), a bridge on the minor chords with bells
/// (Em C Am D) and the hook again, ending on a drum fill that leads back into the first bar. A pulse lead, a
/// square bass bouncing between root and fifth, off-beat saw chords, triangle bells, and a kit of kick, snare,
/// hats and one crash, all synthesized.
/// </summary>
internal static class ThemeMusic
{
    public const float BeatsPerMinute = 120f;
    public const int Bars = 16;
    private const float Beat = 60f / BeatsPerMinute;

    /// <summary>One chord a bar: its name, for the bass, and its notes, for the off-beat chords.</summary>
    private static readonly (int Root, string Notes)[] Chords =
    {
        (G, "G3+B3+D4"), (D, "F#3+A3+D4"), (E, "G3+B3+E4"), (C, "G3+C4+E4"),
        (G, "G3+B3+D4"), (D, "F#3+A3+D4"), (C, "G3+C4+E4"), (D, "F#3+A3+D4"),
        (E, "G3+B3+E4"), (C, "G3+C4+E4"), (A, "A3+C4+E4"), (D, "F#3+A3+D4"),
        (G, "G3+B3+D4"), (D, "F#3+A3+D4"), (C, "G3+C4+E4"), (D, "F#3+A3+D4"),
    };

    // MIDI numbers of the bass roots, in the second octave.
    private const int C = 36, D = 38, E = 40, G = 43, A = 45;

    private const string Lead =
        // The hook and its answer.
        "B4:0.5 D5:0.5 G5 F#5:0.5 G5:0.5 A5   F#5:0.5 E5:0.5 D5 A4 R   G5:0.5 F#5:0.5 E5:0.5 D5:0.5 E5 B4   C5:0.5 D5:0.5 E5 D5:2 " +
        "B4:0.5 D5:0.5 G5 F#5:0.5 G5:0.5 B5   A5:0.5 G5:0.5 F#5 D5 A5   G5:0.5 E5:0.5 C5 E5:0.5 G5:0.5 C6   B5:0.5 A5:0.5 F#5:0.5 A5:0.5 D5:2 " +
        // The bridge sings longer notes.
        "E5:1.5 F#5:0.5 G5 B5   C6:1.5 B5:0.5 G5 E5   A5:1.5 G5:0.5 E5 C5   D5:0.5 E5:0.5 F#5:0.5 G5:0.5 A5 R " +
        // The hook comes home.
        "B4:0.5 D5:0.5 G5 F#5:0.5 G5:0.5 A5   B5:0.5 A5:0.5 F#5 A5:0.5 F#5:0.5 D5   E5:0.5 F#5:0.5 G5 E5:0.5 C5:0.5 E5   D5 A4:0.5 B4:0.5 C5:0.5 C#5:0.5 D5";

    private const string Bells =
        "R:32 " +
        "E6:0.5 B5:0.5 G5:0.5 B5:0.5 E6:0.5 B5:0.5 G5:0.5 B5:0.5   E6:0.5 C6:0.5 G5:0.5 C6:0.5 E6:0.5 C6:0.5 G5:0.5 C6:0.5 " +
        "E6:0.5 C6:0.5 A5:0.5 C6:0.5 E6:0.5 C6:0.5 A5:0.5 C6:0.5   F#6:0.5 D6:0.5 A5:0.5 D6:0.5 F#6 A6 " +
        "R:3 D6:0.5 G6:0.5   R:4   R:3 E6:0.5 G6:0.5   R:4";

    public static void AddTo(ClipLibrary clips) => clips.Add(Theme());

    private static AudioClip Theme()
    {
        var lead = new Tone { Wave = Waveform.Square, Duty = 0.25f, LowPass = 4200f, Detune = 7f, Envelope = new Envelope(0.004f, 0.12f, 0.35f, 0.09f), Volume = 0.3f };
        var bass = new Tone { Wave = Waveform.Square, LowPass = 700f, Envelope = new Envelope(0.004f, 0.14f, 0.3f, 0.05f), Volume = 0.42f };
        var chord = new Tone { Wave = Waveform.Saw, LowPass = 1900f, Envelope = Envelope.Pluck(0.09f, 0.05f), Volume = 0.09f };
        var bell = new Tone { Wave = Waveform.Triangle, Envelope = new Envelope(0.002f, 0.25f, 0f, 0.1f), Volume = 0.16f };
        var music = new SoundBuilder("mainTheme")
            .AddMelody(lead, Lead, BeatsPerMinute)
            .AddMelody(bass, BassLine(), BeatsPerMinute)
            .AddMelody(chord, OffBeatChords(), BeatsPerMinute)
            .AddMelody(bell, Bells, BeatsPerMinute);
        AddDrums(music);
        return music.Loop(Bars * 4 * Beat).Normalize(0.8f).Build();
    }

    /// <summary>Per bar: root, root an octave up, root, fifth, octave, fifth; it bounces like a toy.</summary>
    private static string BassLine()
    {
        var line = new StringBuilder();
        foreach (var (root, _) in Chords)
        {
            string r = Name(root), up = Name(root + 12), fifth = Name(root + 7);
            line.Append($"{r} {up}:0.5 {r}:0.5 {fifth} {up}:0.5 {fifth}:0.5 ");
        }
        return line.ToString();
    }

    /// <summary>Each bar's chord struck on its four off-beats.</summary>
    private static string OffBeatChords()
    {
        var line = new StringBuilder();
        foreach (var (_, notes) in Chords)
            for (int beat = 0; beat < 4; beat++) line.Append("R:0.5 ").Append(notes).Append(":0.5 ");
        return line.ToString();
    }

    private static void AddDrums(SoundBuilder music)
    {
        var kick = new Tone { Frequency = 150f, EndFrequency = 45f, SweepTime = 0.09f, Duration = 0.22f, Envelope = Envelope.Percussive(0.22f), Drive = 1f, Volume = 0.75f };
        var snare = Tone.NoiseBurst(0.15f, 7000f, Envelope.Percussive(0.15f)) with { HighPass = 1000f, Volume = 0.32f, Seed = 7 };
        var snareBody = new Tone { Wave = Waveform.Triangle, Frequency = 210f, EndFrequency = 160f, Duration = 0.08f, Envelope = Envelope.Percussive(0.08f), Volume = 0.25f };
        var hat = Tone.NoiseBurst(0.035f, 12000f, Envelope.Percussive(0.035f)) with { HighPass = 7000f, Volume = 0.2f, Seed = 11 };
        var openHat = Tone.NoiseBurst(0.22f, 12000f, Envelope.Percussive(0.22f)) with { HighPass = 6000f, Volume = 0.15f, Seed = 13 };
        var crash = Tone.NoiseBurst(1.4f, 10000f, Envelope.Percussive(1.4f)) with { HighPass = 3500f, Volume = 0.16f, Seed = 17 };

        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * 4 * Beat;
            bool fill = bar == Bars - 1;
            music.Add(kick, at).Add(kick, at + 2 * Beat);
            if (!fill) music.Add(kick, at + 2.5f * Beat);
            music.Add(snare, at + Beat).Add(snareBody, at + Beat);
            if (!fill) music.Add(snare, at + 3 * Beat).Add(snareBody, at + 3 * Beat);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                if (bar % 2 == 1 && eighth == 7) music.Add(openHat, at + 3.5f * Beat);
                else music.Add(hat with { Volume = eighth % 2 == 1 ? 0.2f : 0.11f }, at + eighth * 0.5f * Beat);
            }
        }
        // The crash opens the bridge; the last bar rolls the snare up into the loop's first beat.
        music.Add(crash, 8 * 4 * Beat);
        float last = (Bars - 1) * 4 * Beat;
        for (int i = 0; i < 6; i++)
            music.Add(snare with { Volume = 0.14f + 0.04f * i }, last + (2.5f + 0.25f * i) * Beat);
    }

    private static readonly string[] PitchNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    private static string Name(int midi) => PitchNames[midi % 12] + (midi / 12 - 1);
}
