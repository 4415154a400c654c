using System.Collections;
using Longshot.Game.Boot;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The one place that shows and hides panels. It keeps a registry of every panel, finds or creates the panel of
/// a requested class (from the template "P_UI_" + class name when none exists), runs screens through a back
/// stack and popups through their own stack, shows the top bars each screen asks for, places toasts, answers the
/// back key, and closes an input gate while a show is in flight so that no touch lands on a half-shown panel.
/// It sits on an object under the interface's canvas; the panels it creates go beside it.
/// </summary>
public sealed partial class UINavigationManager : Singleton<UINavigationManager>
{
    public const string TemplatePrefix = "P_UI_";

    // Registries: panels of the scene or templates, growing by one element per registration.
    public NavScreen[] screens = [];
    public NavPopUp[] popUps = [];
    public NavToast[] toasts = [];
    public NavTopBar[] topBars = [];

    /// <summary>Shows in flight, counted downwards: each accepted screen or popup show takes 1 and gives it back at its post-show.</summary>
    private int internal_userInputEnabled;

    private bool fromBackScreen;
    private NavScreen? _nextScreenToShow;
    private NavTopBar?[]? wantedTopBars;
    private NavScreen? previousScreen;
    private NavScreen? currentScreen;
    private readonly Stack<NavScreen> stackedScreens = new();
    private NavPopUp? closingPopUp;
    private NavPopUp? currentPopUp;
    private NavPopUp? previousPopUp;
    private readonly Stack<NavPopUp> stackedPopUps = new();
    private readonly List<NavTopBar> activeTopBars = new();
    private readonly List<NavToast> activeToasts = new();
    private Canvas? canvas;
    private CanvasGroup? canvasGroup;
    private NavigationEvents events = new();

    /// <summary>The incoming screen's entrance, held until one frame after its pre-show.</summary>
    private VeskSequence? inSequenceToPlay;

    public UINavigationManager()
    {
        screenSetUpDone = _ShowScreen_SetUp_Callback;
        screenPreHideDone = _ShowScreen_PreHide_Callback;
        screenPreShowDone = _ShowScreen_PreShow_Callback;
        screenPostShowDone = _ShowScreen_PostShow_Callback;
        popUpSetUpDone = _ShowPopUp_SetUp_Callback;
        popUpPreShowDone = _ShowPopUp_PreShow_Callback;
        popUpPostShowDone = _ShowPopUp_PostShow_Callback;
        popUpPreHideDone = _CloseCurrentPopUp_PreHide_Callback;
        popUpPostHideDone = _CloseCurrentPopUp_PostHide_Callback;
    }

    /// <summary>Raised at the end of the manager's creation; panels made before it register themselves then.</summary>
    public static event Action? Started
    {
        add { if (NavigationEvents.Running is { } e) e.Started += value; }
        remove { if (NavigationEvents.Running is { } e) e.Started -= value; }
    }

    public static event Action<NavScreen>? ScreenShowed
    {
        add { if (NavigationEvents.Running is { } e) e.ScreenShowed += value; }
        remove { if (NavigationEvents.Running is { } e) e.ScreenShowed -= value; }
    }
    public static event Action<NavScreen>? ScreenHidden
    {
        add { if (NavigationEvents.Running is { } e) e.ScreenHidden += value; }
        remove { if (NavigationEvents.Running is { } e) e.ScreenHidden -= value; }
    }
    public static event Action<NavPopUp>? PopUpShowed
    {
        add { if (NavigationEvents.Running is { } e) e.PopUpShowed += value; }
        remove { if (NavigationEvents.Running is { } e) e.PopUpShowed -= value; }
    }
    public static event Action<NavPopUp>? PopUpHidden
    {
        add { if (NavigationEvents.Running is { } e) e.PopUpHidden += value; }
        remove { if (NavigationEvents.Running is { } e) e.PopUpHidden -= value; }
    }
    public static event Action<NavTopBar>? TobBarShowed
    {
        add { if (NavigationEvents.Running is { } e) e.TobBarShowed += value; }
        remove { if (NavigationEvents.Running is { } e) e.TobBarShowed -= value; }
    }
    public static event Action<NavTopBar>? TobBarHidden
    {
        add { if (NavigationEvents.Running is { } e) e.TobBarHidden += value; }
        remove { if (NavigationEvents.Running is { } e) e.TobBarHidden -= value; }
    }
    public static event Action<NavToast>? ToastShowed
    {
        add { if (NavigationEvents.Running is { } e) e.ToastShowed += value; }
        remove { if (NavigationEvents.Running is { } e) e.ToastShowed -= value; }
    }
    public static event Action<NavToast>? ToastHidden
    {
        add { if (NavigationEvents.Running is { } e) e.ToastHidden += value; }
        remove { if (NavigationEvents.Running is { } e) e.ToastHidden -= value; }
    }

