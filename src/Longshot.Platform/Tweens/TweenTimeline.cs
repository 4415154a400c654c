namespace Longshot.Platform.Tweens;

/// <summary>
/// Moves a tween's playhead: through the delay, across loop ends (each crossing shown, or only the last on a jump),
/// to completion or back to the start, raising the callbacks of the scope it is asked for.
/// </summary>
internal static class TweenTimeline
{
    /// <summary>Plays a tween that the system drives on by <paramref name="dt"/> seconds: first the delay, then the loops.</summary>
    public static void Advance(TweenCore t, float dt)
    {
        if (!t.DelayComplete)
        {
            t.ElapsedDelay += dt;
            if (t.ElapsedDelay < t.Delay) return;
            dt = t.ElapsedDelay - t.Delay;
            t.ElapsedDelay = t.Delay;
            t.DelayComplete = true;
        }
        if (!EnsureStarted(t, CallbackScope.All)) return;
        if (t.PlayPending)
        {
            t.PlayPending = false;
            t.Raise(t.OnPlay, nameof(TweenCore.OnPlay));
            if (t.IsKilled || !t.IsPlaying) return;
        }
        MoveTo(t, t.IsBackwards ? t.FullPosition - dt : t.FullPosition + dt, t.IsBackwards, CallbackScope.All, t.LoopCount);
    }

    /// <summary>
    /// Moves a nested tween to <paramref name="slotTime"/> seconds into its slot of the sequence (its delay comes first).
    /// </summary>
    public static void MoveSlot(TweenCore t, float slotTime, bool backward, CallbackScope scope)
    {
        float time = slotTime - t.Delay;
        if (time < 0f)
        {
            // Still inside its delay: a tween that has not begun has nothing to show; one that has goes back to its start.
            if (!t.StartupDone || (t.FullPosition <= 0.0 && !t.IsComplete)) return;
            time = 0f;
        }
        MoveTo(t, time, backward, scope, t.LoopCount);
    }

    /// <summary>
    /// Moves the playhead to the full position <paramref name="to"/> (loops times duration plus position, no delay)
    /// and completes at the end of loop <paramref name="endLoops"/> (never when <see cref="TweenCore.Unbounded"/>). The
    /// callbacks raised are those of <paramref name="scope"/>.
    /// </summary>
    public static void MoveTo(TweenCore t, double to, bool backward, CallbackScope scope, int endLoops)
    {
        if (!EnsureStarted(t, scope)) return;
        if (backward) MoveBackward(t, Math.Max(0.0, Math.Min(to, t.FullPosition)), scope);
        else if (!t.IsComplete) MoveForward(t, to, scope, endLoops);
    }

    private static bool EnsureStarted(TweenCore t, CallbackScope scope)
    {
        if (!t.StartupDone)
        {
            // A start that failed outside safe mode is tried again on the next move.
            if (!t.Startup() || t.IsKilled) return false;
            t.StartupDone = true;
        }
        if (scope != CallbackScope.None && !t.StartNotified)
        {
            t.StartNotified = true;
            t.Raise(t.OnStart, nameof(TweenCore.OnStart));
            if (t.IsKilled) return false;
        }
        return true;
    }

    private static void MoveForward(TweenCore t, double to, CallbackScope scope, int endLoops)
    {
        bool own = scope != CallbackScope.None;
        if (t.Duration <= 0f && endLoops == TweenCore.Unbounded) endLoops = 1;
        bool reachesEnd = endLoops != TweenCore.Unbounded && (t.Duration <= 0f || to >= (double)endLoops * t.Duration);
        int targetLoop;
        float targetPosition;
        if (reachesEnd)
        {
            targetLoop = endLoops - 1;
            targetPosition = t.Duration;
        }
        else
        {
            targetLoop = Math.Max(t.CompletedLoops, LoopAt(t, to));
            targetPosition = Math.Clamp((float)(to - (double)targetLoop * t.Duration), 0f, t.Duration);
        }

        // Playing shows every loop it crosses; a jump shows only the last crossing (and so stays quick however far it goes).
        bool jump = scope != CallbackScope.All;
        if (jump && t.CompletedLoops < targetLoop - 1) t.CompletedLoops = targetLoop - 1;
        while (t.CompletedLoops < targetLoop)
        {
            t.ApplyAt(t.CompletedLoops, t.Duration, true, scope);
            if (t.IsKilled) return;
            t.CompletedLoops++;
            t.Position = 0f;
            if (!jump)
            {
                t.Raise(t.OnStepComplete, nameof(TweenCore.OnStepComplete));
                if (t.IsKilled) return;
            }
            t.EnterLoop(true);
            if (t.IsKilled) return;
        }
        t.ApplyAt(t.CompletedLoops, targetPosition, true, scope);
        if (t.IsKilled) return;
        t.Position = targetPosition;
        if (own)
        {
            t.Raise(t.OnUpdate, nameof(TweenCore.OnUpdate));
            if (t.IsKilled) return;
        }
        if (reachesEnd) Finish(t, scope, endLoops);
    }

    private static void Finish(TweenCore t, CallbackScope scope, int endLoops)
    {
        t.CompletedLoops = endLoops;
        t.Position = 0f;
        t.IsComplete = true;
        if (!t.IsNested) t.IsPlaying = false;
        t.RestAt(true, endLoops - 1);
        if (scope != CallbackScope.None)
        {
            t.Raise(t.OnStepComplete, nameof(TweenCore.OnStepComplete));
            if (t.IsKilled) return;
            t.Raise(t.OnComplete, nameof(TweenCore.OnComplete));
            if (t.IsKilled) return;
        }
        if (!t.IsNested && t.AutoKill) t.Kill();
    }

    private static int LoopAt(TweenCore t, double fullPosition) => (int)Math.Min(fullPosition / t.Duration, int.MaxValue - 1);

    private static void MoveBackward(TweenCore t, double to, CallbackScope scope)
    {
        bool own = scope != CallbackScope.None;
        bool moved = to < t.FullPosition || t.IsComplete;
        if (t.IsComplete)
        {
            // Back inside the last loop, at its end.
            t.IsComplete = false;
            t.CompletedLoops--;
            t.Position = t.Duration;
        }
        int targetLoop = t.Duration > 0f ? Math.Min(t.CompletedLoops, LoopAt(t, to)) : 0;
        float targetPosition = t.Duration > 0f ? Math.Clamp((float)(to - (double)targetLoop * t.Duration), 0f, t.Duration) : 0f;

        if (scope != CallbackScope.All && t.CompletedLoops > targetLoop + 1) t.CompletedLoops = targetLoop + 1;
        while (t.CompletedLoops > targetLoop)
        {
            t.ApplyAt(t.CompletedLoops, 0f, false, scope);
            if (t.IsKilled) return;
            t.CompletedLoops--;
            t.Position = t.Duration;
            t.EnterLoop(false);
            if (t.IsKilled) return;
        }
        t.ApplyAt(t.CompletedLoops, targetPosition, false, scope);
        if (t.IsKilled) return;
        t.Position = targetPosition;
        if (own)
        {
            t.Raise(t.OnUpdate, nameof(TweenCore.OnUpdate));
            if (t.IsKilled) return;
        }
        if (to > 0.0) return;

        t.RestAt(false, 0);
        if (!t.IsNested) t.IsPlaying = false;
        if (own && moved) t.Raise(t.OnRewind, nameof(TweenCore.OnRewind));
    }
}
