namespace Longshot.Platform.Tweens;

/// <summary>
/// The state behind a tween handle: a delay, then loops of one duration, a play state and callbacks.
/// Value tweens and sequences say what a position on that timeline means (<see cref="ApplyAt"/>).
/// Cores are pooled when recyclable; <see cref="Generation"/> tells a handle whether it still owns its core.
/// </summary>
internal abstract partial class TweenCore
{
    /// <summary>The loop count that stands for "for ever".</summary>
    internal const int Unbounded = -1;

    internal TweenSystem System = null!;

    /// <summary>Advances whenever the core is handed back to the pool, so that handles to its earlier life go stale.</summary>
    internal int Generation = 1;

    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal float Delay;
    internal bool AutoKill;
    internal bool Recyclable;
    internal bool ScaledTime;
    internal object? Id;
    internal object? Target;

    internal Action? OnStart;
    internal Action? OnPlay;
    internal Action? OnUpdate;
    internal Action? OnStepComplete;
    internal Action? OnComplete;
    internal Action? OnKill;
    internal Action? OnRewind;

    /// <summary>The sequence that drives this tween, or null for a tween that the system drives.</summary>
    internal SequenceCore? Parent;
    internal bool IsKilled;
    internal bool IsPlaying;
    internal bool IsBackwards;
    internal bool IsComplete;
    internal bool StartupDone;
    internal bool DelayComplete = true;
    internal float ElapsedDelay;
    internal int CompletedLoops;

    /// <summary>Seconds into the current loop, 0 … <see cref="Duration"/>.</summary>
    internal float Position;

    private bool startNotified;
    private bool playPending;

    internal bool IsNested => Parent is not null;

    internal bool IsInfinite => Loops < 0 && Duration > 0f;

    /// <summary>The loops of a full run, or <see cref="Unbounded"/>; a zero-length tween cannot loop for ever, so it runs once.</summary>
    internal int LoopCount => Loops < 0 ? (Duration > 0f ? Unbounded : 1) : Math.Max(1, Loops);

    internal float FullDuration => IsInfinite ? float.PositiveInfinity : Duration * LoopCount;

    /// <summary>Loops done times the duration, plus the position in the current loop; the delay is not counted.</summary>
    internal double FullPosition => (double)CompletedLoops * Duration + Position;

    /// <summary>The time a nested tween occupies in its sequence: its delay and all its loops.</summary>
    internal float SlotLength => Delay + FullDuration;

    /// <summary>Takes the system's defaults; called when the core is made or comes out of the pool.</summary>
    internal void Initialize(TweenSystem system, float duration)
    {
        System = system;
        Duration = duration;
        AutoKill = system.DefaultAutoKill;
        Recyclable = system.DefaultRecyclable;
        LoopType = system.DefaultLoopType;
        if (system.DefaultAutoPlay) BeginPlaying();
    }

    /// <summary>Reads the start values (value tweens); false when that failed (in safe mode the tween is then killed).</summary>
    protected abstract bool Startup();

    /// <summary>Shows the tween at <paramref name="position"/> of loop <paramref name="loop"/>, reached going <paramref name="forward"/> or back.</summary>
    protected abstract void ApplyAt(int loop, float position, bool forward, CallbackScope scope);

    /// <summary>A new loop was entered going <paramref name="forward"/> or back.</summary>
    protected virtual void EnterLoop(bool forward) { }

    /// <summary>The tween came to rest at its very start, or at its end in loop <paramref name="lastLoop"/>.</summary>
    protected virtual void RestAt(bool atEnd, int lastLoop) { }

    protected virtual void KillChildren() { }

    protected virtual void RetireChildren() { }

    /// <summary>Kills a tween that the system drives and hands it back to the pool when it is recyclable.</summary>
    internal void Kill()
    {
        if (IsKilled) return;
        KillNow();
        Retire();
    }

    internal void Kill(bool complete)
    {
        if (complete) Complete(true);
        Kill();
    }

    /// <summary>Marks the tween dead and raises OnKill; a nested tween is pooled later, with its sequence.</summary>
    internal void KillNow()
    {
        if (IsKilled) return;
        IsKilled = true;
        IsPlaying = false;
        playPending = false;
        KillChildren();
        if (!System.IsShuttingDown) Raise(OnKill, nameof(OnKill));
    }

    internal void Retire()
    {
        RetireChildren();
        if (!Recyclable) return;
        Generation++;
        System.Recycle(this);
    }

    /// <summary>Stops a tween whose target failed: a nested one dies alone, the rest of its sequence goes on.</summary>
    protected void KillAfterFault()
    {
        if (IsNested) KillNow();
        else Kill();
    }

    /// <summary>Clears everything but the system and generation, ready for the pool.</summary>
    internal virtual void Reset()
    {
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0f;
        AutoKill = false;
        Recyclable = false;
        ScaledTime = false;
        Id = null;
        Target = null;
        OnStart = OnPlay = OnUpdate = OnStepComplete = OnComplete = OnKill = OnRewind = null;
        Parent = null;
        IsKilled = IsPlaying = IsBackwards = IsComplete = StartupDone = false;
        DelayComplete = true;
        ElapsedDelay = 0f;
        CompletedLoops = 0;
        Position = 0f;
        startNotified = false;
        playPending = false;
    }

    /// <summary>Runs a callback; what it throws is logged, never passed on into the frame.</summary>
    internal void Raise(Action? callback, string name)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"{ex.GetType().Name} in the {name} callback of the tween of {Describe()}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    internal string Describe() => Target?.ToString() ?? Id?.ToString() ?? GetType().Name;
}
