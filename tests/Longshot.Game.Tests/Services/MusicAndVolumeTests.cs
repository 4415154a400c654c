/*
 * Launches the whole game and checks the theme, the mute and the three volumes by reading the
 * audio mixer. MainScreen brings a launch to the main screen, and giving it the folder of an
 * earlier launch tests what was saved. Fader reads one mixer parameter in decibels, where 0 is
 * full volume, while a group's effective gain and pitch show how volumes, mute and bullet time
 * combine.
 */
using Longshot.Game.Boot;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.Services;

public class MusicAndVolumeTests
{
    private static ManagerAudio Audio(GameWorld w) => w.Engine.FindFirst<ManagerAudio>()!;

    /// <summary>
    /// Fails with the parameter's name when the mixer does not know it; otherwise the default of 0
    /// would pass for full volume.
    /// </summary>
    private static float Fader(ManagerAudio audio, string parameter)
    {
        Assert.True(audio.audioMixer!.GetFloat(parameter, out float decibels), parameter);
        return decibels;
    }

    /// <summary>A launch that has passed consent and shows the main screen.</summary>
    private static GameWorld MainScreen(string? dir = null)
    {
        var w = new GameWorld(dir);
        w.Frames(1);
        // The null check lets a launch without a consent screen through.
        w.Engine.FindFirst<CoppaLogic>()?.AcceptCoppa();
        w.FramesUntil(() => UINavigationManager.instance?.GetScreen<MainScreen>() is { } main && main.IsShowed());
        return w;
    }

    [Fact]
    public void TheThemeLoopsThroughTheMusicGroupFromTheFirstScreenAndTheMuteSetByTheToggleHoldsAtTheNextLaunch()
    {
        string dir;
        using (var first = MainScreen())
        {
            // Kept for the second launch, which must read what this one saved.
            dir = first.DataDir;
            var audio = Audio(first);
            Assert.True(audio.mainTheme!.IsPlaying);
            Assert.True(audio.mainTheme.Loop);
            Assert.Equal("Music", audio.mainTheme.OutputAudioMixerGroup!.Name);
            Assert.Equal(0f, Fader(audio, ManagerAudio.MasterVolume));
            first.Engine.FindFirst<MainScreen>()!.ToggleMute();
            Assert.Equal(-80f, Fader(audio, ManagerAudio.MasterVolume));
            first.Quit();
        }

        using var w = MainScreen(dir);
        var again = Audio(w);
        Assert.True(w.Player.soundMuted);
        // Checked before any toggle in this launch, so the mute can only come from the saved data.
        Assert.Equal(-80f, Fader(again, ManagerAudio.MasterVolume));
        Assert.True(again.mainTheme!.IsPlaying, "the theme plays on under the mute, as the effects would");
        Assert.False(w.Engine.FindFirst<MainScreen>()!.soundOnSprite!.ActiveSelf);
        w.Engine.FindFirst<MainScreen>()!.ToggleMute();
        Assert.Equal(0f, Fader(again, ManagerAudio.MasterVolume));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheThreeVolumesSetTheMusicAndEffectsFadersAtOnceWhileTheMuteAndBulletTimeStayAboveThem()
    {
        using var w = MainScreen();
        var audio = Audio(w);
        var volumes = SoundVolumes.Of(w.Engine);
        Assert.Equal((1f, 0.7f, 1f), (volumes.Master, volumes.Music, volumes.Effects));
        // The music fader carries master times music, here 1 × 0.7, or about -3.1 dB.
        Assert.Equal(Decibels.FromGain(0.7f), Fader(audio, ManagerAudio.MusicVolume), 3);
        Assert.Equal(0f, Fader(audio, ManagerAudio.EffectsVolume));
        Assert.All(new[] { audio.guiAudioSource_01, audio.guiAudioSource_02, audio.slowmo, audio.voiceAudioSource },
            s => Assert.Equal("Effects", s!.OutputAudioMixerGroup!.Name));

        int changes = 0;
        volumes.Changed += () => changes++;
        volumes.Master = 0.5f;
        volumes.Music = 1f;
        volumes.Effects = 0f;
        // Clamped to 0, the value it already has, so it raises no event: four assignments give
        // three changes.
        volumes.Effects = -3f;
        Assert.Equal(3, changes);
        // Master 0.5 × music 1 gives 0.5, about -6 dB.
        Assert.Equal(Decibels.FromGain(0.5f), Fader(audio, ManagerAudio.MusicVolume), 3);
        // A gain of zero has no finite decibel value, so the fader goes to the fixed Silence
        // level.
        Assert.Equal(Decibels.Silence, Fader(audio, ManagerAudio.EffectsVolume));
        Assert.Equal(0.5f, audio.mainTheme!.OutputAudioMixerGroup!.EffectiveGain, 3);

        volumes.Master = 2f;
        Assert.Equal(1f, volumes.Master);
        // NaN is refused, not clamped, and the music volume keeps its 1, as checked below.
        Assert.Throws<ArgumentOutOfRangeException>(() => volumes.Music = float.NaN);
        audio.MuteGame();
        // The mute works above the music fader: nothing is heard, yet the chosen volume is
        // untouched.
        Assert.Equal(0f, audio.mainTheme.OutputAudioMixerGroup.EffectiveGain);
        Assert.Equal(1f, volumes.Music);

        // Bullet time takes the theme down with everything else.
        audio.SetSlowmo();
        Assert.Equal(0.5f, audio.mainTheme.OutputAudioMixerGroup.EffectivePitch);
        audio.DisableSlowmo();
        Assert.Equal(1f, audio.mainTheme.OutputAudioMixerGroup.EffectivePitch);
    }
}
