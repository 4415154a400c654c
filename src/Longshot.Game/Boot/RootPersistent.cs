using Longshot.Game.Persistence;

namespace Longshot.Game.Boot;

/// <summary>
/// The persistent root of the boot scene: it survives scene loads and switches its child managers on once
/// consent is given (at once when it was given at an earlier launch).
/// </summary>
public sealed class RootPersistent : Behaviour
{
    /// <summary>True once the managers have been switched on after consent; it never goes back to false.</summary>
    public static bool persistentReady { get; private set; }

    public static event Action? OnPersistentReady;

    protected override void Awake() => Application.TargetFrameRate = 60;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        if (ManagerSave.instance!.GetData<PlayerData>()!.coppaAccepted)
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
        if (!ManagerSave.instance!.GetData<PlayerData>()!.coppaAccepted) return;
        InitializePersistentManagers();
        CoppaLogic.OnCoppaAccepted -= TriggerCoppaAccept;
        persistentReady = true;
        OnPersistentReady?.Invoke();
    }

    /// <summary>Activates every direct child of the root, in child order.</summary>
    public void InitializePersistentManagers()
    {
        for (int i = 0; i < SceneObject.ChildCount; i++) SceneObject.GetChild(i).SetActive(true);
    }

    /// <summary>Forgets the state of an earlier run in this process (tests start many runs).</summary>
    internal static void ResetForNewRun()
    {
        persistentReady = false;
        OnPersistentReady = null;
    }
}
