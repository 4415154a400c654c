using System.Numerics;

namespace Longshot.Platform.Tweens;

/// <summary>
/// Makes tweens and sequences on the running engine's <see cref="TweenSystem"/>. A tween reads its start value
/// through the getter when it begins (after its delay) and writes every step through the setter. New tweens
/// take the system's defaults: unless auto-play is on, they wait for Play.
/// </summary>
public static class Tweening
{
    public static TweenSystem Instance => Engine.Require().GetSystem<TweenSystem>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make<float, FloatTween>(getter, setter, endValue, duration);

    /// <summary>A whole-number tween, rounded at every step (counters).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Make<int, IntTween>(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make<Vector2, Vector2Tween>(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make<Vector3, Vector3Tween>(getter, setter, endValue, duration);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Make<Vector4, Vector4Tween>(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Make<Color, ColorTween>(getter, setter, endValue, duration);

    /// <summary>A rotation turned along the shorter arc to <paramref name="endValue"/>.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Make<Quaternion, QuaternionTween>(getter, setter, endValue, duration);

    /// <summary>
    /// A rotation tweened as Euler angles (degrees) to <paramref name="endEuler"/>. With <paramref name="shortestWay"/>
    /// each angle turns by at most 180°; otherwise it turns from the angles read (0 … 360) to those given,
    /// so more than one full turn is possible. Relative and from values are angles too.
    /// </summary>
    public static Tweener<Vector3> ToEuler(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, bool shortestWay = true)
    {
        if (!Valid(getter is not null && setter is not null, duration)) return default;
        var system = Instance;
        var core = system.Rent<EulerTween>();
        core.Setup(system, null, null, endEuler, duration);
        core.Bind(getter!, setter!, shortestWay);
        return new Tweener<Vector3>(core);
    }

    /// <summary>An empty sequence, to be filled with Append, Join, Insert, intervals and callbacks before it plays.</summary>
    public static Sequence CreateSequence()
    {
        var system = Instance;
        var core = system.Rent<SequenceCore>();
        core.Initialize(system, 0f);
        return new Sequence(core);
    }

    /// <summary>See <see cref="TweenSystem.KillAll"/>.</summary>
    public static int KillAll(bool complete = false) => Instance.KillAll(complete);

    /// <summary>See <see cref="TweenSystem.Kill"/>.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Instance.Kill(targetOrId, complete);

    /// <summary>See <see cref="TweenSystem.Complete"/>.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = true) => Instance.Complete(targetOrId, withCallbacks);

    private static Tweener<T> Make<T, TCore>(Func<T>? getter, Action<T>? setter, T endValue, float duration)
        where T : struct
        where TCore : ValueTweenCore<T>, new()
    {
        if (!Valid(getter is not null && setter is not null, duration)) return default;
        var system = Instance;
        var core = system.Rent<TCore>();
        core.Setup(system, getter, setter, endValue, duration);
        return new Tweener<T>(core);
    }

    /// <summary>A tween that cannot be made is reported and comes back as the empty handle, on which every call does nothing.</summary>
    private static bool Valid(bool hasAccessors, float duration)
    {
        if (!hasAccessors)
        {
            Log.Error("Tweening.To: a tween needs both a getter and a setter; none was made.");
            return false;
        }
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            Log.Error($"Tweening.To: {duration} is not a duration of zero or more seconds; no tween was made.");
            return false;
        }
        return true;
    }
}
