/*
 * Exercises DesktopAudio on an engine with a headless device, whose clock moves 1/60 s per host
 * step, so clip timing is checked without waiting in real time. The constructor subscribes to the
 * log and Dispose unsubscribes; between them, audio lines collect in a shared list that the tests
 * compare. xUnit builds a new instance for each test, so the list starts empty.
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

    /// <summary>
    /// The log outlives this instance, so a handler left attached would go on collecting lines from
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        engine.Dispose();
    }

    private AudioSource Speaker(AudioClip clip, AudioMixer? mixer = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.OutputAudioMixerGroup = mixer?.Master;
        return source;
    }

    /// <summary>
    /// One channel at 48000 samples a second: 0.5 s gives 24000 samples, with a peak of 0.5.
    /// </summary>
    private static AudioClip Sine(float seconds)
    {
        var data = new float[(int)(seconds * 48000)];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(2f * MathF.PI * 440f * i / 48000);
        return new AudioClip("sine", data, 1, 48000);
    }

    [Fact]
    public void WithoutASoundCardTheGameRunsSilentSaysSoOnceAndStillTimesItsSounds()
    {
        using var audio = DesktopAudio.Start(engine, noAudio: false);
        if (audio.IsOpen) return; // This machine has a sound card: the device test covers it.

        Assert.Equal(new[] { DesktopAudio.NoDeviceLine }, lines);
        var source = Speaker(Sine(0.5f));
        source.Play();
        // 29 steps of 1/60 s make about 0.483 s, just short of the 0.5 s clip; the 30th step
        // reaches its end.
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
        // Stopping must add no second line to the log.
        audio.Stop();
        Assert.Single(lines);
    }

    [Fact]
    public void TheNoAudioOptionKeepsTheDeviceClosedAndSaysSoOnce()
    {
        using var audio = DesktopAudio.Start(engine, noAudio: true);

        Assert.False(audio.IsOpen);
        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.Equal(new[] { DesktopAudio.TurnedOffLine }, lines);
        Assert.False(engine.GetSystem<AudioSystem>().OutputAttached);
    }

    [SoundDeviceFact]
    public void TheDeviceHearsOverlappingSoundsAndTheMastersFader()
    {
        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter("MasterVolume", mixer.Master, AudioMixerGroupParameter.Volume);
        var heard = new MixTap();
        using var audio = DesktopAudio.Start(engine, noAudio: false);
        Assert.True(audio.IsOpen);
        Raylib.AttachAudioMixedProcessor(heard.Listen);
        try
        {
            var source = Speaker(Sine(1f), mixer);
            source.Loop = true;
            source.Play();
            source.PlayOneShot(Sine(0.2f));
            host.Step(1);
            // A sine with peak 0.5 has an RMS of 0.5/√2, about 0.35, and the one-shot can at most
            // double that to 0.71 while it overlaps.
            Assert.InRange(heard.RmsOver(TimeSpan.FromMilliseconds(300)), 0.2f, 1f);

            mixer.SetFloat("MasterVolume", -80f);
            host.Step(1);
            // This result is dropped: the wait lets sound mixed before the fader moved play out.
            // At -80 dB, a factor of 1e-4, 0.35 falls to 3.5e-5, under the limit below.
            heard.RmsOver(TimeSpan.FromMilliseconds(50));
            Assert.InRange(heard.RmsOver(TimeSpan.FromMilliseconds(200)), 0f, 1e-4f);
        }
        finally
        {
            // Runs before the using declaration disposes the audio, even when an assertion fails.
            Raylib.DetachAudioMixedProcessor(heard.Listen);
        }
    }

    /// <summary>Squares of what the device mixes, gathered on the audio thread.</summary>
    private sealed class MixTap
    {
        private readonly Lock gate = new();
        private double sum;
        private long count;

        public void Listen(Span<float> samples)
        {
            lock (gate)
            {
                foreach (float s in samples) sum += s * (double)s;
                count += samples.Length;
            }
        }

        /// <summary>
        /// Clears the totals, sleeps outside the lock so that Listen can add to them, then reads
        /// them. With no samples it returns 0 instead of NaN.
        /// </summary>
        public float RmsOver(TimeSpan span)
        {
            lock (gate) (sum, count) = (0, 0);
            Thread.Sleep(span);
            lock (gate) return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
        }
    }
}
