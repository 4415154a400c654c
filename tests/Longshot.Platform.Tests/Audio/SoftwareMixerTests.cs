/*
 * Plays computed clips through the software mixer and measures the samples that come out, with no
 * sound device involved. Each test makes a Rig, sets up its source, and pulls blocks of
 * interleaved stereo, mostly through Rig.Render. Signal supplies the sine clips and the level,
 * peak and frequency measurements. Settings are made on the engine's side and reach the voices
 * with a frame, so the order of setting, frame and render matters.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

// Counts what its thread allocates: run alone, or the runtime compiling methods for the tests beside it shows in the count.
[Collection(nameof(ProcessWide))]
public class SoftwareMixerTests
{
    private const int Rate = 48000;

    /// <summary>A world whose mixer is pulled by the test, as a device would, with one source routed through "MasterVolume" and "MainPitch".</summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Audio = World.Engine.GetSystem<AudioSystem>();
            Audio.AttachOutput();
            // Gives the master group's volume and pitch the names by which the tests set them
            // through SetFloat.
            Mixer.ExposeParameter("MasterVolume", Mixer.Master, AudioMixerGroupParameter.Volume);
            Mixer.ExposeParameter("MainPitch", Mixer.Master, AudioMixerGroupParameter.Pitch);
            Source = new SceneObject("speaker").AddComponent<AudioSource>();
            // Leaves it to each test to start the source, once its clip and settings are in place.
            Source.PlayOnAwake = false;
            Source.OutputAudioMixerGroup = Mixer.Master;
        }

        /// <summary>
        /// Property initialisers run before the constructor's body, so the engine already exists
        /// when the constructor asks for its audio system and creates the speaker.
        /// </summary>
        public TestWorld World { get; } = new();
        public AudioSystem Audio { get; }
        public AudioMixer Mixer { get; } = new("Main");
        public AudioSource Source { get; }

        /// <summary>Renders a block, after one frame so that the latest settings reach the voices and a second block so that gain glides have settled.</summary>
        public float[] Render(int frames = 4800)
        {
            World.Frames(1);
            // Two samples per frame, left then right. The default of 4800 frames is 0.1 s at 48000
            // Hz. The second render overwrites the first, yet playback moves on by both blocks.
            var block = new float[frames * 2];
            Audio.Mixer.Render(block);
            Audio.Mixer.Render(block);
            return block;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// A sine of amplitude 0.5 has an RMS of 0.5 / √2 = 0.3536. Half the volume, or −6.0206 dB on
    /// the master, halves that to 0.1768.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.3536f)]
    [InlineData(0.5f, 0f, 0.1768f)]
    [InlineData(1f, -6.0206f, 0.1768f)]
    [InlineData(1f, -80f, 0f)]
    public void AKnownSineComesOutAtItsVolumeTimesTheMasterFader(float volume, float masterDb, float rms)
    {
        using var rig = new Rig();
        rig.Source.Clip = Signal.Sine("sine", 1000f, 1f, Rate, amplitude: 0.5f);
        rig.Source.Loop = true;
        rig.Source.Volume = volume;
        rig.Source.Play();
        rig.Mixer.SetFloat("MasterVolume", masterDb);

        var block = rig.Render();

        Assert.Equal(rms, Signal.Rms(block, 2, 0), 3);
        Assert.Equal(rms, Signal.Rms(block, 2, 1), 3);
        // At −80 dB plain scaling would leave about 0.00004, which rounds to zero in the checks
        // above. Comparing each sample with zero shows that the bottom of the fader is true
        // silence.
        if (masterDb <= -80f) Assert.All(block, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MainPitchResamplesEverythingRoutedThroughTheMixer()
    {
        using var rig = new Rig();
        var clip = Signal.Sine("sine", 1000f, 1f, 44100);
        rig.Source.Clip = clip;
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(clip);

        // In a block of 0.1 s one crossing counts for 10 Hz, hence the wide range. The clip's
        // 44100 Hz differs from the output rate, so a missing conversion would put the tone near
        // 1088 Hz.
        Assert.InRange(Signal.CrossingRate(rig.Render(), Rate, 2), 980f, 1010f);
        rig.Mixer.SetFloat("MainPitch", 0.5f);
        Assert.InRange(Signal.CrossingRate(rig.Render(), Rate, 2), 480f, 510f);
    }

    [Fact]
    public void MuteSilencesOnlyItsSourceAndStereoClipsKeepTheirSides()
    {
        using var rig = new Rig();
        var left = new float[Rate * 2];
        // Writes only the even samples, so the right side of the clip stays silent.
        for (int i = 0; i < Rate; i++) left[i * 2] = 0.5f * MathF.Sin(2f * MathF.PI * 500f * i / Rate);
        rig.Source.Clip = new AudioClip("left", left, 2, Rate);
        rig.Source.Play();
        var other = new SceneObject("other").AddComponent<AudioSource>();
        other.PlayOnAwake = false;
        other.Clip = Signal.Sine("mono", 500f, 1f, Rate);
        // The muted clip is mono and would sound on both sides, so the exact zero expected on the
        // right proves the muting and the separation of the sides together.
        other.Mute = true;
        other.Play();

        var block = rig.Render();

        Assert.Equal(0.3536f, Signal.Rms(block, 2, 0), 3);
        Assert.Equal(0f, Signal.Rms(block, 2, 1));
    }

    [Fact]
    public void MovingAPlayingClipCrossfadesToTheNewPlaceWithoutAClick()
    {
        using var rig = new Rig();
        var ramp = new float[Rate];
        // On a ramp each sample tells its own position: the value is 0.8 times the time in
        // seconds.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = 0.8f * i / ramp.Length;
        rig.Source.Clip = new AudioClip("ramp", ramp, 1, Rate);
        rig.Source.Loop = true;
        rig.Source.Play();
        // Two blocks of 480 frames are 960 frames, or 0.02 s.
        rig.Render(480);
        Assert.Equal(0.02f, rig.Source.Time, 2);

        rig.Source.Time = 0.75f;
        Assert.Equal(0.75f, rig.Source.Time, 3);
        var block = new float[480 * 2];
        // Rendered directly, because Rig.Render would overwrite the first block after the move,
        // the one that holds the crossfade. A hard cut would step from about 0.016 to 0.6.
        rig.Audio.Mixer.Render(block);
        float jump = 0f;
        for (int f = 1; f < 480; f++) jump = MathF.Max(jump, MathF.Abs(block[f * 2] - block[f * 2 - 2]));
        Assert.True(jump < 0.01f, $"the move jumps by {jump:0.000}");
        // The last left sample is frame 36000 + 479 of the ramp, 0.8 × 36479 / 48000 = 0.608, so
        // the fade is over and playback has run on from 0.75 s.
        Assert.Equal(0.608f, block[^2], 3);
        Assert.Equal(1, rig.Audio.PlayingVoiceCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Source.Time = -1f);
    }

    [Fact]
    public void ManyLoudOneShotsAreHeldUnderTheCeiling()
    {
        using var rig = new Rig();
        var bang = Signal.Sine("bang", 200f, 1f, Rate);
        for (int i = 0; i < 12; i++) rig.Source.PlayOneShot(bang);

        var block = rig.Render();

        // Twelve equal sines in step would add up to a peak of 12. The lower bound makes sure that
        // the mix is held at the ceiling and not simply turned far down.
        Assert.InRange(Signal.Peak(block), 0.9f, SoftwareMixer.Ceiling + 1e-6f);
        Assert.All(block, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void MixingAndFrameUpdatesAllocateNothingInSteadyPlay()
    {
        using var rig = new Rig();
        rig.Source.Clip = Signal.Sine("loop", 300f, 0.5f, 44100);
        rig.Source.Loop = true;
        rig.Source.Play();
        var shot = Signal.Sine("shot", 900f, 0.05f, 44100);
        var block = new float[1024 * 2];
        // Warms up before counting, so that first-time allocations are over. A shot in each round
        // makes more of them overlap than in the measured loop, which starts one in ten rounds.
        for (int i = 0; i < 30; i++)
        {
            rig.Source.PlayOneShot(shot);
            rig.World.Frames(1);
            rig.Audio.Mixer.Render(block);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            if (i % 10 == 0) rig.Source.PlayOneShot(shot);
            // Switches the pitch every round so that changes of the resampling rate are counted
            // too.
            rig.Mixer.SetFloat("MainPitch", i % 2 == 0 ? 0.5f : 1f);
            rig.World.Frames(1);
            rig.Audio.Mixer.Render(block);
        }
        // The second reading is taken before the assertion is entered, so whatever the assertion
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
