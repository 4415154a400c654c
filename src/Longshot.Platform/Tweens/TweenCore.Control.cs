namespace Longshot.Platform.Tweens;

internal abstract partial class TweenCore
{
    /// <summary>OnPlay is raised by the next update that is past the delay.</summary>
    private void BeginPlaying()
    {
        IsPlaying = true;
        playPending = true;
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
        playPending = false;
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
}
