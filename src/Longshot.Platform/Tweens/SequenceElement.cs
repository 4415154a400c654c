namespace Longshot.Platform.Tweens;

/// <summary>One thing on a sequence's time line: a nested tween or a callback, starting at <see cref="Start"/>.</summary>
internal readonly record struct SequenceElement(float Start, TweenCore? Tween, Action? Callback)
{
    /// <summary>When the element is over: a callback is instantaneous, a tween fills its slot.</summary>
    public float End => Tween is null ? Start : Start + Tween.SlotLength;
}
