using System.Collections;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// A short notice that belongs to one screen class (<see cref="screenType_readOnly"/>): it is visible only while
/// a screen of that class is current, hides and comes back with it, and closes itself after
/// <see cref="timeToClose"/> seconds of game time.
/// </summary>
public abstract class NavToast : NavPanel
{
    /// <summary>The running close timer, or null.</summary>
    public Routine? WaitToClose_Routine;

    private WaitSeconds? waitForSeconds;

    /// <summary>Seconds of game time the toast stays; read once, at creation.</summary>
    public float timeToClose = 4f;

    /// <summary>The class name of the screen this toast belongs to.</summary>
    public string screenType_readOnly = string.Empty;

    /// <summary>Authoring aids with no meaning at run time.</summary>
    public int _choiceIndex;

    public string[] _choices = [];

    /// <summary>The canvas was hidden because the owning screen left; it shows again when that screen returns.</summary>
    private bool restore_canvasState;

    private Action<NavScreen>? screenShowedHandler;
    private Action<NavScreen>? screenHiddenHandler;

    protected override void Awake()
    {
        base.Awake();
        waitForSeconds = Wait.Seconds(timeToClose);
        Register();
    }

    protected override void OnEnable()
    {
        UINavigationManager.ScreenShowed += screenShowedHandler ??= OnScreenShowed;
        UINavigationManager.ScreenHidden += screenHiddenHandler ??= OnScreenHide;
    }

    protected override void OnDisable()
    {
        UINavigationManager.ScreenShowed -= screenShowedHandler;
        UINavigationManager.ScreenHidden -= screenHiddenHandler;
    }

    private protected sealed override void RegisterWith(UINavigationManager manager) => manager.AddToast(this);

    /// <summary>A screen of the toast's class was shown.</summary>
    public abstract void OnScreenShowed();

    /// <summary>A screen of the toast's class was hidden.</summary>
    public abstract void OnScreenHidden();

    public virtual void ConfigurePreShow() { }

    public virtual void ConfigurePostShow() => StartTimeToClose();

    public virtual void ConfigurePreHide()
    {
        if (WaitToClose_Routine is not null) StopRoutine(WaitToClose_Routine);
        WaitToClose_Routine = null;
    }

    /// <summary>The canvas shows only while a screen of the toast's class is current; otherwise it waits for one.</summary>
    public override void ToggleCanvas(bool toggle)
    {
        if (toggle && !(UINavigationManager.Required.GetCurrentScreen() is { } current && BelongsTo(current)))
        {
            base.ToggleCanvas(false);
            restore_canvasState = true;
            return;
        }
        base.ToggleCanvas(toggle);
    }

    public void PreShow() => ConfigurePreShow();

    public void PostShow() => ConfigurePostShow();

    public void PreHide()
    {
        restore_canvasState = false;
        ConfigurePreHide();
    }

    public void StartTimeToClose()
    {
        if (WaitToClose_Routine is not null) StopRoutine(WaitToClose_Routine);
        WaitToClose_Routine = StartRoutine(WaitToClose());
    }

    private bool BelongsTo(NavScreen screen) => NavPanelClasses.Find(screenType_readOnly) is { } owner && screen.GetType() == owner;

    private void OnScreenShowed(NavScreen screen)
    {
        if (!BelongsTo(screen)) return;
        if (restore_canvasState)
        {
            ToggleCanvas(true);
            restore_canvasState = false;
        }
        OnScreenShowed();
    }

    private void OnScreenHide(NavScreen screen)
    {
        if (!BelongsTo(screen)) return;
        if (canvas is { Enabled: true })
        {
            restore_canvasState = true;
            ToggleCanvas(false);
        }
        OnScreenHidden();
    }

    private IEnumerator WaitToClose()
    {
        yield return waitForSeconds;
        WaitToClose_Routine = null;
        UINavigationManager.Required.CloseToast(this);
    }
}
