using System.Collections;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// A piece of interface with its own canvas that the navigation manager shows and hides: screens, popups,
/// toasts and top bars derive from it. Panels never show or hide themselves; every panel starts hidden, its
/// masks, hit-testing and layout controllers off.
/// </summary>
public abstract class NavPanel : Behaviour
{
    public enum NavPanelState
    {
        Disabled = 0,
        Showed = 4,
        HasPopUpOnTop = 5,
    }

    /// <summary>Whether the back key may act on this panel (leave a screen backwards, close a popup).</summary>
    public bool backButtonAllowed = true;

    /// <summary>The button the keyboard's or gamepad's focus starts on when the panel comes up; none takes the first in reading order.</summary>
    public Button? firstFocus;

    /// <summary>The panel's canvas; when unset, the canvas on the panel's own object is taken at creation.</summary>
    public Canvas? canvas;

    public GraphicRaycaster[] raycasters = [];
    public RectMask[] masks = [];
    public ILayoutController[] layouts = [];

    public NavPanelState navPanelState;

    /// <summary>Sequences that run while the panel is shown; empty entries are skipped.</summary>
    public List<VeskSequence?> childSequences = new();

    private Action? registerWithManager;

    protected override void Awake()
    {
        navPanelState = NavPanelState.Disabled;
        NavPanelClasses.Register(GetType());
        layouts = SceneObject.GetComponentsInChildren<ILayoutController>();
        masks = SceneObject.GetComponentsInChildren<RectMask>();
        raycasters = SceneObject.GetComponentsInChildren<GraphicRaycaster>();
        canvas ??= GetComponent<Canvas>();
        ToggleCanvas(false);
        ToggleMasks(false);
        ToggleRaycast(false);
        ToggleLayouts(false);
    }

    protected override void OnDestroy()
    {
        if (registerWithManager is not null) UINavigationManager.Started -= registerWithManager;
    }

    public virtual bool IsShowed() => navPanelState > 0;

    public virtual void ToggleCanvas(bool toggle)
    {
        if (canvas is not null && !canvas.IsDestroyed) canvas.Enabled = toggle;
    }

    public void SetbackButtonAllowed(bool _value) => backButtonAllowed = _value;

    public bool GetbackButtonAllowed() => backButtonAllowed;

    public void ToggleLayouts(bool toggle)
    {
        for (int i = 0; i < layouts.Length; i++)
            if (layouts[i] is Component { IsDestroyed: false }) layouts[i].Enabled = toggle;
    }

    public void ToggleMasks(bool toggle)
    {
        for (int i = 0; i < masks.Length; i++)
            if (!Component.IsNullOrDestroyed(masks[i])) masks[i].Enabled = toggle;
    }

    public void ToggleRaycast(bool toggle)
    {
        for (int i = 0; i < raycasters.Length; i++)
            if (!Component.IsNullOrDestroyed(raycasters[i])) raycasters[i].Enabled = toggle;
    }

    /// <summary>Lets the layout controllers arrange the panel for two frames, then switches them off again.</summary>
    public void ResetLayouts() => StartRoutine(ResetLayoutsRoutine());

    public void PauseAllChildSequences()
    {
        for (int i = 0; i < childSequences.Count; i++) childSequences[i]?.PauseSequence();
    }

    /// <summary>
    /// Registers the panel with the manager now, or, when there is none yet, as soon as one is created (the
    /// manager announces itself through <see cref="UINavigationManager.Started"/>).
    /// </summary>
    private protected void Register()
    {
        // A panel may be made before the manager: it then waits for the manager's announcement.
        if (UINavigationManager.IfPresent is { } manager)
        {
            RegisterWith(manager);
            return;
        }
        if (registerWithManager is not null) return;
        registerWithManager = () =>
        {
            if (!IsDestroyed) RegisterWith(UINavigationManager.Required);
        };
        UINavigationManager.Started += registerWithManager;
    }

    private protected abstract void RegisterWith(UINavigationManager manager);

    private IEnumerator ResetLayoutsRoutine()
    {
        yield return null;
        ToggleLayouts(true);
        yield return null;
        yield return null;
        ToggleLayouts(false);
    }
}
