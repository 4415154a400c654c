namespace Longshot.Platform.Tweens;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks on one time line, which then plays, loops and is
/// controlled as one tween. A sequence has no ease of its own. Build it before playing it: once it has started,
/// nothing more can be added. The tweens added belong to it from then on.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(SequenceCore core) => tween = new Tween(core);

    public Tween AsTween() => tween;

    public static implicit operator Tween(Sequence s) => s.tween;

    private SequenceCore? Core(string operation) => tween.ForCall(operation) as SequenceCore;

    /// <summary>Adds <paramref name="t"/> after everything added so far.</summary>
    public Sequence Append(Tween t)
    {
        if (Core(nameof(Append)) is { } s) s.Insert(s.Duration, t.Live, nameof(Append));
        return this;
    }

    /// <summary>Adds <paramref name="t"/> to start together with the element added last.</summary>
    public Sequence Join(Tween t)
    {
        if (Core(nameof(Join)) is { } s) s.Insert(s.LastElementStart, t.Live, nameof(Join));
        return this;
    }

    /// <summary>Adds <paramref name="t"/> to start <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween t)
    {
        Core(nameof(Insert))?.Insert(atTime, t.Live, nameof(Insert));
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core(nameof(AppendInterval))?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Core(nameof(PrependInterval))?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback at the end, raised whenever the playhead passes it, either way.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Core(nameof(AppendCallback)) is { } s) s.InsertCallback(s.Duration, callback, nameof(AppendCallback));
        return this;
    }

    /// <summary>Adds a callback <paramref name="atTime"/> seconds into the sequence, raised whenever the playhead passes it.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        Core(nameof(InsertCallback))?.InsertCallback(atTime, callback, nameof(InsertCallback));
        return this;
    }

    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    public override string ToString() => tween.ToString();
}
