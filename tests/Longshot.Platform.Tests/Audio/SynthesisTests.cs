/*
 * Builds sounds with SoundBuilder and checks the finished clips for length, loudness, pitch and
 * exact samples. A table of varied recipes goes through one general test, and the other tests each
 * take up one part: sweeps, envelopes, notes, loops and error messages. Frequencies are judged by
 * counting zero crossings with Signal, so the bounds are ranges rather than exact values. The loop
 * test instead compares a clip with a longer render of the same notes.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Platform.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Each row holds a name, a recipe and the shortest and longest length allowed in seconds. For
    /// the jingle, 240 beats a minute make a beat 0.25 s, so its 3 beats last 0.75 s, and the
    /// bounds leave about 0.1 s for the last notes to ring out. The fixed tick has equal bounds
    /// because Length sets its size.
    /// </summary>
    public static TheoryData<string, Func<SoundBuilder, SoundBuilder>, float, float> Sounds => new()
    {
        { "sine note", b => b.Add(new Tone { Frequency = 440f, Duration = 0.5f }), 0.54f, 0.551f },
        { "shot", b => b
            .Add(Tone.NoiseBurst(0.02f, 6000f, Envelope.Percussive(0.12f)) with { EndLowPass = 500f })
            .Add(new Tone { Wave = Waveform.Square, Frequency = 900f, EndFrequency = 80f, Duration = 0.1f, Envelope = Envelope.Percussive(0.1f), Drive = 3f })
            .Normalize(), 0.08f, 0.13f },
        { "jingle", b => b.AddMelody(new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Pluck() }, "C5:0.5 E5:0.5 G5:0.5 C6+E6:1.5", 240f), 0.84f, 0.851f },
        { "voice", b => b.Add(new Tone { Wave = Waveform.Saw, Frequency = 260f, EndFrequency = 180f, Duration = 0.25f, Vowel = Vowel.A, EndVowel = Vowel.U, VibratoRate = 7f, VibratoDepth = 0.3f }), 0.25f, 0.301f },
        { "echoed click", b => b.Add(new Tone { Wave = Waveform.Sine, Frequency = 2000f, Duration = 0.01f, Envelope = Envelope.Percussive(0.01f) }).Echo(0.1f, 0.5f), 0.5f, 1.3f },
        { "stepped crunch", b => b.Add(new Tone { Wave = Waveform.SteppedNoise, Frequency = 3000f, EndFrequency = 200f, Duration = 0.2f, HighPass = 100f }).FadeOut(0.1f), 0.15f, 0.251f },
        { "fixed tick", b => b.Add(new Tone { Frequency = 1500f, Duration = 0.01f, Envelope = Envelope.Percussive(0.02f) }).Length(0.1f), 0.1f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void SoundsComeOutAsLongAsTheirPartsAndAreHeard(string name, Func<SoundBuilder, SoundBuilder> build, float minSeconds, float maxSeconds)
    {
        var clip = build(new SoundBuilder(name, Rate)).Build();

        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        // A clip has a whole number of frames, so its length may miss the bound by half a frame.
        Assert.InRange(clip.Length, minSeconds - 0.5f / Rate, maxSeconds + 0.5f / Rate);
        // The lower bound catches a recipe that renders to silence, or nearly so.
        Assert.InRange(Signal.Rms(clip.Samples), 0.02f, 1f);
        Assert.All(clip.Samples.ToArray(), s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void PitchFollowsTheFrequencyAndTheSweep()
    {
        var steady = new SoundBuilder("steady", Rate).Add(new Tone { Frequency = 440f, Duration = 1f }).Build();
        Assert.InRange(Signal.CrossingRate(steady.Samples, Rate), 430f, 450f);

        // This envelope holds a constant level and adds no release, so the clip ends where the
        // sweep does.
        var fall = new SoundBuilder("fall", Rate)
            .Add(new Tone { Frequency = 880f, EndFrequency = 220f, Duration = 1f, Envelope = new Envelope(0f, 0f, 1f, 0f) })
            .Build();
        int half = fall.Frames / 2;
        // Measures the first and last eighths of the clip. With 44100 frames, half is 22050, so
        // the slices are frames 0 to 5511 and 38587 to the end. The pitch keeps falling inside
        // each slice, hence ranges that reach inward from 880 and 220 Hz.
        float early = Signal.CrossingRate(fall.Samples[..(half / 4)], Rate);
        float late = Signal.CrossingRate(fall.Samples[(half * 7 / 4)..], Rate);
        Assert.InRange(early, 800f, 880f);
        Assert.InRange(late, 220f, 260f);
    }

    [Fact]
    public void EnvelopeShapesTheLevelAndLowPassDarkensNoise()
    {
        // The arguments are attack, decay, sustain level and release; Level takes the time and how
        // long the note is held. The release falls as a square: at 1.1 s, half of its 0.2 s has
        // passed, which gives 0.5 × 0.5² = 0.125.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 4);
        Assert.Equal(1f, env.Level(0.1f, 1f), 4);
        Assert.Equal(0.5f, env.Level(0.5f, 1f), 4);
        Assert.Equal(0.125f, env.Level(1.1f, 1f), 4);
        Assert.Equal(0f, env.Level(1.2f, 1f));
        // Let go during the attack, the release falls from the level reached.
        Assert.Equal(0.5f * 0.75f * 0.75f, env.Level(0.1f, 0.05f), 4);

        var bright = new SoundBuilder("hiss", Rate).Add(Tone.NoiseBurst(0.5f, 0f, Envelope.Default)).Build();
        var dark = new SoundBuilder("rumble", Rate).Add(Tone.NoiseBurst(0.5f, 300f, Envelope.Default)).Build();
        // Crossings stand in for brightness here: noise without its high frequencies changes sign
        // less often.
        Assert.True(Signal.CrossingRate(dark.Samples, Rate) < Signal.CrossingRate(bright.Samples, Rate) / 4f);
    }

    [Fact]
    public void NotesMelodiesAndRendersAreExactAndRepeatable()
    {
        Assert.Equal(440f, Note.Frequency("A4"), 3);
        Assert.Equal(261.626f, Note.Frequency("C4"), 2);
        Assert.Equal(Note.Frequency("C#5"), Note.Frequency("Db5"), 3);
        Assert.Equal(880f, Note.Transpose(440f, 12f), 2);

        // Makes a new builder on each call, so the two renders share no state. The exact
        // comparison below therefore also requires the noise to be the same each time.
        SoundBuilder Pop() => new SoundBuilder("pop", Rate)
            .Add(Tone.NoiseBurst(0.05f, 2000f, Envelope.Percussive(0.05f)))
            .AddMelody(new Tone { Wave = Waveform.Square, Duty = 0.25f, Detune = 8f }, "G5:0.25 R:0.25 C6:0.5", 300f);
        Assert.Equal(Pop().Build().Samples.ToArray(), Pop().Build().Samples.ToArray());
    }

    [Fact]
    public void ALoopLaysWhatRingsPastItsEndOverItsStartSoThatItPlaysOnAsTheMusicWould()
    {
        // Held for 0.3 s and released over 0.2 s, a note sounds for 0.5 s. Started at 0.8 s it
        // ends at 1.3 s, so a loop of 1 s must lay its last 0.3 s over the start.
        var note = new Tone { Wave = Waveform.Triangle, Frequency = 330f, Duration = 0.3f, Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f) };
        var loop = new SoundBuilder("loop", Rate).Add(note, 0.1f).Add(note, 0.8f).Loop(1f).Build();
        // The same notes played on for two rounds: the second round is what the loop must sound like every time.
        var twice = new SoundBuilder("twice", Rate).Add(note, 0.1f).Add(note, 0.8f).Add(note, 1.1f).Add(note, 1.8f).Length(2f).Build();

        Assert.Equal(Rate, loop.Frames);
        // The second round, from 1 s to 2 s, already contains the tail of the note begun at 0.8 s.
        var second = twice.Samples.Slice(Rate, Rate);
        for (int i = 0; i < Rate; i++) Assert.Equal(second[i], loop.Samples[i], 5);
        // Keeps the comparison from passing on two silent starts.
        Assert.True(MathF.Abs(loop.Samples[0]) > 0.01f, "the note across the end does not ring on at the start");

        // An echo or a low-pass applied to the whole sound before Loop is refused, and the message
        // names the sound.
        var echoed = Assert.Throws<InvalidOperationException>(() => new SoundBuilder("echoed", Rate).Add(note).Echo(0.1f, 0.3f).Loop(1f).Build());
        Assert.Contains("echoed", echoed.Message);
        Assert.Throws<InvalidOperationException>(() => new SoundBuilder("dark", Rate).Add(note).LowPass(500f).Loop(1f).Build());
    }

    [Fact]
    public void MistakesNameTheSoundAndWhatIsWrong()
    {
        // The message must give both the sound and the faulty note, so that one bad entry in a
        // long melody can be found.
        var melody = Assert.Throws<FormatException>(() => new SoundBuilder("tune").AddMelody(new Tone(), "C5 H5:2", 120f));
        Assert.Contains("tune", melody.Message);
        Assert.Contains("\"H5\"", melody.Message);
        Assert.Throws<FormatException>(() => new SoundBuilder("tune").AddMelody(new Tone(), "C5:0", 120f));
        Assert.Throws<FormatException>(() => Note.Frequency("C"));

        // Add checks the tone itself, so the error appears at the faulty part and does not wait
        // for Build.
        var tone = Assert.Throws<ArgumentException>(() => new SoundBuilder("boom").Add(new Tone { Frequency = -1f }));
        Assert.Contains("boom", tone.Message);
        Assert.Contains("Frequency", tone.Message);
        // The sustain level of 2 is what is refused here, since the three times are zero.
        Assert.Throws<ArgumentException>(() => new SoundBuilder("boom").Add(new Tone { Envelope = new Envelope(0f, 0f, 2f, 0f) }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundBuilder("boom").Echo(0.1f, 1f));
        // A builder with no parts is accepted until Build, which refuses to make an empty clip.
        Assert.Throws<InvalidOperationException>(() => new SoundBuilder("empty").Build());
    }
}
