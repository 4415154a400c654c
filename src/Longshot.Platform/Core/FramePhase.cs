namespace Longshot.Platform;

/// <summary>The slots of the frame in which engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After Start, before UI events: fixed physics steps.</summary>
    Physics,
    /// <summary>After physics, before Update: pointer events to the UI.</summary>
    UIEvents,
    /// <summary>After routines, before LateUpdate: tweens.</summary>
    Tweens,
    /// <summary>After tweens, before LateUpdate: animators and particle systems.</summary>
    Animation,
    /// <summary>After LateUpdate, before the device draws: layout and render preparation.</summary>
    PreRender,
}
