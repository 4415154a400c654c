/*
 * Boots the installed game headless, shows that the audio manager exists only once consent is
 * accepted, then inspects what its wake-up left behind: clips, mixer routing and the playing
 * theme.
 */
using System.Reflection;
using Longshot.Game.Boot;
using Longshot.Game.Services;
using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.Gameplay;

public class AudioManagerBootTests
{
    [Fact]
    public void TheAudioManagerWakesWithTheOtherManagersAfterConsentWithEveryClipAndRoutedSources()
    {
        using var w = new GameWorld();
        w.Frames(1);
        Assert.Null(ManagerAudio.instance);
        // No frame is stepped after this call, so the managers must wake within it.
        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        var audio = ManagerAudio.instance!;

        // Reflection takes in clip fields added later without a change here; only character may be
        // null, and a failure names the unset fields.
        var missing = typeof(ManagerAudio).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip) && f.Name != nameof(ManagerAudio.character) && f.GetValue(audio) is null)
            .Select(f => f.Name);
        Assert.Empty(missing);
        Assert.NotEmpty(audio.voices);
        Assert.NotNull(audio.slowmo!.Clip);
        // Every source reaches the master group, through the music group (the theme) or the effects group.
        foreach (var source in new[] { audio.guiAudioSource_01, audio.guiAudioSource_02, audio.mainTheme, audio.slowmo, audio.voiceAudioSource })
        {
            Assert.Same(audio.masterMixerGroup, source!.OutputAudioMixerGroup!.Parent);
            Assert.Equal(source == audio.mainTheme, source.PlayOnAwake);
        }
        Assert.True(audio.mainTheme!.IsPlaying);
        Assert.True(audio.masterMixerGroup!.Mixer.HasParameter(ManagerAudio.MasterVolume));
        Assert.True(audio.masterMixerGroup.Mixer.HasParameter(ManagerAudio.MainPitch));
    }
}
