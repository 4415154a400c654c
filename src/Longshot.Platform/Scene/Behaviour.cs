using System.Collections;

namespace Longshot.Platform;

/// <summary>
/// A component with an enabled switch and the engine's lifecycle hooks. Awake runs once when the component
/// is first in an active hierarchy of a live scene; OnEnable follows whenever it becomes active and enabled;
/// Start runs once before its first Update; OnDisable and OnDestroy close the pairs.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal int RoutineCount { get; set; }
    internal BehaviourHooks Hooks { get; set; }

    /// <summary>Whether the behaviour takes part in the frame. Switching it calls OnEnable / OnDisable when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.Of(this)?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Awake has run, the behaviour is enabled and its object is active in hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Awoken && !Destroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed routine; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Starts a timed routine on the handle of <paramref name="ended"/> when that routine of this behaviour has ended, else on a new one: a routine started again and again then makes no new handle.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? ended) => Engine.Routines.Start(this, routine, ended);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Engine.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
