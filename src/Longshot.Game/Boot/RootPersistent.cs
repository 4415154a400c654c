using Longshot.Game.Persistence;

namespace Longshot.Game.Boot;

/// <summary>
/// The persistent root of the boot scene: it survives scene loads and switches its child managers on once
/// consent is given (at once when it was given at an earlier launch).
/// </summary>
public sealed class RootPersistent : Behaviour
{
    /// <summary>True once the managers have been switched on after consent; it never goes back to false.</summary>
    public static bool persistentReady => BootState.Running?.PersistentReady ?? false;

    public static event Action? OnPersistentReady
    {
        add => EngineSession.ForListener<BootState>(nameof(RootPersistent) + "." + nameof(OnPersistentReady))?.OnPersistentReady += value;
        remove => BootState.Running?.OnPersistentReady -= value;
    }

    protected override void Awake() => Application.TargetFrameRate = 60;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (ManagerSave.Required.GetData<PlayerData>()!.coppaAccepted)
        {
            TriggerCoppaAccept();
            return;
        }
        if (SceneManager.ActiveScene.BuildIndex != 0)
        {
            SceneManager.LoadScene(0);
            return;
        }
        CoppaLogic.OnCoppaAccepted += TriggerCoppaAccept;
    }

    public void TriggerCoppaAccept()
    {
        if (!ManagerSave.Required.GetData<PlayerData>()!.coppaAccepted) return;
        InitializePersistentManagers();
        CoppaLogic.OnCoppaAccepted -= TriggerCoppaAccept;
        var state = Engine.Session.Get<BootState>();
        state.PersistentReady = true;
        state.OnPersistentReady?.Invoke();
    }

    /// <summary>Activates every direct child of the root, in child order.</summary>
    public void InitializePersistentManagers()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++) SceneObject.GetChild(i).SetActive(true);
    }
}
