namespace Longshot.Platform.Tweens;

/// <summary>
/// Settings and callbacks of every kind of tween handle; each returns the handle, so they chain. Through a
/// stale or empty handle they do nothing. Timing settings of a tween inside a sequence are fixed when it is added.
/// </summary>
public static class TweenSettings
{
    /// <summary>Plays <paramref name="loops"/> loops (−1: for ever) of the given kind.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType) where T : struct, ITweenHandle
    {
        if (Timing(handle, nameof(SetLoops)) is { } c)
        {
            c.Loops = loops;
            c.LoopType = loopType;
        }
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> loops (−1: for ever) of the kind already set.</summary>
    public static T SetLoops<T>(this T handle, int loops) where T : struct, ITweenHandle
    {
        if (Timing(handle, nameof(SetLoops)) is { } c) c.Loops = loops;
        return handle;
    }

    /// <summary>Waits <paramref name="seconds"/> before the start; inside a sequence the wait is part of the tween's slot.</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (Timing(handle, nameof(SetDelay)) is { } c) c.SetDelay(float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
        return handle;
    }

    /// <summary>Runs on scaled game time (slowed by the time scale) instead of unscaled real time.</summary>
    public static T SetUpdate<T>(this T handle, bool scaled) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(SetUpdate)) is { } c) c.ScaledTime = scaled;
        return handle;
    }

    /// <summary>Whether the tween is killed when it completes; one that is not can be replayed.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill = true) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(SetAutoKill)) is { } c) c.AutoKill = autoKill;
        return handle;
    }

    /// <summary>Whether the tween goes back to the pool when killed; its handles are stale from then on.</summary>
    public static T SetRecyclable<T>(this T handle, bool recyclable = true) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(SetRecyclable)) is { } c) c.Recyclable = recyclable;
        return handle;
    }

    /// <summary>An id for <see cref="TweenSystem.Kill"/> and <see cref="TweenSystem.Complete"/>.</summary>
    public static T SetId<T>(this T handle, object? id) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(SetId)) is { } c) c.Id = id;
        return handle;
    }

    /// <summary>
    /// The object the tween animates: <see cref="TweenSystem.Kill"/> finds tweens by it, and safe mode kills the
    /// tween once a scene object or component target is destroyed.
    /// </summary>
    public static T SetTarget<T>(this T handle, object? target) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(SetTarget)) is { } c) c.Target = target;
        return handle;
    }

    /// <summary>Raised once, when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnStart)) is { } c) c.OnStart = callback;
        return handle;
    }

    /// <summary>Raised, after any delay, each time the tween goes from paused to playing.</summary>
    public static T OnPlay<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnPlay)) is { } c) c.OnPlay = callback;
        return handle;
    }

    /// <summary>Raised every time the tween's values were moved.</summary>
    public static T OnUpdate<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnUpdate)) is { } c) c.OnUpdate = callback;
        return handle;
    }

    /// <summary>Raised at the end of every loop played; a jump (Goto, Complete) raises it only when it lands on the end.</summary>
    public static T OnStepComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnStepComplete)) is { } c) c.OnStepComplete = callback;
        return handle;
    }

    /// <summary>Raised when the tween reaches its end (after its last loop).</summary>
    public static T OnComplete<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnComplete)) is { } c) c.OnComplete = callback;
        return handle;
    }

    /// <summary>Raised when the tween is killed, by a call or by completing with auto-kill.</summary>
    public static T OnKill<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnKill)) is { } c) c.OnKill = callback;
        return handle;
    }

    /// <summary>Raised when the tween is rewound, or reaches its start playing backwards.</summary>
    public static T OnRewind<T>(this T handle, Action? callback) where T : struct, ITweenHandle
    {
        if (Call(handle, nameof(OnRewind)) is { } c) c.OnRewind = callback;
        return handle;
    }

    private static TweenCore? Call<T>(T handle, string operation) where T : struct, ITweenHandle =>
        handle.AsTween().ForCall(operation);

    private static TweenCore? Timing<T>(T handle, string operation) where T : struct, ITweenHandle
    {
        var c = Call(handle, operation);
        if (c is not { IsNested: true }) return c;
        Log.Error($"Tweens: {operation} on a tween inside a sequence was ignored; its timing is fixed when it is added.");
        return null;
    }
}
