namespace Longshot.Platform.Tweens;

/// <summary>
/// Runs the engine's tweens once a frame, after routines, and holds the library's settings. Reach it as
/// <c>engine.GetSystem&lt;TweenSystem&gt;()</c> or <see cref="Tweening.Instance"/>. Tweens are updated in the
/// order they were made; one made while tweens update (in a callback) first moves in the next frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenCore> active = new();
    private readonly List<TweenCore> retired = new();
    private readonly Dictionary<Type, Stack<TweenCore>> pools = new();
    private int reserved;
    private bool growthReported;
    private bool needsCompaction;

    public override FramePhase Phase => FramePhase.Tweens;

    /// <summary>Whether a new tween plays by itself from the next update. Off: it waits for Play.</summary>
    public bool DefaultAutoPlay { get; set; }

    /// <summary>Whether a new tween is killed when it completes. A tween that is not stays alive to be replayed.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>
    /// Whether a new tween goes back to the pool when killed, to come out again for a later tween. Handles to a
    /// recycled tween go stale: every call through them does nothing.
    /// </summary>
    public bool DefaultRecyclable { get; set; }

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>
    /// When on, a tween whose target was destroyed, or whose getter, setter or ease throws, is killed with one
    /// log line. When off, targets are not checked and every failure is logged with its stack trace.
    /// </summary>
    public bool SafeMode { get; set; } = true;

    /// <summary>Also logs harmless misuse: calls through stale handles, changes to nested tweens, growth past the reserved room.</summary>
    public bool VerboseLogging { get; set; }

    internal bool IsShuttingDown { get; private set; }

    /// <summary>Live tweens and sequences that the system drives (nested ones are driven by their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
                if (!active[i].IsKilled && !active[i].IsNested) n++;
            return n;
        }
    }

    /// <summary>Killed recyclable tweens waiting in the pool.</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var pool in pools.Values) n += pool.Count;
            return n;
        }
    }

    /// <summary>Reserves room for this many live tweens and sequences, so that the running lists do not grow in play.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        reserved = Math.Max(0, tweens) + Math.Max(0, sequences);
        growthReported = false;
        active.EnsureCapacity(reserved);
        retired.EnsureCapacity(reserved);
    }

    /// <summary>Kills every tween and sequence, completing them first when asked; returns how many.</summary>
    public int KillAll(bool complete = false) => KillMatching(null, complete);

    /// <summary>Kills the tweens whose target is, or whose id equals, <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => KillMatching(targetOrId, complete);

    /// <summary>Completes the tweens whose target is, or whose id equals, <paramref name="targetOrId"/>; returns how many.</summary>
    public int Complete(object targetOrId, bool withCallbacks = true)
    {
        int count = active.Count, n = 0;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.IsKilled || t.IsNested || t.IsComplete || !Matches(t, targetOrId)) continue;
            t.Complete(withCallbacks);
            n++;
        }
        return n;
    }

    private int KillMatching(object? targetOrId, bool complete)
    {
        // Tweens made by the callbacks of those being killed are left alone.
        int count = active.Count, n = 0;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.IsKilled || t.IsNested || (targetOrId is not null && !Matches(t, targetOrId))) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private static bool Matches(TweenCore t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id is not null && t.Id.Equals(targetOrId));

    /// <summary>A core for a new tween, from the pool when one waits there, driven by the system from now on.</summary>
    internal TCore Rent<TCore>() where TCore : TweenCore, new()
    {
        var core = pools.TryGetValue(typeof(TCore), out var pool) && pool.Count > 0 ? (TCore)pool.Pop() : new TCore();
        active.Add(core);
        if (reserved > 0 && active.Count > reserved && !growthReported)
        {
            growthReported = true;
            Note($"Tweens: more than the {reserved} reserved tweens and sequences are alive; the lists grow.");
        }
        return core;
    }

    /// <summary>Queues a killed recyclable core; it joins the pool after this frame's update, never during one.</summary>
    internal void Recycle(TweenCore core)
    {
        retired.Add(core);
        needsCompaction = true;
    }

    /// <summary>A tween died or joined a sequence: the running list drops it after the update.</summary>
    internal void MarkDirty() => needsCompaction = true;

    internal void Note(string text)
    {
        if (VerboseLogging) Log.Debug(text);
    }

    protected internal override void Run()
    {
        float unscaled = Engine.Time.UnscaledDeltaTime;
        float scaled = Engine.Time.DeltaTime;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.IsPlaying && !t.IsKilled && !t.IsNested) t.Advance(t.ScaledTime ? scaled : unscaled);
        }
        if (needsCompaction) Compact();
    }

    private void Compact()
    {
        needsCompaction = false;
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.IsKilled && !t.IsNested) active[kept++] = t;
        }
        active.RemoveRange(kept, active.Count - kept);
        for (int i = 0; i < retired.Count; i++)
        {
            var core = retired[i];
            core.Reset();
            if (!pools.TryGetValue(core.GetType(), out var pool))
            {
                pool = new Stack<TweenCore>();
                pools.Add(core.GetType(), pool);
            }
            pool.Push(core);
        }
        retired.Clear();
    }

    protected internal override void Shutdown()
    {
        IsShuttingDown = true;
        for (int i = 0; i < active.Count; i++) active[i].KillNow();
        active.Clear();
        retired.Clear();
        pools.Clear();
    }
}
