/*
 * Synthesises the firing and hit sounds of the weapons from layered tones and noise, and hands
 * them to a ClipLibrary through AddTo. Each builder starts a SoundBuilder under the clip's name,
 * adds its layers, some with a start offset in seconds as the last argument, and ends with
 * Normalize and Build. Struck and Noise supply the short decaying layers; longer or swelling ones
 * spell out their own Duration and Envelope. Because Normalize follows the layers, a Volume only
 * balances one layer against its neighbours.
 */
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content.Sounds;

/// <summary>The shot and the impact of every weapon family, and the toy machine gun: each under half a second, each family its own colour.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// A new builder is heard only once it is added here, and the name given to its SoundBuilder is
    /// the name the clip carries.
    /// </summary>
    public static void AddTo(ClipLibrary clips)
    {
        // The thump drops from 420 to 90 within 0.1 s of its 0.16 s decay, so it ends on a steady
        // low note, while the 0.06 s crack is gone early.
        clips.Add(ShootToy());
        // The square wave gives the hard, hollow plastic tone, and its 2500 low-pass keeps it from
        // buzzing.
        clips.Add(ImpactToy());
        // The fast, shallow vibrato makes the string quiver. The hiss enters 0.02 s later and
        // darkens from 9000 to 3000 as the arrow leaves.
        clips.Add(ShootArrow());
        // The quivering triangle starts at 0.01 s and decays over 0.2 s, so it outlasts the 0.14 s
        // thump as the shaft's wobble.
        clips.Add(ImpactArrow());
        // Its low end point of 45, strong Drive and noise cut at 900 keep this shot the deepest of
        // the set.
        clips.Add(ShootHotdog());
        // The noise filter closes from 2400 to 300, which turns a sharp slap into a wet one.
        clips.Add(ImpactHotdog());
        // Lengths are in beats: at 300 beats per minute a beat is 0.2 s, so the notes last 0.07 s
        // and 0.18 s.
        clips.Add(ShootMusic());
        // One beat at 240 per minute makes the chord 0.25 s long. The C7 enters 0.05 s later as a
        // sparkle on top, and Echo comes before Normalize so that the level is set with the echo
        // included.
        clips.Add(ImpactMusic());
        // The pitch rises from 180 to 640, and the sweep time of 0.16 s is longer than the 0.12 s
        // Duration, so the boing is still climbing when the hold ends.
        clips.Add(ShootBall());
        // The quieter second tone at 0.18 s is the ball's smaller second bounce.
        clips.Add(ImpactBall());
        // The sweep is over after 0.07 s of the 0.12 s decay; that quick drop makes the plop.
        clips.Add(ShootEgg());
        // Splat and thump both start at 0.02 s, the moment the crack has decayed, so the two
        // events are heard in turn.
        clips.Add(ImpactEgg());
        // The filter opens from 3000 to 7000, the reverse of the splash, so the jet seems to gain
        // force.
        clips.Add(ShootWater());
        // The drips at 0.12 s and 0.22 s glide upwards like droplets, the second lower and quieter
        // so that the splash dies away.
        clips.Add(ImpactWater());
        // Its layers decay within 0.07 s, which keeps the shots of a burst distinct.
        clips.Add(ShootMachineGun());
    }

    /// <summary>A struck tone: no hold, a fall to silence over <paramref name="decay"/> seconds.</summary>
    private static Tone Struck(Tone tone, float decay) => tone with { Duration = decay, Envelope = Envelope.Percussive(decay) };

    /// <summary>
    /// Goes through Struck, which copies the tone and replaces its Duration and Envelope, so only
    /// the decay given here counts. Each noise layer in this class has a seed of its own; give a
    /// new one an unused seed to keep it from repeating another's noise.
    /// </summary>
    private static Tone Noise(float decay, float lowPass, float highPass = 0f, float volume = 1f, int seed = 1) =>
        Struck(new Tone { Wave = Waveform.Noise, LowPass = lowPass, HighPass = highPass, Volume = volume, Seed = seed }, decay);

    /// <summary>A cork pop: a bright crack over a falling thump.</summary>
    private static AudioClip ShootToy() => new SoundBuilder("shoot_toy")
        .Add(Noise(0.06f, 6000f, 800f))
        .Add(Struck(new Tone { Frequency = 420f, EndFrequency = 90f, SweepTime = 0.1f, Drive = 2f }, 0.16f))
        .Normalize(0.9f).Build();

    /// <summary>Plastic hitting plastic.</summary>
    private static AudioClip ImpactToy() => new SoundBuilder("impact_toy")
        .Add(Noise(0.05f, 3500f, 300f, 0.8f, 3))
        .Add(Struck(new Tone { Wave = Waveform.Square, Duty = 0.35f, Frequency = 880f, EndFrequency = 380f, LowPass = 2500f, Volume = 0.5f }, 0.09f))
        .Normalize(0.85f).Build();

    /// <summary>A bowstring twang and the hiss of the arrow leaving.</summary>
    private static AudioClip ShootArrow() => new SoundBuilder("shoot_arrow")
        .Add(Struck(new Tone { Wave = Waveform.Triangle, Frequency = 196f, EndFrequency = 180f, VibratoRate = 30f, VibratoDepth = 0.4f, Drive = 1f }, 0.28f))
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.12f, HighPass = 2500f, LowPass = 9000f, EndLowPass = 3000f, Envelope = Envelope.Swell(0.04f, 0.1f), Volume = 0.35f, Seed = 5 }, 0.02f)
        .Normalize(0.85f).Build();

    /// <summary>A dull thunk into wood.</summary>
    private static AudioClip ImpactArrow() => new SoundBuilder("impact_arrow")
        .Add(Struck(new Tone { Frequency = 190f, EndFrequency = 70f, SweepTime = 0.06f, Drive = 1.5f }, 0.14f))
        .Add(Noise(0.04f, 1600f, 0f, 0.7f, 9))
        .Add(Struck(new Tone { Wave = Waveform.Triangle, Frequency = 520f, VibratoRate = 45f, VibratoDepth = 0.6f, Volume = 0.25f }, 0.2f), 0.01f)
        .Normalize(0.85f).Build();

    /// <summary>An air cannon: a deep whump.</summary>
    private static AudioClip ShootHotdog() => new SoundBuilder("shoot_hotdog")
        .Add(Struck(new Tone { Frequency = 160f, EndFrequency = 45f, SweepTime = 0.18f, Drive = 3f }, 0.26f))
        .Add(Noise(0.16f, 900f, 80f, 0.8f, 11))
        .Normalize(0.9f).Build();

    /// <summary>A wet slap.</summary>
    private static AudioClip ImpactHotdog() => new SoundBuilder("impact_hotdog")
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.1f, LowPass = 2400f, EndLowPass = 300f, Envelope = Envelope.Pluck(0.08f, 0.1f), Seed = 13 })
        .Add(Struck(new Tone { Frequency = 240f, EndFrequency = 120f, VibratoRate = 18f, VibratoDepth = 1f, Volume = 0.6f }, 0.18f))
        .Normalize(0.85f).Build();

    /// <summary>A trumpet's "ta-daa".</summary>
    private static AudioClip ShootMusic() => new SoundBuilder("shoot_music")
        .AddMelody(new Tone { Wave = Waveform.Saw, Vowel = Vowel.A, LowPass = 3500f, Envelope = new Envelope(0.02f, 0.05f, 0.8f, 0.06f), VibratoRate = 6f, VibratoDepth = 0.15f }, "G4:0.35 C5:0.9", 300f)
        .Normalize(0.85f).Build();

    /// <summary>A chime chord.</summary>
    private static AudioClip ImpactMusic() => new SoundBuilder("impact_music")
        .AddMelody(new Tone { Wave = Waveform.Sine, Envelope = Envelope.Pluck(0.25f, 0.2f), Volume = 0.7f }, "C6+E6+G6:1", 240f)
        .Add(Struck(new Tone { Wave = Waveform.Triangle, Frequency = Note.Frequency("C7"), Volume = 0.3f }, 0.3f), 0.05f)
        .Echo(0.08f, 0.3f).Normalize(0.8f).Build();

    /// <summary>A spring launcher: a rising boing.</summary>
    private static AudioClip ShootBall() => new SoundBuilder("shoot_ball")
        .Add(new Tone { Frequency = 180f, EndFrequency = 640f, SweepTime = 0.16f, Duration = 0.12f, VibratoRate = 22f, VibratoDepth = 0.5f, Envelope = Envelope.Pluck(0.1f, 0.08f) })
        .Add(Noise(0.03f, 4000f, 600f, 0.5f, 17))
        .Normalize(0.85f).Build();

    /// <summary>A rubber ball bouncing off.</summary>
    private static AudioClip ImpactBall() => new SoundBuilder("impact_ball")
        .Add(Struck(new Tone { Frequency = 360f, EndFrequency = 150f, SweepTime = 0.3f, VibratoRate = 14f, VibratoDepth = 0.7f }, 0.32f))
        .Add(Struck(new Tone { Frequency = 300f, EndFrequency = 190f, Volume = 0.35f }, 0.12f), 0.18f)
        .Normalize(0.85f).Build();

    /// <summary>A hollow plop out of a tube.</summary>
    private static AudioClip ShootEgg() => new SoundBuilder("shoot_egg")
        .Add(Struck(new Tone { Frequency = 560f, EndFrequency = 180f, SweepTime = 0.07f }, 0.12f))
        .Add(Noise(0.08f, 1800f, 200f, 0.6f, 19))
        .Normalize(0.85f).Build();

    /// <summary>A shell cracking, then the splat.</summary>
    private static AudioClip ImpactEgg() => new SoundBuilder("impact_egg")
        .Add(Noise(0.02f, 9000f, 3000f, 0.9f, 23))
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.08f, LowPass = 1800f, EndLowPass = 400f, Envelope = Envelope.Pluck(0.1f, 0.12f), Seed = 29 }, 0.02f)
        .Add(Struck(new Tone { Frequency = 200f, EndFrequency = 110f, Volume = 0.4f }, 0.12f), 0.02f)
        .Normalize(0.85f).Build();

    /// <summary>A squirt from a pump gun.</summary>
    private static AudioClip ShootWater() => new SoundBuilder("shoot_water")
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.18f, HighPass = 1200f, LowPass = 3000f, EndLowPass = 7000f, Envelope = Envelope.Swell(0.03f, 0.12f), Seed = 31 })
        .Add(Struck(new Tone { Frequency = 900f, EndFrequency = 1400f, Volume = 0.25f }, 0.1f))
        .Normalize(0.8f).Build();

    /// <summary>A splash with drips after it.</summary>
    private static AudioClip ImpactWater() => new SoundBuilder("impact_water")
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.06f, LowPass = 7000f, EndLowPass = 900f, Envelope = Envelope.Pluck(0.12f, 0.15f), Seed = 37 })
        .Add(Struck(new Tone { Frequency = 1300f, EndFrequency = 2300f, Volume = 0.3f }, 0.05f), 0.12f)
        .Add(Struck(new Tone { Frequency = 1100f, EndFrequency = 2000f, Volume = 0.22f }, 0.05f), 0.22f)
        .Normalize(0.8f).Build();

    /// <summary>One shot of the toy machine gun: a short electric rattle, played at every shot of a burst.</summary>
    private static AudioClip ShootMachineGun() => new SoundBuilder("shoot_machinegun")
        .Add(Struck(new Tone { Wave = Waveform.Square, Duty = 0.4f, Frequency = 210f, EndFrequency = 70f, LowPass = 3000f, Drive = 2f }, 0.07f))
        .Add(Noise(0.05f, 5000f, 500f, 0.8f, 41))
        .Normalize(0.8f).Build();
}
