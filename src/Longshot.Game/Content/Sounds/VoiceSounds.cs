/*
 * Synthesizes its clips from tones and noise and adds them to the library it is given. The yelps
 * share one voiced tone, which the builders layer with noise and normalize to 0.85, so that they
 * peak alike. GameSounds runs this beside the other sound families, each filling its own library,
 * and merges the results afterwards.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content.Sounds;

/// <summary>The cartoon yelps of hit characters (and a curious "oh?" for the unused character clip), and the swell of the slow-motion shot.</summary>
internal static class VoiceSounds
{
    public static void AddTo(ClipLibrary clips)
    {
        // The order of these calls is the order of the library's Voices, and merging keeps it.
        // Each name must be unique, or adding the clip throws.
        clips.AddVoice(Voice("voice_ow", 290f, 190f, 0.26f, Vowel.A, Vowel.U));
        clips.AddVoice(Voice("voice_hey", 240f, 330f, 0.22f, Vowel.E, Vowel.I));
        clips.AddVoice(Voice("voice_oof", 200f, 150f, 0.14f, Vowel.O, Vowel.U));
        clips.AddVoice(Voice("voice_whoa", 210f, 280f, 0.34f, Vowel.U, Vowel.A));
        clips.AddVoice(Voice("voice_yikes", 340f, 420f, 0.2f, Vowel.I, Vowel.E));
        clips.AddVoice(Ouch());
        // Added by name only, so it stays out of Voices.
        clips.Add(Voice("character", 250f, 300f, 0.2f, Vowel.O, Vowel.A));
        clips.Add(SlowMotion());
    }

    /// <summary>
    /// Pitch and vowel both glide over the tone: "voice_ow" falls from 290 to 190 Hz while A turns
    /// into U.
    /// </summary>
    private static Tone Throat(float from, float to, float hold, Vowel vowel, Vowel endVowel) => new()
    {
        Wave = Waveform.Saw,
        Frequency = from,
        EndFrequency = to,
        Duration = hold,
        Vowel = vowel,
        EndVowel = endVowel,
        VibratoRate = 7f,
        VibratoDepth = 0.3f,
        Envelope = new Envelope(0.02f, 0.06f, 0.85f, 0.08f),
    };

    private static AudioClip Voice(string name, float from, float to, float hold, Vowel vowel, Vowel endVowel) => new SoundBuilder(name)
        .Add(Throat(from, to, hold, vowel, endVowel))
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.03f, HighPass = 2000f, LowPass = 6000f, Envelope = Envelope.Percussive(0.03f), Volume = 0.15f })
        .Normalize(0.85f).Build();

    /// <summary>
    /// The hiss starts at 0.22 s, just after the 0.2 s tone duration, so it closes the word instead
    /// of opening it as in Voice.
    /// </summary>
    private static AudioClip Ouch() => new SoundBuilder("voice_ouch")
        .Add(Throat(300f, 210f, 0.2f, Vowel.A, Vowel.U))
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.08f, HighPass = 3500f, LowPass = 9000f, Envelope = new Envelope(0.01f, 0.02f, 0.8f, 0.05f), Volume = 0.3f }, 0.22f)
        .Normalize(0.85f).Build();

    /// <summary>The bullet-time swell: a rising whoosh over a falling drone. Bullet time plays it at half pitch, so it is made high.</summary>
    private static AudioClip SlowMotion() => new SoundBuilder("slowmo")
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.7f, LowPass = 400f, EndLowPass = 4000f, Envelope = Envelope.Swell(0.5f, 0.5f), Volume = 0.6f, Seed = 43 })
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 520f, EndFrequency = 160f, Duration = 0.9f, Detune = 12f, Envelope = Envelope.Swell(0.2f, 0.4f), Volume = 0.5f })
        .Echo(0.15f, 0.3f).Normalize(0.8f).Build();
}
