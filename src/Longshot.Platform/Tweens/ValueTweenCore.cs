namespace Longshot.Platform.Tweens;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>, read and written through delegates: from a start value to
/// an end value, eased. The kinds of value say how to offset and interpolate them.
/// </summary>
internal abstract class ValueTweenCore<T> : TweenCore where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    private T authoredEnd;
    private bool isFrom;
    private bool hasFixedStart;

    internal T StartValue;
    internal T EndValue;
    internal bool Relative;
    internal Ease Ease;
    internal float OvershootOrAmplitude = float.NaN;
    internal float Period;
    internal Func<float, float>? CustomEase;

    internal void Setup(TweenSystem system, Func<T>? get, Action<T>? set, T end, float duration)
    {
        Initialize(system, duration);
        getter = get;
        setter = set;
        authoredEnd = end;
        Ease = system.DefaultEase;
    }

    /// <summary>The value moved by <paramref name="offset"/> (relative tweens).</summary>
    protected abstract T Offset(T value, T offset);

    /// <summary>
    /// The value at eased progress <paramref name="progress"/> from <paramref name="start"/> to <paramref name="end"/>,
    /// both shifted by <paramref name="increments"/> times their difference (incremental loops). Progress may leave
    /// 0 … 1 for the overshooting eases.
    /// </summary>
    protected abstract T Interpolate(T start, T end, int increments, float progress);

    /// <summary>The end actually aimed at from <paramref name="start"/>; rotations use it to take the shortest way.</summary>
    protected virtual T Aim(T start, T end) => end;

    protected virtual T Read() => getter!();

    protected virtual void Write(T value) => setter!(value);

    /// <summary>Makes this a tween from <paramref name="value"/> (or the current value plus it) to the current value.</summary>
    internal void SetFrom(T value, bool applyNow, bool relative)
    {
        if (StartupDone)
        {
            Log.Error($"From: the tween of {Describe()} has already started; its start value was not changed.");
            return;
        }
        if (!TryRead(out T current)) return;
        isFrom = true;
        hasFixedStart = false;
        EndValue = current;
        StartValue = relative ? Offset(current, value) : value;
        if (applyNow) TryWrite(StartValue);
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value read at the start; the end stays as given.</summary>
    internal void SetStart(T value, bool applyNow)
    {
        if (StartupDone)
        {
            Log.Error($"SetStart: the tween of {Describe()} has already started; its start value was not changed.");
            return;
        }
        isFrom = false;
        hasFixedStart = true;
        StartValue = value;
        if (applyNow) TryWrite(value);
    }

    internal override bool Startup()
    {
        if (isFrom) return true;
        T start = StartValue;
        if (!hasFixedStart && !TryRead(out start)) return false;
        StartValue = start;
        EndValue = Relative ? Offset(start, authoredEnd) : Aim(start, authoredEnd);
        return true;
    }

    internal override void ApplyAt(int loop, float position, bool forward, CallbackScope scope)
    {
        float t = Duration > 0f ? position / Duration : forward ? 1f : 0f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        float progress;
        try
        {
            progress = CustomEase is null ? Easing.Evaluate(Ease, t, OvershootOrAmplitude, Period) : CustomEase(t);
        }
        catch (Exception ex)
        {
            Fail(ex);
            return;
        }
        TryWrite(Interpolate(StartValue, EndValue, LoopType == LoopType.Incremental ? loop : 0, progress));
    }

    private bool TryRead(out T value)
    {
        value = default;
        if (TargetLost()) return false;
        try
        {
            value = Read();
            return true;
        }
        catch (Exception ex)
        {
            Fail(ex);
            return false;
        }
    }

    private void TryWrite(T value)
    {
        if (TargetLost()) return;
        try
        {
            Write(value);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    /// <summary>In safe mode, a tween whose target was destroyed stops, saying so once.</summary>
    private bool TargetLost()
    {
        if (!System.SafeMode) return false;
        bool destroyed = Target switch
        {
            SceneObject o => o.IsDestroyed,
            Component c => c.IsDestroyed,
            _ => false,
        };
        if (!destroyed) return false;
        Log.Debug($"A tween of {Describe()} was killed: its target was destroyed.");
        KillAfterFault();
        return true;
    }

    /// <summary>In safe mode a failing getter, setter or ease kills the tween with one line; otherwise every failure is logged.</summary>
    private void Fail(Exception ex)
    {
        Log.Error($"{ex.GetType().Name} in the tween of {Describe()}: {ex.Message}" +
            (System.SafeMode ? "; the tween was killed." : $"\n{ex.StackTrace}"));
        if (System.SafeMode) KillAfterFault();
    }

    internal override void Reset()
    {
        base.Reset();
        getter = null;
        setter = null;
        authoredEnd = default;
        isFrom = false;
        hasFixedStart = false;
        StartValue = default;
        EndValue = default;
        Relative = false;
        Ease = Ease.OutQuad;
        OvershootOrAmplitude = float.NaN;
        Period = 0f;
        CustomEase = null;
    }
}
