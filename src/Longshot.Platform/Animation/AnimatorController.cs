namespace Longshot.Platform.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> plays, made in code: states and the transitions between them.
/// Transitions from any state are tried before those of the current state, each list in the order added.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set => defaultState = value is null || value.Controller == this ? value : throw new ArgumentException($"State {value.Name} belongs to another controller.", nameof(value));
    }

    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool loop = false, int? speedParameter = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (FindState(name) is not null) throw new ArgumentException($"Controller {Name} already has a state named {name}.", nameof(name));
        var state = new AnimatorState(this, name, clip) { Speed = speed, Loop = loop, SpeedParameter = speedParameter };
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Moves to <paramref name="to"/> when the trigger is set, from <paramref name="from"/> or, when null, from any state.</summary>
    public AnimatorTransition AddTriggerTransition(AnimatorState? from, int trigger, AnimatorState to) =>
        Add(from, to, TransitionKind.Trigger, trigger, true);

    /// <summary>Moves to <paramref name="to"/> when the clip of <paramref name="from"/> reaches its end.</summary>
    public AnimatorTransition AddEndTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return Add(from, to, TransitionKind.ClipEnd, 0, false);
    }

    /// <summary>Moves to <paramref name="to"/> while the bool parameter has <paramref name="value"/>; from any state it never re-enters the state it is in.</summary>
    public AnimatorTransition AddBoolTransition(AnimatorState? from, int parameter, bool value, AnimatorState to) =>
        Add(from, to, TransitionKind.Bool, parameter, value);

    private AnimatorTransition Add(AnimatorState? from, AnimatorState to, TransitionKind kind, int parameter, bool value)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (to.Controller != this || (from is not null && from.Controller != this))
            throw new ArgumentException($"A transition of controller {Name} must join its own states.");
        var transition = new AnimatorTransition(from, to, kind, parameter, value);
        (from?.Transitions ?? AnyStateTransitions).Add(transition);
        return transition;
    }
}
