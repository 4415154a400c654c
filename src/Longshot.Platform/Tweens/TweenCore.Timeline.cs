namespace Longshot.Platform.Tweens;

internal abstract partial class TweenCore
{
    /// <summary>Plays a tween that the system drives on by <paramref name="dt"/> seconds: first the delay, then the loops.</summary>
    internal void Advance(float dt)
    {
        if (!DelayComplete)
        {
            ElapsedDelay += dt;
            if (ElapsedDelay < Delay) return;
            dt = ElapsedDelay - Delay;
            ElapsedDelay = Delay;
            DelayComplete = true;
        }
        if (!EnsureStarted(CallbackScope.All)) return;
        if (playPending)
        {
            playPending = false;
            Raise(OnPlay, nameof(OnPlay));
            if (IsKilled || !IsPlaying) return;
        }
        MoveTo(IsBackwards ? FullPosition - dt : FullPosition + dt, IsBackwards, CallbackScope.All, LoopCount);
    }

    /// <summary>
    /// Moves a nested tween to <paramref name="slotTime"/> seconds into its slot of the sequence (its delay comes first).
    /// </summary>
    internal void MoveSlot(float slotTime, bool backward, CallbackScope scope)
    {
        float t = slotTime - Delay;
        if (t < 0f)
        {
            // Still inside its delay: a tween that has not begun has nothing to show; one that has goes back to its start.
            if (!StartupDone || (FullPosition <= 0.0 && !IsComplete)) return;
            t = 0f;
        }
        MoveTo(t, backward, scope, LoopCount);
    }

    /// <summary>
    /// Moves the playhead to the full position <paramref name="to"/> (loops times duration plus position, no delay)
    /// and completes at the end of loop <paramref name="endLoops"/> (never when <see cref="Unbounded"/>). The
    /// callbacks raised are those of <paramref name="scope"/>.
    /// </summary>
    internal void MoveTo(double to, bool backward, CallbackScope scope, int endLoops)
    {
        if (!EnsureStarted(scope)) return;
        if (backward) MoveBackward(Math.Max(0.0, Math.Min(to, FullPosition)), scope);
        else if (!IsComplete) MoveForward(to, scope, endLoops);
    }

    private bool EnsureStarted(CallbackScope scope)
    {
        if (!StartupDone)
        {
            // A start that failed outside safe mode is tried again on the next move.
            if (!Startup() || IsKilled) return false;
            StartupDone = true;
        }
        if (scope != CallbackScope.None && !startNotified)
        {
            startNotified = true;
            Raise(OnStart, nameof(OnStart));
            if (IsKilled) return false;
        }
        return true;
    }

    private void MoveForward(double to, CallbackScope scope, int endLoops)
    {
        bool own = scope != CallbackScope.None;
        if (Duration <= 0f && endLoops == Unbounded) endLoops = 1;
        bool reachesEnd = endLoops != Unbounded && (Duration <= 0f || to >= (double)endLoops * Duration);
        int targetLoop;
        float targetPosition;
        if (reachesEnd)
        {
            targetLoop = endLoops - 1;
            targetPosition = Duration;
        }
        else
        {
            targetLoop = Math.Max(CompletedLoops, LoopAt(to));
            targetPosition = Math.Clamp((float)(to - (double)targetLoop * Duration), 0f, Duration);
        }

        // Playing shows every loop it crosses; a jump shows only the last crossing (and so stays quick however far it goes).
        bool jump = scope != CallbackScope.All;
        if (jump && CompletedLoops < targetLoop - 1) CompletedLoops = targetLoop - 1;
        while (CompletedLoops < targetLoop)
        {
            ApplyAt(CompletedLoops, Duration, true, scope);
            if (IsKilled) return;
            CompletedLoops++;
            Position = 0f;
            if (!jump)
            {
                Raise(OnStepComplete, nameof(OnStepComplete));
                if (IsKilled) return;
            }
            EnterLoop(true);
            if (IsKilled) return;
        }
        ApplyAt(CompletedLoops, targetPosition, true, scope);
        if (IsKilled) return;
        Position = targetPosition;
        if (own)
        {
            Raise(OnUpdate, nameof(OnUpdate));
            if (IsKilled) return;
        }
        if (reachesEnd) Finish(scope, endLoops);
    }

    private void Finish(CallbackScope scope, int endLoops)
    {
        CompletedLoops = endLoops;
        Position = 0f;
        IsComplete = true;
        if (!IsNested) IsPlaying = false;
        RestAt(true, endLoops - 1);
        if (scope != CallbackScope.None)
        {
            Raise(OnStepComplete, nameof(OnStepComplete));
            if (IsKilled) return;
            Raise(OnComplete, nameof(OnComplete));
            if (IsKilled) return;
        }
        if (!IsNested && AutoKill) Kill();
    }

    private int LoopAt(double fullPosition) => (int)Math.Min(fullPosition / Duration, int.MaxValue - 1);

    private void MoveBackward(double to, CallbackScope scope)
    {
        bool own = scope != CallbackScope.None;
        bool moved = to < FullPosition || IsComplete;
        if (IsComplete)
        {
            // Back inside the last loop, at its end.
            IsComplete = false;
            CompletedLoops--;
            Position = Duration;
        }
        int targetLoop = Duration > 0f ? Math.Min(CompletedLoops, LoopAt(to)) : 0;
        float targetPosition = Duration > 0f ? Math.Clamp((float)(to - (double)targetLoop * Duration), 0f, Duration) : 0f;

        if (scope != CallbackScope.All && CompletedLoops > targetLoop + 1) CompletedLoops = targetLoop + 1;
        while (CompletedLoops > targetLoop)
        {
            ApplyAt(CompletedLoops, 0f, false, scope);
            if (IsKilled) return;
            CompletedLoops--;
            Position = Duration;
            EnterLoop(false);
            if (IsKilled) return;
        }
        ApplyAt(CompletedLoops, targetPosition, false, scope);
        if (IsKilled) return;
        Position = targetPosition;
        if (own)
        {
            Raise(OnUpdate, nameof(OnUpdate));
            if (IsKilled) return;
        }
        if (to > 0.0) return;

        RestAt(false, 0);
        if (!IsNested) IsPlaying = false;
        if (own && moved) Raise(OnRewind, nameof(OnRewind));
    }
}
