namespace Longshot.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects below it, advanced each frame by
/// the <see cref="AnimatorSystem"/> on scaled time (or real time when <see cref="UseUnscaledTime"/>).
/// Parameters are addressed by ids from <see cref="StringToHash"/>, which callers compute once. A trigger stays
/// set until a transition consumes it or it is reset. Switching the animator off pauses it where it is.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, bool> bools = new();
    private readonly HashSet<int> triggers = new();
    private AnimatorController? controller;
    private AnimatorSystem? system;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            bindings.Clear();
        }
    }

    /// <summary>Advance on real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => current;

    public string CurrentStateName => current?.Name ?? string.Empty;

    /// <summary>Progress through the current state's clip in passes: 0.5 halfway through the first, 1 at its end, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current is null) return 0f;
            float duration = current.Clip?.Duration ?? 0f;
            return duration > 0f ? (passes * duration + time) / duration : 1f;
        }
    }

    internal int SystemIndex { get; set; } = -1;

    /// <summary>A stable id for a parameter name (FNV-1a over its UTF-16 code units), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    public void SetTrigger(int id) => triggers.Add(id);

    public void ResetTrigger(int id) => triggers.Remove(id);

    public void SetFloat(int id, float value) => floats[id] = value;

    /// <summary>The float parameter; 0 when it was never set.</summary>
    public float GetFloat(int id) => floats.TryGetValue(id, out float v) ? v : 0f;

    public void SetBool(int id, bool value) => bools[id] = value;

    public bool GetBool(int id) => bools.TryGetValue(id, out bool v) && v;

    /// <summary>Enters the named state at its start.</summary>
    public void Play(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Log.Error($"Animator on {SceneObject.Name} has no state named {stateName}.");
            return;
        }
        Enter(state);
    }

    /// <summary>Finds the animated objects again (after objects below the animator were replaced).</summary>
    public void Rebind()
    {
        bindings.Clear();
        sampledState = null;
    }

    protected internal override void OnEnable()
    {
        system = SceneObject.Engine.GetSystem<AnimatorSystem>();
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
