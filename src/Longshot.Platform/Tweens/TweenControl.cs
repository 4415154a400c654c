namespace Longshot.Platform.Tweens;

/// <summary>
/// Controls and queries of every kind of tween handle. Controls return the handle, so they chain; through a
/// stale or empty handle they do nothing, and queries answer as for a dead tween. A tween inside a sequence is
/// moved by its sequence only: controls on it are ignored.
/// </summary>
public static class TweenControl
{
    /// <summary>Plays from where the tween stands, in its current direction; a complete tween needs Restart or Rewind.</summary>
    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Play))?.Play();
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Pause))?.Pause();
        return handle;
    }

    public static T TogglePause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (Control(handle, nameof(TogglePause)) is { } c)
        {
            if (c.IsPlaying) c.Pause();
            else c.Play();
        }
        return handle;
    }

    /// <summary>Back to the start (targets in their start state, no callbacks) and playing forwards, through the delay again when asked.</summary>
    public static T Restart<T>(this T handle, bool includeDelay = true) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Restart))?.Restart(includeDelay);
        return handle;
    }

    /// <summary>Back to the start, targets in their start state, paused; the delay is waited again when asked.</summary>
    public static T Rewind<T>(this T handle, bool includeDelay = true) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Rewind))?.Rewind(includeDelay);
        return handle;
    }

    /// <summary>Plays backwards from where the tween stands, towards its start.</summary>
    public static T PlayBackwards<T>(this T handle) where T : struct, ITweenHandle
    {
        Control(handle, nameof(PlayBackwards))?.PlayBackwards();
        return handle;
    }

    public static T PlayForward<T>(this T handle) where T : struct, ITweenHandle
    {
        Control(handle, nameof(PlayForward))?.PlayForward();
        return handle;
    }

    /// <summary>Turns the direction round, keeping the play state.</summary>
    public static T Flip<T>(this T handle) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Flip))?.Flip();
        return handle;
    }

    /// <summary>
    /// Jumps to the end, raising the tween's own completion callbacks; those of the tweens and callbacks inside
    /// a sequence only when <paramref name="withCallbacks"/>. A tween that loops for ever ends with its current loop.
    /// </summary>
    public static T Complete<T>(this T handle, bool withCallbacks = true) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Complete))?.Complete(withCallbacks);
        return handle;
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (loops included, delay skipped), then plays or pauses.</summary>
    public static T Goto<T>(this T handle, float time, bool andPlay = false) where T : struct, ITweenHandle
    {
        Control(handle, nameof(Goto))?.Goto(float.IsNaN(time) ? 0f : time, andPlay);
        return handle;
    }

    /// <summary>Kills the tween, completing it first when asked; the handle is dead from then on.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle =>
        Control(handle, nameof(Kill))?.Kill(complete);

    /// <summary>Whether the handle names a tween that has not been killed.</summary>
    public static bool IsActive<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live is not null;

    public static bool IsPlaying<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live is { IsPlaying: true };

    public static bool IsComplete<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live is { IsComplete: true };

    public static bool IsBackwards<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live is { IsBackwards: true };

    /// <summary>Seconds played, after the delay: of all loops, or of the current loop only.</summary>
    public static float Elapsed<T>(this T handle, bool includeLoops = true) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is not { } c) return 0f;
        if (includeLoops) return (float)c.FullPosition;
        return c.IsComplete ? c.Duration : c.Position;
    }

    /// <summary>The length without the delay: of one loop, or of all (infinity for endless loops).</summary>
    public static float Duration<T>(this T handle, bool includeLoops = true) where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is not { } c) return 0f;
        return includeLoops ? c.FullDuration : c.Duration;
    }

    public static int CompletedLoops<T>(this T handle) where T : struct, ITweenHandle => handle.AsTween().Live?.CompletedLoops ?? 0;

    private static TweenCore? Control<T>(T handle, string operation) where T : struct, ITweenHandle
    {
        var c = handle.AsTween().ForCall(operation);
        if (c is not { IsNested: true }) return c;
        c.System.Note($"Tweens: {operation} on a tween inside a sequence was ignored; control the sequence.");
        return null;
    }
}
