namespace Longshot.Platform.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip played at <see cref="Speed"/>, times the float
/// parameter <see cref="SpeedParameter"/> when one is named, looping or holding its last pose.
/// </summary>
public sealed class AnimatorState
{
    private float speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>The clip; a state without one poses nothing and ends at once.</summary>
    public AnimationClip? Clip { get; }

    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed must be finite and not negative.");
    }

    /// <summary>The id of a float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public int? SpeedParameter { get; set; }

    /// <summary>Whether the clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    internal List<AnimatorTransition> Transitions { get; } = new();

    public override string ToString() => Name;
}
