namespace Longshot.Platform.Tweens;

/// <summary>
/// A handle to a tween or sequence (<see cref="Tween"/>, <see cref="Tweener{T}"/>, <see cref="Sequence"/>). The
/// settings of <see cref="TweenSettings"/> and the controls of <see cref="TweenControl"/> work on every handle.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The same tween as an untyped handle.</summary>
    Tween AsTween();
}
