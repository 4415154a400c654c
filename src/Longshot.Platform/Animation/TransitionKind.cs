namespace Longshot.Platform.Animation;

/// <summary>What makes an <see cref="AnimatorTransition"/> fire.</summary>
public enum TransitionKind
{
    /// <summary>A trigger is set; the transition consumes it.</summary>
    Trigger,

    /// <summary>The state's clip reaches its end (the first pass of a looping clip).</summary>
    ClipEnd,

    /// <summary>A bool parameter has a given value.</summary>
    Bool,
}
