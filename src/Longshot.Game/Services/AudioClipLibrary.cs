using Longshot.Platform.Audio;

namespace Longshot.Game.Services;

/// <summary>
/// The game's sound clips by name, one library per engine (<c>engine.GetSystem&lt;AudioClipLibrary&gt;()</c>).
/// The content fills it at start; the audio manager takes its clips from it by the names of its fields
/// ("shoot_toy", "acceptClip", …), the voices as "voice_0", "voice_1", … and the slow-motion and music
/// sources' clips as "slowmo" and "mainTheme". It has no work of its own in the frame.
/// </summary>
public sealed class AudioClipLibrary : EngineSystem
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public override FramePhase Phase => FramePhase.PreRender;

    public int Count => clips.Count;

    public IEnumerable<string> Names => clips.Keys;

    /// <summary>Adds a clip under its own name, replacing one of the same name.</summary>
    public void Add(AudioClip clip) => clips[clip.Name] = clip;

    public AudioClip? Find(string name) => clips.GetValueOrDefault(name);

    protected override void Run() { }
}
