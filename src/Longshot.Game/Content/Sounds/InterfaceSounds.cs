/*
 * Builds nine short clips in code, each by its own method that layers melodies, swept tones and
 * noise bursts on a SoundBuilder. AddTo runs them all and puts the results in the library it is
 * given, which GameSounds later merges with the other families. Melody strings list pitch:beats,
 * with R for a rest and + for a chord; the number after them is the tempo in beats per minute.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content.Sounds;

/// <summary>Button sounds and the jingles of the screens: bright, short and in C major, so that they sit together.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// The clips vary these two shared voices through "with" copies, so a change here is heard in
    /// each melody that uses them.
    /// </summary>
    private static readonly Tone Bell = new() { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.18f, 0.12f), Volume = 0.8f };
    private static readonly Tone Chip = new() { Wave = Waveform.Square, Duty = 0.3f, Envelope = Envelope.Pluck(0.08f, 0.06f), LowPass = 5000f, Volume = 0.5f };

    /// <summary>
    /// Clips are found later by the exact, case-sensitive name given to their SoundBuilder, and a
    /// name used twice throws.
    /// </summary>
    public static void AddTo(ClipLibrary clips)
    {
        clips.Add(Accept());
        clips.Add(Cancel());
        clips.Add(Reward());
        clips.Add(Click());
        clips.Add(ConfettiPop());
        clips.Add(RouletteTick());
        clips.Add(Success());
        clips.Add(Fail());
        clips.Add(NewWeapon());
    }

    /// <summary>
    /// Bell doubles Chip an octave higher; the rising fifth lasts 1.5 beats, 0.19 s at 480.
    /// </summary>
    private static AudioClip Accept() => new SoundBuilder("acceptClip")
        .AddMelody(Chip, "C6:0.5 G6:1", 480f)
        .AddMelody(Bell with { Volume = 0.5f }, "C7:0.5 G7:1", 480f)
        .Normalize(0.8f).Build();

    /// <summary>
    /// Falls a fifth where Accept rises one, and halves Chip's low-pass to sound duller.
    /// </summary>
    private static AudioClip Cancel() => new SoundBuilder("cancelClip")
        .AddMelody(Chip with { LowPass = 2500f }, "G5:0.5 C5:1", 440f)
        .Normalize(0.7f).Build();

    /// <summary>
    /// Three half beats at 600 take 0.15 s, so the chord's start of 0.15 meets the top C7.
    /// </summary>
    private static AudioClip Reward() => new SoundBuilder("rewardClip")
        .AddMelody(Bell, "C6:0.5 E6:0.5 G6:0.5 C7:1.5", 600f)
        .AddMelody(Chip with { Volume = 0.25f }, "C5+E5+G5:3", 600f, 0.15f)
        .Echo(0.09f, 0.3f).Normalize(0.8f).Build();

    private static AudioClip Click() => new SoundBuilder("clickClip")
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 1500f, EndFrequency = 900f, Duration = 0.035f, Envelope = Envelope.Percussive(0.035f) })
        .Add(Tone.NoiseBurst(0.012f, 7000f, Envelope.Percussive(0.012f)) with { Volume = 0.4f, HighPass = 2000f })
        .Normalize(0.7f).Build();

    /// <summary>
    /// The thin stepped noise enters at 0.04 s, just before the 0.05 s burst ends, and trails on
    /// after the pop.
    /// </summary>
    private static AudioClip ConfettiPop() => new SoundBuilder("conffetiPop")
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 700f, EndFrequency = 140f, SweepTime = 0.08f, Duration = 0.12f, Envelope = Envelope.Percussive(0.12f) })
        .Add(Tone.NoiseBurst(0.05f, 9000f, Envelope.Percussive(0.05f)) with { HighPass = 1200f, Volume = 0.8f })
        .Add(Tone.NoiseBurst(0.25f, 12000f, Envelope.Percussive(0.25f)) with { Wave = Waveform.SteppedNoise, Frequency = 3000f, HighPass = 4000f, Volume = 0.25f, Seed = 7 }, 0.04f)
        .Normalize(0.85f).Build();

    private static AudioClip RouletteTick() => new SoundBuilder("roulette")
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 2100f, EndFrequency = 1400f, Duration = 0.03f, Envelope = Envelope.Percussive(0.03f) })
        .Add(Tone.NoiseBurst(0.015f, 5000f, Envelope.Percussive(0.015f)) with { HighPass = 1500f, Volume = 0.5f })
        .Normalize(0.6f).Build();

    /// <summary>
    /// The two-beat rest at 300 lasts 0.4 s, so the chord and the C3 bass, started at 0.4, land
    /// together.
    /// </summary>
    private static AudioClip Success() => new SoundBuilder("success")
        .AddMelody(Bell, "C5:0.5 E5:0.5 G5:0.5 C6:0.5 R:0.25 G5:0.25 C6:2", 300f)
        .AddMelody(Chip with { Volume = 0.3f, Envelope = new Envelope(0.01f, 0.2f, 0.5f, 0.3f) }, "R:2 C5+E5+G5:2", 300f)
        .Add(new Tone { Wave = Waveform.Sine, Frequency = Note.Frequency("C3"), Duration = 0.5f, Envelope = Envelope.Pluck(0.3f, 0.3f), Volume = 0.5f }, 0.4f)
        .Echo(0.12f, 0.2f).Normalize(0.85f).Build();

    /// <summary>
    /// Steps down by semitones; three notes of 0.75 beats at 150 take 0.9 s, when the low slide
    /// joins the long E4.
    /// </summary>
    private static AudioClip Fail() => new SoundBuilder("fail")
        .AddMelody(new Tone { Wave = Waveform.Saw, LowPass = 1400f, VibratoRate = 6f, VibratoDepth = 0.25f, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.12f), Volume = 0.6f },
            "G4:0.75 F#4:0.75 F4:0.75 E4:2.5", 150f)
        .Add(new Tone { Wave = Waveform.Sine, Frequency = Note.Frequency("E3"), EndFrequency = Note.Frequency("C3"), Duration = 0.8f, Envelope = Envelope.Swell(0.05f, 0.4f), Volume = 0.35f }, 0.9f)
        .Normalize(0.8f).Build();

    /// <summary>
    /// Bell rests two beats and enters as Chip reaches its held C6.
    /// </summary>
    private static AudioClip NewWeapon() => new SoundBuilder("newWeapon")
        .AddMelody(Chip with { Volume = 0.45f }, "G4:0.5 C5:0.5 E5:0.5 G5:0.5 C6:2", 360f)
        .AddMelody(Bell, "R:2 E6:0.5 G6:0.5 C7:2", 360f)
        .Add(Tone.NoiseBurst(0.3f, 9000f, Envelope.Swell(0.25f, 0.3f)) with { HighPass = 5000f, Volume = 0.15f }, 0.2f)
        .Echo(0.1f, 0.25f).Normalize(0.85f).Build();
}
