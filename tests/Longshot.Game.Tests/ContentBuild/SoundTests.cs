/*
 * Checks the generated sound library against the audio manager that plays it. Reflection over the
 * manager's public clip fields supplies the names, so a newly added field is tested without a
 * change here. One test judges the clips themselves by loudness and length, the other hands them
 * to a manager and looks for empty fields.
 */
using System.Reflection;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Services;
using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.ContentBuild;

public class SoundTests
{
    /// <summary>Every clip field of the audio manager, and the clips of its music and slow-motion sources.</summary>
    private static IEnumerable<string> ManagerClipNames() =>
        typeof(ManagerAudio).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => f.Name)
            .Concat(["slowmo", "mainTheme"]);

    [Fact]
    public void EveryClipTheAudioManagerNamesIsMadeAudibleAndShort()
    {
        // The theme is held to 30 to 40 seconds, and the other named clips must end within 2.5.
        var clips = GameSounds.Build();
        foreach (string name in ManagerClipNames())
        {
            Assert.True(clips.TryGet(name, out var clip), $"no clip {name}");
            AssertAudible(clip);
            Assert.True(name == "mainTheme" ? clip.Length is >= 30f and < 40f : clip.Length < 2.5f, $"{name} lasts {clip.Length:0.00} s");
        }
        Assert.True(clips.Voices.Count >= 4);
        Assert.All(clips.Voices, v => { AssertAudible(v); Assert.True(v.Length < 0.6f); });
    }

    [Fact]
    public void TheAudioManagerTakesEveryClipFromTheLibrary()
    {
        using var w = new ContentWorld();
        var clips = w.Assets.Clips;
        var audio = ManagerAudio.Build(new SceneObject("Root"));
        // A name the library lacks yields null, which leaves its field empty for the loop below to
        // report.
        audio.UseClips(n => clips.TryGet(n, out var c) ? c : null, clips.Voices);
        foreach (var field in typeof(ManagerAudio).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip)))
            Assert.True(field.GetValue(audio) is AudioClip, $"{field.Name} is empty");
        Assert.Equal(clips.Voices.Count, audio.voices.Length);
        Assert.Same(clips["slowmo"], audio.slowmo!.Clip);
        Assert.Same(clips["mainTheme"], audio.mainTheme!.Clip);
    }

    /// <summary>
    /// Takes the largest absolute sample, so a swing to -0.5 counts as 0.5. A clip without samples
    /// keeps a peak of 0 and fails.
    /// </summary>
    private static void AssertAudible(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.True(peak > 0.3f, $"{clip.Name} peaks at {peak:0.00}");
    }
}
