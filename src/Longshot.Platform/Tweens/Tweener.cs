namespace Longshot.Platform.Tweens;

/// <summary>A handle to a tween of one value of type <typeparamref name="T"/>: the handle of <see cref="Tween"/> plus the value settings.</summary>
public readonly struct Tweener<T> : ITweenHandle, IEquatable<Tweener<T>> where T : struct
{
    private readonly Tween tween;

    internal Tweener(ValueTweenCore<T> core) => tween = new Tween(core);

    public Tween AsTween() => tween;

    public static implicit operator Tween(Tweener<T> t) => t.tween;

    private ValueTweenCore<T>? Settable(string operation) => tween.ForCall(operation) as ValueTweenCore<T>;

    /// <summary>
    /// Makes this a tween from <paramref name="value"/> to the value current now, in place of the end it was made
    /// with (to keep that end, use <see cref="SetStart"/>); with <paramref name="relative"/>
    /// the start is the current value plus <paramref name="value"/>. The start is shown at once with
    /// <paramref name="applyNow"/>, else when the tween begins (after its delay).
    /// </summary>
    public Tweener<T> From(T value, bool applyNow = true, bool relative = false)
    {
        Settable(nameof(From))?.SetFrom(value, applyNow, relative);
        return this;
    }

    /// <summary>
    /// Starts from <paramref name="value"/> instead of the value found when the tween begins; the end stays the
    /// one given (for a relative end, an offset from this start). The start is shown at once with
    /// <paramref name="applyNow"/>, else when the tween begins.
    /// </summary>
    public Tweener<T> SetStart(T value, bool applyNow = true)
    {
        Settable(nameof(SetStart))?.SetStart(value, applyNow);
        return this;
    }

    /// <summary>Makes the end an offset from the start value. Has no effect on a from-tween.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (Settable(nameof(SetRelative)) is { } core) core.Relative = relative;
        return this;
    }

    /// <summary>An ease with its default overshoot, amplitude and period.</summary>
    public Tweener<T> SetEase(Ease ease) => SetEase(ease, float.NaN, 0f);

    /// <summary>
    /// An ease with the overshoot of the Back eases or the amplitude of the Elastic ones, and the Elastic period
    /// (0: the default); the other eases ignore both.
    /// </summary>
    public Tweener<T> SetEase(Ease ease, float overshootOrAmplitude, float period = 0f)
    {
        if (Settable(nameof(SetEase)) is { } core)
        {
            core.Ease = ease;
            core.OvershootOrAmplitude = overshootOrAmplitude;
            core.Period = period;
            core.CustomEase = null;
        }
        return this;
    }

    /// <summary>A custom ease over normalised time, such as an animation curve's Evaluate; it may leave 0 … 1.</summary>
    public Tweener<T> SetEase(Func<float, float> curve)
    {
        if (Settable(nameof(SetEase)) is { } core) core.CustomEase = curve;
        return this;
    }

    /// <summary>The start value, once the tween has begun (or was made a from-tween).</summary>
    public T StartValue => tween.Live is ValueTweenCore<T> core ? core.StartValue : default;

    /// <summary>The end value, once the tween has begun (or was made a from-tween).</summary>
    public T EndValue => tween.Live is ValueTweenCore<T> core ? core.EndValue : default;

    public bool Equals(Tweener<T> other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Tweener<T> other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Tweener<T> a, Tweener<T> b) => a.Equals(b);

    public static bool operator !=(Tweener<T> a, Tweener<T> b) => !a.Equals(b);

    public override string ToString() => tween.ToString();
}
