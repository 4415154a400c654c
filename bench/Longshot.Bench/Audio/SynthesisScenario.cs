/*
 * Times sound synthesis by running a table of recipes, each a delegate that creates its own
 * SoundBuilder, so that every run repeats the setting up of tones as well as the rendering. Each
 * recipe is timed on its first build and then over a fixed number of repeats, and after the table
 * the game's complete library is built once under a separate stopwatch. Order matters: recipes run
 * in table order in one process, so code warmed by an early recipe is already warm for later ones
 * and for the library. Results go to the console as they are found.
 */
using System.Diagnostics;
using Longshot.Game.Content.Sounds;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Bench.Audio;

/// <summary>
/// Time to synthesize clips like the game's: a shot, an impact, a whoosh, a click, a pop, a tick, a jingle and a
/// voice. The first build of each is timed alone (the game builds each clip once, at start, with the code still
/// cold), then the mean of many.
/// </summary>
public sealed class SynthesisScenario : IBenchScenario
{
    /// <summary>
    /// Both the repeat count and the divisor of the mean, so it must stay above zero.
    /// </summary>
    private const int Rounds = 50;

    public string Name => "synthesis";

    public string Description => "milliseconds to synthesize each kind of game clip";

    public int Run(string[] args)
    {
        // Delegates rather than ready builders, so the timed span covers building the recipe too.
        // Click, pop and tick skip the Normalize step, so their times leave out its cost.
        var recipes = new (string Name, Func<SoundBuilder> Build)[]
        {
            ("shot", () => new SoundBuilder("shot")
                .Add(Tone.NoiseBurst(0.03f, 7000f, Envelope.Percussive(0.18f)) with { EndLowPass = 600f })
                .Add(new Tone { Wave = Waveform.Square, Frequency = 700f, EndFrequency = 60f, Duration = 0.12f, Envelope = Envelope.Percussive(0.12f), Drive = 4f })
                .Normalize()),
            ("impact", () => new SoundBuilder("impact")
                .Add(new Tone { Wave = Waveform.Sine, Frequency = 160f, EndFrequency = 45f, Duration = 0.2f, Envelope = Envelope.Percussive(0.25f), Drive = 2f })
                .Add(Tone.NoiseBurst(0.02f, 2500f, Envelope.Percussive(0.08f)))
                .Normalize()),
            ("whoosh", () => new SoundBuilder("whoosh")
                .Add(Tone.NoiseBurst(0.35f, 300f, Envelope.Swell(0.25f, 0.3f)) with { EndLowPass = 3500f, HighPass = 150f })
                .Normalize(0.7f)),
            ("click", () => new SoundBuilder("click")
                .Add(new Tone { Frequency = 1800f, Duration = 0.005f, Envelope = Envelope.Percussive(0.03f) })
                .Add(Tone.NoiseBurst(0.003f, 6000f, Envelope.Percussive(0.01f)) with { Volume = 0.3f })),
            ("pop", () => new SoundBuilder("pop")
                .Add(new Tone { Frequency = 900f, EndFrequency = 180f, SweepTime = 0.05f, Duration = 0.06f, Envelope = Envelope.Percussive(0.08f) })),
            ("tick", () => new SoundBuilder("tick")
                .Add(new Tone { Wave = Waveform.Square, Frequency = 2400f, Duration = 0.01f, Envelope = Envelope.Percussive(0.02f), LowPass = 5000f })),
            ("jingle", () => new SoundBuilder("jingle")
                .AddMelody(new Tone { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.2f, 0.25f), Detune = 6f }, "C5:0.5 E5:0.5 G5:0.5 C6:0.5 R:0.25 G5:0.25 C6+E6+G6:2", 160f)
                .AddMelody(new Tone { Wave = Waveform.Square, Duty = 0.25f, Volume = 0.3f, Envelope = Envelope.Pluck(), LowPass = 2000f }, "C3:2 G3:2 C4:2", 160f)
                .Echo(0.18f, 0.3f)
                .Normalize()),
            ("voice", () => new SoundBuilder("voice")
                .Add(new Tone { Wave = Waveform.Saw, Frequency = 330f, EndFrequency = 210f, Duration = 0.28f, Vowel = Vowel.A, EndVowel = Vowel.U, VibratoRate = 6f, VibratoDepth = 0.4f, Envelope = new Envelope(0.02f, 0.1f, 0.7f, 0.12f) })
                .Normalize(0.8f)),
        };

        // Sums first builds only; the repeats never enter it.
        double total = 0;
        foreach (var (name, build) in recipes)
        {
            var watch = Stopwatch.StartNew();
            // The first clip is kept because the result line reports its length and sample rate.
            var clip = build().Build();
            // Read before anything else runs, and before Restart clears the watch.
            double first = watch.Elapsed.TotalMilliseconds;
            total += first;
            watch.Restart();
            // The clips are dropped, but the cost of allocating them counts in the mean: 50 builds
            // in 100 ms give 2.000 ms.
            for (int i = 0; i < Rounds; i++) build().Build();
            double mean = watch.Elapsed.TotalMilliseconds / Rounds;
            Console.WriteLine($"synthesis {name,-8} first {first,7:0.000} ms, then {mean,7:0.000} ms per clip  ({clip.Length:0.000} s of sound at {clip.SampleRate} Hz)");
        }
        Console.WriteLine($"synthesis all      first builds {total:0.000} ms for {recipes.Length} clips");

        // The game's whole library, its families side by side, as the game makes it off the frame thread at start.
        var library = Stopwatch.StartNew();
        // The lookup of the theme falls inside the timed span; the theme is needed only for its
        // length.
        var theme = GameSounds.Build()["mainTheme"];
        // Taken before printing, so that console output stays out of the figure.
        double libraryMs = library.Elapsed.TotalMilliseconds;
        Console.WriteLine($"synthesis game     {libraryMs:0.0} ms for the game's library with its {theme.Length:0} s theme");
        Console.WriteLine($"game_library_ms={libraryMs:0.0}");
        return 0;
    }
}
