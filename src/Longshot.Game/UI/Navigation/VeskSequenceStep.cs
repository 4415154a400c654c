using Longshot.Platform.Animation;
using Longshot.Platform.Tweens;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// One authored step of a <see cref="VeskSequence"/>: a tween of one property of <see cref="target"/>, placed
/// after the steps before it or alongside the last of them. A step without a target builds nothing.
/// </summary>
public sealed class VeskSequenceStep
{
    public SceneObject? target;
    public AnimType animationType;
    public float duration;
    public float delay;
    public int loopCount = 1;
    public LoopType loopType;
    public Ease ease = Ease.OutQuad;
    public bool customEase;
    public AnimationCurve? customEaseCurve;

    /// <summary>Overshoot of the Back eases (amplitude of the Elastic ones); the library's usual value by default.</summary>
    public float overshoot = 1.70158f;

    /// <summary>Tween from the authored value to the current one instead of from the current value to the authored one.</summary>
    public bool from;

    public Vector2 targetVector2;
    public Vector3 targetVector3;
    public float targetFloat;
    public Color targetColor = Color.White;
    public string targetProperty = string.Empty;

    /// <summary>The authored value is an offset from the current value.</summary>
    public bool relative;

    public float postDelay;

    /// <summary>Runs alongside the element added last instead of after everything so far.</summary>
    public bool join;

    /// <summary>Raised when the sequence reaches the step; only a step with listeners at build time gets the callback.</summary>
    public event Action? onPreTween;

    /// <summary>Raised when the step's tween completes; only a step with listeners at build time gets the callback.</summary>
    public event Action? onPostTween;

    internal bool HasPreTweenListeners => onPreTween is not null;

    internal bool HasPostTweenListeners => onPostTween is not null;

    internal void RaisePreTween() => onPreTween?.Invoke();

    internal void RaisePostTween() => onPostTween?.Invoke();

    /// <summary>The same authored values aimed at <paramref name="newTarget"/>, without listeners.</summary>
    public VeskSequenceStep CopyFor(SceneObject? newTarget) => new()
    {
        target = newTarget,
        animationType = animationType,
        duration = duration,
        delay = delay,
        loopCount = loopCount,
        loopType = loopType,
        ease = ease,
        customEase = customEase,
        customEaseCurve = customEaseCurve,
        overshoot = overshoot,
        from = from,
        targetVector2 = targetVector2,
        targetVector3 = targetVector3,
        targetFloat = targetFloat,
        targetColor = targetColor,
        targetProperty = targetProperty,
        relative = relative,
        postDelay = postDelay,
        join = join,
    };
}
