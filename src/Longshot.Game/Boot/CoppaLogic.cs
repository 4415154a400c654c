using Longshot.Game.Persistence;
using Longshot.Platform.UI;

namespace Longshot.Game.Boot;

/// <summary>The consent screen: shown until the player accepts once; declining asks once whether to quit, then quits.</summary>
public sealed class CoppaLogic : Behaviour
{
    /// <summary>Raised each time consent is accepted, also when it was accepted at an earlier launch.</summary>
    public static event Action? OnCoppaAccepted
    {
        add => EngineSession.ForListener<BootState>(nameof(CoppaLogic) + "." + nameof(OnCoppaAccepted))?.OnCoppaAccepted += value;
        remove => BootState.Running?.OnCoppaAccepted -= value;
    }

    private Canvas? canvas;

    /// <summary>"Quit Longshot?", shown by the decline button.</summary>
    public SceneObject? quitQuestion;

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

    /// <summary>The decline button: asks first; without the question to ask, it quits.</summary>
    public void CloseApp()
    {
        if (quitQuestion is null) Application.Quit();
        else quitQuestion.SetActive(true);
    }

    /// <summary>The question's Quit: the game ends.</summary>
    public void ConfirmQuit() => Application.Quit();

    /// <summary>The question's Back: the consent card again.</summary>
    public void StayInGame() => quitQuestion?.SetActive(false);
}
