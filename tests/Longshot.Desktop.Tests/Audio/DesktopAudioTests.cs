/*
 * Checks how the game deals with its sound device when audio is turned off, when no sound server
 * can be found, and when one is there to listen to. The constructor builds an engine on a headless
 * device, with a host whose clock moves 1/60 s a step, and collects the log lines that start with
 * "Audio:" for the tests to compare. The tests in this process make tones with Sine, play them
 * through Speaker and advance game time with host.Step, while real time passes in Thread.Sleep for
 * the recording. The case without a server launches the game as a process of its own, with its
 * environment changed.
 */
using Longshot.Desktop.Audio;
using Longshot.Platform;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Raylib_cs;

namespace Longshot.Desktop.Tests.Audio;

public sealed class DesktopAudioTests : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Engine engine;
    private readonly GameHost host;

    public DesktopAudioTests()
    {
        Log.EchoToConsole = false;
        Log.MessageReceived += Capture;
        engine = new Engine(new HeadlessDevice());
        host = new GameHost(engine, new FixedStepClock(1f / 60f));
    }

    // The log is the process's: tests of other classes write to it at the same time.
    private void Capture(LogLine line)
    {
        if (!line.Text.StartsWith("Audio:", StringComparison.Ordinal)) return;
        lock (lines) lines.Add(line.Text);
    }

    public void Dispose()
    {
        // The event outlives this instance, so a handler left on it would go on collecting lines
        // from later tests.
        Log.MessageReceived -= Capture;
        engine.Dispose();
    }

    private AudioSource Speaker(AudioClip clip, AudioMixer? mixer = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        // The source stays quiet until a test calls Play, which fixes the moment the timing is
        // counted from.
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.OutputAudioMixerGroup = mixer?.Master;
        return source;
    }

    private static AudioClip Sine(float seconds)
    {
        // One channel at 48000 samples a second: 0.5 s makes 24000 samples.
        var data = new float[(int)(seconds * 48000)];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(2f * MathF.PI * 440f * i / 48000);
        return new AudioClip("sine", data, 1, 48000);
    }

    [Fact]
    public void TheNoAudioOptionKeepsTheDeviceClosedSaysSoOnceAndStillTimesTheSounds()
    {
        using var audio = DesktopAudio.Start(engine, noAudio: true);

        Assert.False(audio.IsOpen);
        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.Equal(new[] { DesktopAudio.TurnedOffLine }, lines);
        Assert.False(engine.GetSystem<AudioSystem>().OutputAttached);
        var source = Speaker(Sine(0.5f));
        source.Play();
        // 29 steps of 1/60 s come to 0.483 s, just short of the 0.5 s tone; the next step reaches
        // its end. The sound is thus timed by game frames with no device open.
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
        audio.Stop();
        // Stopping a device that was never opened must not log a second line.
        Assert.Single(lines);
    }

    [Fact]
    public void WithoutASoundServerTheGameRunsSilentAndSaysSoInOneLine()
    {
        string dir = TestFolders.New();
        string nowhere = Directory.CreateDirectory(Path.Combine(dir, "no-server")).FullName;
        // Both variables lead into an empty folder, so a PulseAudio client finds no socket there
        // even on a machine whose own server is running.
        var r = LongshotProcess.Run(["--frames", "30", "--data-dir", dir],
            new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = nowhere, ["PULSE_SERVER"] = $"unix:{nowhere}/native" });
        Assert.True(r.ExitCode == 0, r.Errors);
        string said = r.Output + r.Errors;
        Assert.Equal(1, said.Split('\n').Count(l => l.Contains("Audio:", StringComparison.Ordinal)));
        Assert.Contains(DesktopAudio.NoDeviceLine, said);
        Directory.Delete(dir, recursive: true);
    }

    [SoundServerFact]
    public void TheServerHearsOverlappingSoundsAndTheMastersFader()
    {
        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter("MasterVolume", mixer.Master, AudioMixerGroupParameter.Volume);
        using var audio = DesktopAudio.Start(engine, noAudio: false);
        Assert.True(audio.IsOpen, $"the sound device did not open: {SoundServer.WhyMissing ?? "although a sound server runs"}");
        using var heard = MonitorRecording.Start();
        var source = Speaker(Sine(1f), mixer);
        // Looping keeps the one-second tone going however long the waits take, so the silence
        // measured at the end does not come from the tone running out.
        source.Loop = true;
        source.Play();
        double start = MonitorRecording.Now;
        host.Step(1);
        Thread.Sleep(300);
        // The tone peaks at 0.5. The first 0.1 s is left out to allow for the delay on the way to
        // the recorder.
        Assert.InRange(heard.Peak(start + 0.1, start + 0.3), 0.3f, 1f);
        source.PlayOneShot(Sine(0.2f));
        double both = MonitorRecording.Now;
        Thread.Sleep(150);
        // Two tones of 0.5 reach up to 1.0 together, depending on how their phases meet; with the
        // loop alone at 0.5, the peak must pass 0.65.
        Assert.True(heard.Peak(both + 0.05, both + 0.15) > heard.Peak(start + 0.1, start + 0.3) * 1.3f, "the one-shot did not add to the loop");

        mixer.SetFloat("MasterVolume", -80f);
        double closed = MonitorRecording.Now;
        host.Step(1);
        Thread.Sleep(300);
        // -80 dB is a factor of 0.0001, which turns the loop's 0.5 into 0.00005, under the limit.
        // The 0.2 s one-shot has ended by the time this window opens.
        Assert.True(heard.Peak(closed + 0.1, closed + 0.3) < 1e-4f, "the master fader at -80 dB still lets sound through");
    }
}
