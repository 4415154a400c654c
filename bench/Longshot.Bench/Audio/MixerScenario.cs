/*
 * Puts two loads on the audio system of a headless engine and prints one line for each. Four
 * looping sources and enough long one-shots to reach 24 voices are started first. The mixer is
 * then asked for blocks directly, with no frame stepped, and after that whole frames are stepped
 * while short shots and pitch changes come in. Both stretches use the same sources, so the voices
 * must be started before either is measured.
 */
using Longshot.Platform;
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Bench.Audio;

/// <summary>Cost of mixing a busy moment (music, a slow-motion loop and overlapping one-shots) the way the sound device pulls it.</summary>
public sealed class MixerScenario : IBenchScenario
{
    private const int Block = 512;
    private const int Seconds = 20;

    public string Name => "mixer";

    public string Description => "CPU time and allocation to mix 24 voices per second of sound, and of the voice updates per frame";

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

        // One float per channel for each of the 512 sample frames, so 1024 for stereo. It is made
        // before the measurement and reused, which keeps it out of the reported bytes.
        var block = new float[Block * audio.Mixer.Channels];
        // Integer division drops a partial block: at 44100 Hz, 882000 / 512 gives 1722 blocks.
        int blocks = Seconds * audio.Mixer.SampleRate / Block;
        int voices = audio.PlayingVoiceCount;
        var (mixTime, mixBytes) = FrameMeter.Measure(blocks, _ => audio.Mixer.Render(block));
        double mixMs = mixTime.TotalMilliseconds / Seconds;

        const int frames = 6000;
        var (frameTime, bytes) = FrameMeter.Measure(frames, i =>
        {
            // On these frames i is 0, 15, 30, 45 and so on, so the remainder by 4 picks sources 0,
            // 3, 2, 1 in turn.
            if (i % 15 == 0) sources[i % 4].PlayOneShot(shot);
            mixer.SetFloat("MainPitch", i % 120 < 60 ? 1f : 0.5f);
            meter.Host.Step(1);
        });
        double frameUs = frameTime.TotalMilliseconds * 1000.0 / frames;
        // Integer division again: a total below 6000 bytes prints as 0.
        long frameBytes = bytes / frames;

        Console.WriteLine($"mixer render  {mixMs:0.00} ms of CPU per second of sound ({voices} voices, {audio.Mixer.SampleRate} Hz stereo), {mixBytes} bytes allocated");
        Console.WriteLine($"mixer frame   {frameUs:0.0} us per headless frame with voice updates, {frameBytes} bytes allocated per frame");
        return 0;
    }
}
