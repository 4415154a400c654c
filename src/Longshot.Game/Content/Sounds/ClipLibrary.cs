using Longshot.Platform.Audio;

namespace Longshot.Game.Content.Sounds;

/// <summary>The game's sound clips by name: the names are those of the audio manager's clip fields ("shoot_toy", "acceptClip").</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly List<AudioClip> voices = new();

    /// <summary>The characters' shot voices, in order.</summary>
    public IReadOnlyList<AudioClip> Voices => voices;

    public AudioClip this[string name] =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"There is no sound clip named \"{name}\".");

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    internal void Add(AudioClip clip)
    {
        if (!clips.TryAdd(clip.Name, clip)) throw new InvalidOperationException($"Two sound clips are named \"{clip.Name}\".");
    }

    /// <summary>Takes every clip of <paramref name="other"/>, its voices as voices, in their order.</summary>
    internal void AddAll(ClipLibrary other)
    {
        foreach (var clip in other.clips.Values)
            if (!other.voices.Contains(clip)) Add(clip);
        foreach (var voice in other.voices) AddVoice(voice);
    }

    internal void AddVoice(AudioClip clip)
    {
        Add(clip);
        voices.Add(clip);
    }
}
