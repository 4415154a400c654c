namespace Longshot.Platform.Tweens;

/// <summary>
/// A handle to a tween or sequence. The default handle is "no tween". A handle to a tween that was killed,
/// or recycled for another tween since, is stale: queries answer as for a dead tween and calls do nothing.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        Core = core;
        generation = core.Generation;
    }

    /// <summary>The core while this handle still owns it and it lives.</summary>
    internal TweenCore? Live => Core is { } c && c.Generation == generation && !c.IsKilled ? c : null;

    /// <summary>The core for a call that changes the tween; notes, in verbose mode, a call through a stale handle.</summary>
    internal TweenCore? ForCall(string operation)
    {
        var live = Live;
        if (live is null && Core is not null && Core.System.VerboseLogging)
            Core.System.Note($"Tweens: {operation} was called through the handle of a tween that was killed; nothing was done.");
        return live;
    }

    public Tween AsTween() => this;

    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Core, generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    public override string ToString() => Live is { } c ? $"Tween of {c.Describe()}" : "Tween (none)";
}
