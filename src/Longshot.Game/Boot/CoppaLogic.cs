using Longshot.Game.Persistence;
using Longshot.Platform.UI;

namespace Longshot.Game.Boot;

/// <summary>The consent screen: shown until the player accepts once; declining quits.</summary>
public sealed class CoppaLogic : Behaviour
{
    /// <summary>Raised each time consent is accepted, also when it was accepted at an earlier launch.</summary>
    public static event Action? OnCoppaAccepted
    {
        add => EngineSession.ForListener<BootState>(nameof(CoppaLogic) + "." + nameof(OnCoppaAccepted))?.OnCoppaAccepted += value;
        remove => BootState.Running?.OnCoppaAccepted -= value;
    }

    private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Start()
    {
        if (ManagerSave.Required.GetData<PlayerData>()!.coppaAccepted) AcceptCoppa();
        else if (canvas is not null) canvas.Enabled = true;
    }

    /// <summary>The accept button.</summary>
    public void AcceptCoppa()
    {
        if (canvas is not null) canvas.Enabled = false;
        ManagerSave.Required.GetData<PlayerData>()!.coppaAccepted = true;
        ManagerSave.Required.SaveGame();
        ManagerScene.Required.LoadMainScene();
        Engine.Session.Get<BootState>().OnCoppaAccepted?.Invoke();
    }

    /// <summary>The decline button.</summary>
    public void CloseApp() => Application.Quit();
}
