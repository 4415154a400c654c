/*
 * Checks playback through AudioSource from play request to ended voice, by counting frames and not
 * by looking at samples. A test creates its TestWorld first, because NewSource is handed no world,
 * then gives a source a clip made by Signal. Time moves only through w.Frames, where a frame
 * counts as 1/60 s, so a 0.5 s clip at pitch 1 lasts 30 frames. Results are read from
 * PlayingVoiceCount, IsPlaying and lists filled by VoiceStarted and VoiceEnded, which have to be
 * hooked up before the sounds they are to catch.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// AddComponent has already run Awake when PlayOnAwake is cleared, but no clip is set by then,
    /// so the tests start from silence and decide themselves when a voice begins.
    /// </summary>
    private static AudioSource NewSource(string name = "speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    [Fact]
    public void AOneShotOverAPlayingClipMakesTwoVoicesThatEachEndAfterTheirOwnLength()
    {
        using var w = new TestWorld();
        var audio = w.Engine.GetSystem<AudioSystem>();
        var started = new List<AudioVoice>();
        var ended = new List<AudioVoice>();
        audio.VoiceStarted += started.Add;
        audio.VoiceEnded += ended.Add;
        var music = Signal.Sine("music", 220f, 0.5f);
        var pop = Signal.Sine("pop", 880f, 0.25f);
        var source = NewSource();
        source.Clip = music;
        source.Volume = 0.8f;

        source.Play();
        // The scale of a one-shot multiplies the volume of its source: 0.8 * 0.5 gives the 0.4
        // expected below. Playing the same clip twice makes two voices, not a restart.
        source.PlayOneShot(pop, 0.5f);
        source.PlayOneShot(pop, 0.5f);

        Assert.Equal(3, audio.PlayingVoiceCount);
        Assert.Equal(new[]
        {
            new AudioVoice(music, source, 0.8f, 1f, false),
            new AudioVoice(pop, source, 0.4f, 1f, true),
            new AudioVoice(pop, source, 0.4f, 1f, true),
        }, started);

        // A pop of 0.25 s lasts 15 frames, so it still sounds after 14 and is gone after one more.
        // The music needs 30, which the last 15 frames below complete.
        w.Frames(14);
        Assert.Equal(3, audio.PlayingVoiceCount);
        w.Frames(1);
        Assert.Equal(1, audio.PlayingVoiceCount);
        Assert.Equal(new[] { pop, pop }, ended.Select(v => v.Clip));
        // The one-shots have ended, but the source counts as playing as long as its own clip does.
        Assert.True(source.IsPlaying);

        w.Frames(15);
        Assert.Equal(0, audio.PlayingVoiceCount);
        Assert.False(source.IsPlaying);
        Assert.Equal(music, ended[^1].Clip);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Both pitches multiply into the playback speed, and the length is divided by it: 0.5 s at 2 *
    /// 1 takes 0.25 s or 15 frames, at 1 * 0.5 it takes 1 s or 60 frames. Checking one frame before
    /// the end and at the end pins the length to the frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(1f, 0.5f, 60)]
    [InlineData(2f, 0.5f, 30)]
    public void PitchOfTheSourceAndTheMixerSetHowLongAVoiceLasts(float sourcePitch, float mainPitch, int frames)
    {
        using var w = new TestWorld();
        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter("MainPitch", mixer.Master, AudioMixerGroupParameter.Pitch);
        Assert.True(mixer.SetFloat("MainPitch", mainPitch));
        var source = NewSource();
        source.OutputAudioMixerGroup = mixer.Master;
        source.Pitch = sourcePitch;
        source.Clip = Signal.Sine("half-second", 440f, 0.5f, 44100);

        source.Play();
        w.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        w.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheClipStopEndsEverythingAndPauseHoldsThePlace()
    {
        using var w = new TestWorld();
        var audio = w.Engine.GetSystem<AudioSystem>();
        var ended = new List<AudioVoice>();
        audio.VoiceEnded += ended.Add;
        var source = NewSource();
        source.Clip = Signal.Sine("tone", 440f, 0.5f);

        source.Play();
        w.Frames(20);
        // Play on a source that is already playing ends the old voice and starts a new one from
        // the beginning, hence one ended voice and still only one playing.
        source.Play();
        Assert.Single(ended);
        Assert.Equal(1, audio.PlayingVoiceCount);

        source.Pause();
        Assert.False(source.IsPlaying);
        w.Frames(100);
        source.UnPause();
        // No frame passed between the restart and Pause, so the full 30 frames are still due. The
        // 100 paused frames must not count, nor the 20 from before the restart.
        w.Frames(29);
        Assert.True(source.IsPlaying);
        w.Frames(1);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(Signal.Sine("blip", 880f, 1f));
        source.Stop();
        Assert.Equal(0, audio.PlayingVoiceCount);
        Assert.False(source.IsPlaying);
        // Four ends in all: the voice cut by the restart, the one that ran out after the pause,
        // and the clip and the one-shot that Stop ended together.
        Assert.Equal(4, ended.Count);
    }

    [Fact]
    public void LoopingClipGoesOnUntilItsObjectIsSwitchedOff()
    {
        using var w = new TestWorld();
        var source = NewSource();
        source.Clip = Signal.Sine("loop", 440f, 0.1f);
        source.Loop = true;
        source.Play();
        // The clip lasts 6 frames, so 60 frames would be ten passes of it.
        w.Frames(60);
        Assert.True(source.IsPlaying);

        // Switching the object off ends the voice inside the call; no frame is needed before the
        // count drops to 0.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, w.Engine.GetSystem<AudioSystem>().PlayingVoiceCount);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenATemplateIsInstantiated()
    {
        using var w = new TestWorld();
        var clip = Signal.Sine("jingle", 440f, 0.2f);
        var template = w.Engine.Templates.Register("Jingle", () =>
        {
            var o = new SceneObject("jingle");
            // PlayOnAwake keeps its default here and the clip is set inside the builder, so the
            // clip is in place when Awake runs on the instance.
            o.AddComponent<AudioSource>().Clip = clip;
            return o;
        });
        var played = new List<AudioVoice>();
        // Hooked up before Instantiate, because the voice has to start inside that call; no frame
        // is run afterwards.
        w.Engine.GetSystem<AudioSystem>().VoiceStarted += played.Add;

        var instance = w.Engine.Instantiate(template);

        Assert.Equal(clip, Assert.Single(played).Clip);
        Assert.True(instance.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void BadRequestsAreLoggedOrRefusedAndChangeNothing()
    {
        using var w = new TestWorld();
        var audio = w.Engine.GetSystem<AudioSystem>();
        var source = NewSource("lonely");

        // Four requests that log one error apiece and start nothing: Play without a clip, a null
        // one-shot, a NaN volume scale and a one-shot on a disabled source. The message carries
        // the object's name, so that the culprit can be found.
        source.Play();
        source.PlayOneShot(null);
        source.PlayOneShot(Signal.Sine("x", 440f, 0.1f), float.NaN);
        source.Enabled = false;
        source.PlayOneShot(Signal.Sine("y", 440f, 0.1f));
        Assert.Equal(4, w.Errors.Count());
        Assert.All(w.Errors, e => Assert.Contains("lonely", e));
        Assert.Equal(0, audio.PlayingVoiceCount);

        // NaN is refused with an exception and leaves the old value, while a number above the
        // range is accepted without one and the volume reads 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
        Assert.Equal(1f, source.Volume);
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);

        var mixer = new AudioMixer("Main");
        mixer.ExposeParameter("MasterVolume", mixer.Master, AudioMixerGroupParameter.Volume);
        // SetFloat reports failure by returning false and does not throw. The unknown name is also
        // logged in quotes, and the refused NaN leaves the fader at 0 dB.
        Assert.False(mixer.SetFloat("MasterVolum", -80f));
        Assert.False(mixer.SetFloat("MasterVolume", float.NaN));
        Assert.True(mixer.GetFloat("MasterVolume", out float db));
        Assert.Equal(0f, db);
        Assert.Contains(w.Errors, e => e.Contains("\"MasterVolum\""));
        // An exposed name can be taken only once, even for another parameter of the same group.
        Assert.Throws<ArgumentException>(() => mixer.ExposeParameter("MasterVolume", mixer.Master, AudioMixerGroupParameter.Pitch));
        // Three samples cannot be split into frames of two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentException>(() => new AudioClip("nan", new[] { 0f, float.NaN }, 1, 44100));
    }

    [Fact]
    public void AFullMixerCutsTheOldestOneShotForANewSound()
    {
        using var w = new TestWorld();
        var audio = w.Engine.GetSystem<AudioSystem>();
        var ended = new List<AudioVoice>();
        audio.VoiceEnded += ended.Add;
        var source = NewSource();
        source.Clip = Signal.Sine("theme", 220f, 2f);
        source.Play();
        // The theme already holds one voice, so as many one-shots as the mixer has room for make
        // one request too many.
        var clips = new AudioClip[audio.Mixer.VoiceCapacity];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = Signal.Sine($"shot{i}", 440f, 1f);
            source.PlayOneShot(clips[i]);
        }

        Assert.Equal(audio.Mixer.VoiceCapacity, audio.PlayingVoiceCount);
        Assert.Equal(clips[0], Assert.Single(ended).Clip);
        var playing = new List<AudioVoice>();
        audio.CollectPlayingVoices(playing);
        // The theme is older than shot0 and still survives: room is made by cutting a one-shot,
        // not the source's own clip.
        Assert.Contains(playing, v => v.Clip.Name == "theme");
    }
}
