namespace Longshot.Platform.Tweens;

/// <summary>How each loop of a tween begins. The numbers are stable: authored data stores them.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Odd loops play the tween backwards, so it goes back and forth.</summary>
    Yoyo = 1,

    /// <summary>
    /// Every loop continues from where the previous one ended, moving by the same change again. A sequence
    /// has no values of its own, so its incremental loops replay like <see cref="Restart"/>.
    /// </summary>
    Incremental = 2,
}
