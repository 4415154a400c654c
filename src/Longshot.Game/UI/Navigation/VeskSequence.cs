using Longshot.Platform.Rendering;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// An authored animation of the interface: ordered steps built once into a library sequence, then played,
/// paused, rewound or completed by the panels and the navigation manager. The built sequence is never killed on
/// completion; it is replayed by restarting it.
/// </summary>
public sealed class VeskSequence : Component
{
    public List<VeskSequenceStep> sequenceSteps = new();

    /// <summary>Loops of the whole sequence.</summary>
    public int loops = 1;

    public LoopType loopType;

    /// <summary>Owners do not build this sequence before their first frame; its first play builds it.</summary>
    public bool lateSetup;

    private Sequence sequence;

    /// <summary>Set by the first play; completions before it (the jump of that play) are not reported.</summary>
    private bool firstCompletion;

    private Action? triggerComplete;

    public bool sequenceSetup { get; private set; }

    public event Action? OnSequenceStart;

    public event Action? OnSequenceComplete;

    /// <summary>A built sequence that is playing; false when not built.</summary>
    public bool isPlaying => sequence.IsPlaying();

    /// <summary>Length of the built sequence with its loops; 0 when not built.</summary>
    public float seqDuration => sequence.Duration();

    public void SetupSequence()
    {
        if (VeskSequenceManager.IsSystemEnabled() && !sequenceSetup) sequenceSetup = InternalSequenceSetup();
    }

    public void PlaySequence()
    {
        if (!VeskSequenceManager.IsSystemEnabled()) return;
        if (!sequenceSetup) SetupSequence();
        if (!sequence.IsActive()) return;
        if (sequence.IsBackwards()) sequence.Flip();
        if (!sequence.IsComplete())
        {
            // The jump puts every target in its end state, so the visible run starts from a known layout.
            sequence.Complete(withCallbacks: false);
            firstCompletion = true;
            OnSequenceStart?.Invoke();
        }
        else if (firstCompletion)
        {
            OnSequenceStart?.Invoke();
        }
        sequence.Restart(includeDelay: true);
    }

    public void PlayReverse()
    {
        if (sequence.IsActive() && !sequence.IsPlaying()) sequence.PlayBackwards();
    }

    /// <summary>Stops the run and leaves the targets in their end state.</summary>
    public void PauseSequence()
    {
        if (!sequence.IsActive()) return;
        sequence.Pause();
        sequence.Complete(withCallbacks: false);
    }

    /// <summary>Rewinds to the start, delays included: targets in their start state, not playing.</summary>
    public void ForceInit()
    {
        if (sequence.IsActive()) sequence.Rewind(includeDelay: true);
    }

    public void ForceCompletion()
    {
        if (sequence.IsActive() && sequence.IsPlaying()) sequence.Complete(withCallbacks: false);
    }

    /// <summary>Builds the sequence again from the steps as they are now; <see cref="sequenceSetup"/> keeps its value.</summary>
    public void ForceSetup()
    {
        RetireSequence();
        InternalSequenceSetup();
    }

    private bool InternalSequenceSetup()
    {
        if (sequenceSteps.Count == 0) return false;
        RetireSequence();
        var built = Tweening.CreateSequence();
        for (int i = 0; i < sequenceSteps.Count; i++) AddTween(built, sequenceSteps[i]);
        built.OnComplete(triggerComplete ??= TriggerOnSequenceComplete)
            .SetLoops(loops, loopType)
            .SetAutoKill(false);
        sequence = built;
        return true;
    }

    private void RetireSequence()
    {
        if (!sequence.IsActive()) return;
        sequence.SetRecyclable(true);
        sequence.Kill(complete: false);
    }

    private static void AddTween(Sequence into, VeskSequenceStep step)
    {
        var tween = GetTweener(step);
        if (!tween.IsActive()) return;
        if (step.HasPreTweenListeners) into.AppendCallback(step.RaisePreTween);
        if (step.join) into.Join(tween);
        else into.Append(tween);
        if (step.postDelay > 0f) into.AppendInterval(step.postDelay);
    }

    private static Tween GetTweener(VeskSequenceStep step)
    {
        var target = step.target;
        if (target is null || target.IsDestroyed) return default;
        float d = step.duration;
        switch (step.animationType)
        {
            case AnimType.Move:
                if (target.GetComponent<RectTransform>() is { } rect)
                    return Shape(Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, step.targetVector2, d).SetTarget(rect), step.targetVector2, step);
                return Shape(target.TweenPosition(step.targetVector3, d), step.targetVector3, step);
            case AnimType.Rotate:
                return Shape(target.TweenRotation(step.targetVector3, d), step.targetVector3, step);
            case AnimType.Scale:
                return Shape(target.TweenLocalScale(step.targetVector3, d), step.targetVector3, step);
            case AnimType.Fade when target.GetComponent<CanvasGroup>() is { } group:
                return Shape(Tweening.To(() => group.Alpha, a => group.Alpha = a, step.targetFloat, d).SetTarget(group), step.targetFloat, step);
            case AnimType.Color when target.GetComponent<Image>() is { } image:
                return Shape(Tweening.To(() => image.Color, c => image.Color = c, step.targetColor, d).SetTarget(image), step.targetColor, step);
            case AnimType.Fill when target.GetComponent<Image>() is { } image:
                return Shape(Tweening.To(() => image.FillAmount, f => image.FillAmount = f, step.targetFloat, d).SetTarget(image), step.targetFloat, step);
            case AnimType.MaterialFloat when MaterialOf(target) is { } material:
                string property = step.targetProperty;
                return Shape(Tweening.To(() => material.GetFloat(property), f => material.SetFloat(property, f), step.targetFloat, d).SetTarget(target), step.targetFloat, step);
            default:
                return default;
        }
    }

    /// <summary>The shared material of the target's renderer, else the material of its interface graphic.</summary>
    private static Material? MaterialOf(SceneObject target) =>
        target.GetComponent<MeshRenderer>()?.SharedMaterial ?? target.GetComponent<Graphic>()?.Material;

    /// <summary>The value mode, ease, loops, delay and post-tween event that every step's tween takes.</summary>
    private static Tween Shape<T>(Tweener<T> tween, T authored, VeskSequenceStep step) where T : struct
    {
        if (!tween.IsActive()) return default;
        if (step.from) tween.From(authored, applyNow: false, relative: step.relative);
        else if (step.relative) tween.SetRelative();
        if (step.customEase && step.customEaseCurve is { } curve) tween.SetEase(curve.Evaluate);
        else tween.SetEase(step.ease, step.overshoot);
        tween.SetLoops(step.loopCount, step.loopType).SetDelay(step.delay);
        if (step.HasPostTweenListeners) tween.OnComplete(step.RaisePostTween);
        return tween;
    }

    private void TriggerOnSequenceComplete()
    {
        if (firstCompletion) OnSequenceComplete?.Invoke();
    }
}
