namespace Longshot.Platform.Animation;

/// <summary>A procedural animation: a duration, tracks that pose objects below the animator, and timed events.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float duration)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Duration = float.IsFinite(duration) && duration >= 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip's duration must be finite and not negative.");
    }

    public string Name { get; }

    /// <summary>Length of one pass, in clip seconds.</summary>
    public float Duration { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string path, AnimatedProperty property, Interpolation interpolation, params TrackKey[] keys) =>
        Add(new AnimationTrack(path, property, interpolation, keys));

    /// <summary>Adds an event at a clip time within 0 … <see cref="Duration"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        if (!(time >= 0f && time <= Duration)) throw new ArgumentOutOfRangeException(nameof(time), time, $"Events of clip {Name} must lie within 0 … {Duration} s.");
        if (string.IsNullOrWhiteSpace(functionName)) throw new ArgumentException("An event needs a function name.", nameof(functionName));
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, functionName));
        return this;
    }
}
