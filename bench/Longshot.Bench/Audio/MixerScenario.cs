using System.Diagnostics;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Services;
using Longshot.Platform;
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Bench.Audio;

/// <summary>
/// Cost of mixing the way the sound device pulls it: a busy moment (24 voices: loops and long one-shots), then the
/// game's own mix (its theme through the audio manager's music group, its shots, impacts, voices and clicks over
/// it, bullet time halving the pitch now and then), with the frame updates that start those sounds.
/// </summary>
public sealed class MixerScenario : IBenchScenario
{
    private const int Block = 512;
    private const int Seconds = 20;

    public string Name => "mixer";

    public string Description => "CPU time and allocation per second of sound to mix 24 voices, then the theme under the game's effects, and of the voice updates per frame";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        using var meter = new FrameMeter();
        var audio = meter.Engine.GetSystem<AudioSystem>();
        audio.AttachOutput();
        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter("MainPitch", mixer.Master, AudioMixerGroupParameter.Pitch);
        var music = new SoundBuilder("music").AddMelody(new Tone { Wave = Waveform.Triangle }, "C4 E4 G4 E4 C4 G3 C4:2", 120f).Build();
        var shot = new SoundBuilder("shot", 22050).Add(Tone.NoiseBurst(0.05f, 4000f, Envelope.Percussive(0.4f))).Build();
        var sources = new AudioSource[4];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = new SceneObject($"source{i}").AddComponent<AudioSource>();
            sources[i].PlayOnAwake = false;
            sources[i].OutputAudioMixerGroup = mixer.Master;
            sources[i].Clip = music;
            sources[i].Loop = true;
            sources[i].Play();
        }
        // Long one-shots, so that all 24 voices sound through the whole measurement.
        var hold = new SoundBuilder("hold", 22050).Add(Tone.NoiseBurst(30f, 4000f, Envelope.Default)).Build();
        while (audio.PlayingVoiceCount < 24) sources[audio.PlayingVoiceCount % 4].PlayOneShot(hold);

        var block = new float[Block * audio.Mixer.Channels];
        int blocks = Seconds * audio.Mixer.SampleRate / Block;
        int voices = audio.PlayingVoiceCount;
        var (mixTime, mixBytes) = FrameMeter.Measure(blocks, _ => audio.Mixer.Render(block));
        double mixMs = mixTime.TotalMilliseconds / Seconds;

        const int frames = 6000;
        var (frameTime, bytes) = FrameMeter.Measure(frames, i =>
        {
            if (i % 15 == 0) sources[i % 4].PlayOneShot(shot);
            mixer.SetFloat("MainPitch", i % 120 < 60 ? 1f : 0.5f);
            meter.Host.Step(1);
        });
        double frameUs = frameTime.TotalMilliseconds * 1000.0 / frames;
        long frameBytes = bytes / frames;

        Console.WriteLine($"mixer render  {mixMs:0.00} ms of CPU per second of sound ({voices} voices, {audio.Mixer.SampleRate} Hz stereo), {mixBytes} bytes allocated");
        Console.WriteLine($"mixer frame   {frameUs:0.0} us per headless frame with voice updates, {frameBytes} bytes allocated per frame");
        foreach (var source in sources) source.Stop();
        meter.Host.Step(2);

        var (themeMs, themeBytes, themeFrameBytes, themeVoices) = GameMix(meter, audio);
        Console.WriteLine($"mixer theme   {themeMs:0.00} ms of CPU per second of sound for the theme under the game's effects (up to {themeVoices} voices), {themeBytes:0} bytes allocated per second of sound, {themeFrameBytes} per frame");
        Console.WriteLine($"mix_ms_per_second={mixMs:0.000}");
        Console.WriteLine($"mix_bytes={mixBytes}");
        Console.WriteLine($"frame_us={frameUs:0.00}");
        Console.WriteLine($"frame_bytes={frameBytes}");
        Console.WriteLine($"theme_mix_ms_per_second={themeMs:0.000}");
        Console.WriteLine($"theme_mix_bytes_per_second={themeBytes:0}");
        Console.WriteLine($"theme_frame_bytes={themeFrameBytes}");
        return 0;
    }

    /// <summary>
    /// The theme playing through the real audio manager while, once a second, a shot, its impact and a voice go
    /// off and, every other second, a click, a fifth of a second of bullet time and a slow-motion swell: each
    /// second of sound is mixed in frames of 1/60 s, with the frame update that starts the sounds between them.
    /// </summary>
    private static (double MsPerSecond, double BytesPerSecond, long BytesPerFrame, int MostVoices) GameMix(FrameMeter meter, AudioSystem audio)
    {
        var manager = ManagerAudio.Build(new SceneObject("Audio"));
        var clips = GameSounds.Build();
        manager.UseClips(name => clips.TryGet(name, out var clip) ? clip : null, clips.Voices);
        manager.mainTheme!.Play();
        meter.Host.Step(1);

        int rate = audio.Mixer.SampleRate;
        var block = new float[rate / 60 * audio.Mixer.Channels];
        int frames = Seconds * 60, most = 0;
        var mixing = TimeSpan.Zero;
        long mixBytes = 0;
        var (_, frameBytes) = FrameMeter.Measure(frames, i =>
        {
            int second = i % 60;
            if (second == 0) manager.PlayFX(FXSoundClip.SHOOT_TOY);
            if (second == 6) manager.PlayFX(FXSoundClip.IMPACT_TOY);
            if (second == 8) manager.voiceAudioSource!.PlayOneShot(clips.Voices[i / 60 % clips.Voices.Count]);
            if (second == 30 && i / 60 % 2 == 0)
            {
                manager.PlayClip(UIButtonClip.CLICK);
                manager.SetSlowmo();
            }
            if (second == 42) manager.DisableSlowmo();
            meter.Host.Step(1);
            most = Math.Max(most, audio.PlayingVoiceCount);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            audio.Mixer.Render(block);
            mixing += Stopwatch.GetElapsedTime(start);
            mixBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        });
        return (mixing.TotalMilliseconds / Seconds, (double)mixBytes / Seconds, (frameBytes - mixBytes) / frames, most);
    }
}
