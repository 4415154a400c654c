namespace Longshot.Platform.Animation;

/// <summary>A move from one state (or from any state) to another, made by an <see cref="AnimatorController"/>.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, TransitionKind kind, int parameter, bool value)
    {
        From = from;
        To = to;
        Kind = kind;
        Parameter = parameter;
        Value = value;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public TransitionKind Kind { get; }

    /// <summary>The trigger or bool parameter id (<see cref="Animator.StringToHash"/>); unused for <see cref="TransitionKind.ClipEnd"/>.</summary>
    public int Parameter { get; }

    /// <summary>The value a bool parameter must have.</summary>
    public bool Value { get; }
}