    /// <summary>The outside switch of the input gate; false until the manager's first frame.</summary>
    public bool userInputEnabled { get; private set; }

    /// <summary>The screen most recently asked for, whether or not the request was accepted.</summary>
    public NavScreen? wantedPanelToShow { get; private set; }

    protected override void Awake()
    {
        events = Engine.Session.Get<NavigationEvents>();
        internal_userInputEnabled = 0;
        canvas = GetComponentInParent<Canvas>();
        if (canvas is not null)
            canvasGroup = canvas.SceneObject.GetComponent<CanvasGroup>() ?? canvas.SceneObject.AddComponent<CanvasGroup>();
        events.Started?.Invoke();
    }

    protected override void Start()
    {
        userInputEnabled = true;
        CheckUserInput();
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && IsInputEnabled()) _Back();
    }

    protected override void OnDisable() => VeskSequenceManager.KillAllSequences();

    public NavScreen? GetCurrentScreen() => currentScreen;

    public Canvas? GetCanvas() => canvas;

    public void ToggleCanvas(bool toggle)
    {
        if (canvas is not null) canvas.Enabled = toggle;
    }

    public void ToggleUserInput(bool toggle)
    {
        userInputEnabled = toggle;
        CheckUserInput();
    }

    public bool IsInputEnabled() => userInputEnabled && internal_userInputEnabled == 0;

    /// <summary>The back key's action: close the current popup, else go back a screen, else tell the last screen.</summary>
    public void Back()
    {
        if (IsInputEnabled()) _Back();
    }

    /// <summary>Clears a stuck selection: the event system goes off for one frame.</summary>
    public void ResetInput()
    {
        if (EventSystem.Current is { SelectedObject: not null }) StartRoutine(RefreshInput());
    }

    private IEnumerator RefreshInput()
    {
        var events = EventSystem.Current;
        if (events is null) yield break;
        events.Enabled = false;
        yield return null;
        events.Enabled = true;
    }

    /// <summary>Touches reach the panels exactly when no show is in flight and the outside switch is on.</summary>
    private void CheckUserInput()
    {
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = internal_userInputEnabled == 0 && userInputEnabled;
    }

    private void TakeInput()
    {
        internal_userInputEnabled--;
        CheckUserInput();
    }

    private void GiveInputBack()
    {
        internal_userInputEnabled++;
        CheckUserInput();
    }

    private static void EnablePanel(NavPanel panel)
    {
        panel.ToggleLayouts(true);
        panel.ToggleMasks(true);
        panel.ToggleRaycast(true);
        panel.ToggleCanvas(true);
        panel.navPanelState = NavPanel.NavPanelState.Showed;
    }

    /// <summary>Masks stay as they are; a screen being left keeps its canvas for its exit sequence.</summary>
    private static void DisablePanel(NavPanel panel, bool closeCanvas)
    {
        if (!panel.IsShowed()) return;
        panel.ToggleRaycast(false);
        if (closeCanvas) panel.ToggleCanvas(false);
        panel.ToggleLayouts(false);
        panel.navPanelState = NavPanel.NavPanelState.Disabled;
    }

    private static void SetState(NavPanel? panel, NavPanel.NavPanelState state)
    {
        if (panel is not null) panel.navPanelState = state;
    }
}
