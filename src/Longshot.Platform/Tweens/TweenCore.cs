namespace Longshot.Platform.Tweens;

/// <summary>
/// The state behind a tween handle: a delay, then loops of one duration, a play state and callbacks.
/// Value tweens and sequences say what a position on that timeline means (<see cref="ApplyAt"/>);
/// <see cref="TweenTimeline"/> moves the playhead along it.
/// Cores are pooled when recyclable; <see cref="Generation"/> tells a handle whether it still owns its core.
/// </summary>
internal abstract class TweenCore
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

    /// <summary>OnStart was raised; it is raised once, by the first move that raises callbacks.</summary>
    internal bool StartNotified;

    /// <summary>OnPlay waits for the next update that is past the delay.</summary>
    internal bool PlayPending;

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
    internal abstract bool Startup();

    /// <summary>Shows the tween at <paramref name="position"/> of loop <paramref name="loop"/>, reached going <paramref name="forward"/> or back.</summary>
    internal abstract void ApplyAt(int loop, float position, bool forward, CallbackScope scope);

    /// <summary>A new loop was entered going <paramref name="forward"/> or back.</summary>
    internal virtual void EnterLoop(bool forward) { }

    /// <summary>The tween came to rest at its very start, or at its end in loop <paramref name="lastLoop"/>.</summary>
    internal virtual void RestAt(bool atEnd, int lastLoop) { }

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
        PlayPending = false;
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

    /// <summary>OnPlay is raised by the next update that is past the delay.</summary>
    private void BeginPlaying()
    {
        IsPlaying = true;
        PlayPending = true;
    }

    internal void Play()
    {
        if (IsPlaying) return;
        bool nothingLeft = IsBackwards ? FullPosition <= 0.0 && !IsComplete : IsComplete;
        if (!nothingLeft) BeginPlaying();
    }

    internal void Pause()
    {
        IsPlaying = false;
        PlayPending = false;
    }

    internal void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    internal void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    internal void Flip() => IsBackwards = !IsBackwards;

    /// <summary>Back to the start without callbacks, then playing forwards, through the delay again when asked.</summary>
    internal void Restart(bool includeDelay)
    {
        if (StartupDone) MoveTo(0.0, true, CallbackScope.None, LoopCount);
        if (IsKilled) return;
        IsBackwards = false;
        ResetDelay(includeDelay);
        BeginPlaying();
    }

    /// <summary>Targets back in their start state, paused; OnRewind is raised when the tween had moved.</summary>
    internal void Rewind(bool includeDelay)
    {
        Pause();
        IsBackwards = false;
        if (StartupDone) MoveTo(0.0, true, CallbackScope.Own, LoopCount);
        if (IsKilled) return;
        if (includeDelay) ResetDelay(true);
    }

    /// <summary>
    /// Jumps to the end. The tween's own callbacks are raised; those of what it contains only with
    /// <paramref name="withCallbacks"/>. A tween that loops for ever ends with its current loop.
    /// </summary>
    internal void Complete(bool withCallbacks)
    {
        if (IsComplete) return;
        SkipDelay();
        int endLoops = IsInfinite ? CompletedLoops + 1 : LoopCount;
        MoveTo(double.PositiveInfinity, false, withCallbacks ? CallbackScope.All : CallbackScope.Own, endLoops);
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (loops included, delay not) without the callbacks inside it.</summary>
    internal void Goto(float time, bool andPlay)
    {
        SkipDelay();
        double to = Math.Max(0.0, time);
        MoveTo(to, to < FullPosition, CallbackScope.Own, IsInfinite ? Unbounded : LoopCount);
        if (IsKilled) return;
        if (andPlay) Play();
        else Pause();
    }

    internal void SetDelay(float seconds)
    {
        Delay = seconds;
        if (!StartupDone && ElapsedDelay <= 0f) ResetDelay(true);
    }

    /// <summary>The sequence takes over: from now on it alone moves this tween.</summary>
    internal void Adopt(SequenceCore parent)
    {
        Parent = parent;
        Pause();
    }

    private void ResetDelay(bool includeDelay)
    {
        if (includeDelay)
        {
            ElapsedDelay = 0f;
            DelayComplete = Delay <= 0f;
        }
        else
        {
            SkipDelay();
        }
    }

    private void SkipDelay()
    {
        ElapsedDelay = Delay;
        DelayComplete = true;
    }

    /// <summary>Plays a tween that the system drives on by <paramref name="dt"/> seconds: first the delay, then the loops.</summary>
    internal void Advance(float dt) => TweenTimeline.Advance(this, dt);

    /// <summary>Moves a nested tween to <paramref name="slotTime"/> seconds into its slot of the sequence (its delay comes first).</summary>
    internal void MoveSlot(float slotTime, bool backward, CallbackScope scope) => TweenTimeline.MoveSlot(this, slotTime, backward, scope);

    /// <summary>Moves the playhead to the full position <paramref name="to"/>; see <see cref="TweenTimeline.MoveTo"/>.</summary>
    internal void MoveTo(double to, bool backward, CallbackScope scope, int endLoops) => TweenTimeline.MoveTo(this, to, backward, scope, endLoops);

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
        StartNotified = false;
        PlayPending = false;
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
