using Longshot.Game.Managers;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The one place that shows and hides panels. It keeps a registry of every panel, finds or creates the panel of
/// a requested class (from the template "P_UI_" + class name when none exists), runs screens through a back
/// stack and popups through their own stack, shows the top bars each screen asks for, places toasts, answers the
/// back key, and closes an input gate while a show is in flight so that no touch lands on a half-shown panel.
/// It sits on an object under the interface's canvas; the panels it creates go beside it. Each of those jobs is
/// a part of its own; the manager owns them, answers for them and runs their timed steps.
/// </summary>
[MayBeAbsent("in the boot scene, before the main scene is built")]
public sealed class UINavigationManager : Singleton<UINavigationManager>
{
    public const string TemplatePrefix = "P_UI_";

    private readonly PanelRegistry registry;
    private readonly InputGate gate;
    private readonly TopBarSet bars;
    private readonly ToastSet shownToasts;
    private readonly ScreenStack screenStack;
    private readonly PopUpStack popUpStack;
    private Canvas? canvas;

    public UINavigationManager()
    {
        registry = new PanelRegistry(this);
        gate = new InputGate(this);
        bars = new TopBarSet(this, registry);
        shownToasts = new ToastSet(this);
        screenStack = new ScreenStack(this, gate, registry, bars);
        popUpStack = new PopUpStack(this, gate, registry, bars);
    }

    // Registries: panels of the scene or templates, growing by one element per registration.
    public NavScreen[] screens { get => registry.screens; set => registry.screens = value; }
    public NavPopUp[] popUps { get => registry.popUps; set => registry.popUps = value; }
    public NavToast[] toasts { get => registry.toasts; set => registry.toasts = value; }
    public NavTopBar[] topBars { get => registry.topBars; set => registry.topBars = value; }

    /// <summary>This run's listeners, taken from the engine's session at creation.</summary>
    internal NavigationEvents Events { get; private set; } = new();

    /// <summary>Raised at the end of the manager's creation; panels made before it register themselves then.</summary>
    public static event Action? Started
    {
        add => NavigationEvents.ForListener(nameof(Started))?.Started += value;
        remove => NavigationEvents.Running?.Started -= value;
    }

    public static event Action<NavScreen>? ScreenShowed
    {
        add => NavigationEvents.ForListener(nameof(ScreenShowed))?.ScreenShowed += value;
        remove => NavigationEvents.Running?.ScreenShowed -= value;
    }
    public static event Action<NavScreen>? ScreenHidden
    {
        add => NavigationEvents.ForListener(nameof(ScreenHidden))?.ScreenHidden += value;
        remove => NavigationEvents.Running?.ScreenHidden -= value;
    }
    public static event Action<NavPopUp>? PopUpShowed
    {
        add => NavigationEvents.ForListener(nameof(PopUpShowed))?.PopUpShowed += value;
        remove => NavigationEvents.Running?.PopUpShowed -= value;
    }
    public static event Action<NavPopUp>? PopUpHidden
    {
        add => NavigationEvents.ForListener(nameof(PopUpHidden))?.PopUpHidden += value;
        remove => NavigationEvents.Running?.PopUpHidden -= value;
    }
    public static event Action<NavTopBar>? TobBarShowed
    {
        add => NavigationEvents.ForListener(nameof(TobBarShowed))?.TobBarShowed += value;
        remove => NavigationEvents.Running?.TobBarShowed -= value;
    }
    public static event Action<NavTopBar>? TobBarHidden
    {
        add => NavigationEvents.ForListener(nameof(TobBarHidden))?.TobBarHidden += value;
        remove => NavigationEvents.Running?.TobBarHidden -= value;
    }
    public static event Action<NavToast>? ToastShowed
    {
        add => NavigationEvents.ForListener(nameof(ToastShowed))?.ToastShowed += value;
        remove => NavigationEvents.Running?.ToastShowed -= value;
    }
    public static event Action<NavToast>? ToastHidden
    {
        add => NavigationEvents.ForListener(nameof(ToastHidden))?.ToastHidden += value;
        remove => NavigationEvents.Running?.ToastHidden -= value;
    }

    /// <summary>The back key found no popup to close and no screen to go back to (the pause opens then).</summary>
    public static event Action? BackWithNothingToClose
    {
        add => NavigationEvents.Running?.BackWithNothingToClose += value;
        remove => NavigationEvents.Running?.BackWithNothingToClose -= value;
    }

    /// <summary>The outside switch of the input gate; false until the manager's first frame.</summary>
    public bool userInputEnabled => gate.userInputEnabled;

    /// <summary>The screen most recently asked for, whether or not the request was accepted.</summary>
    public NavScreen? wantedPanelToShow => screenStack.wantedPanelToShow;

    protected override void Awake()
    {
        Events = Engine.Session.Get<NavigationEvents>();
        canvas = GetComponentInParent<Canvas>();
        gate.Attach(canvas is null ? null : canvas.SceneObject.GetComponent<CanvasGroup>() ?? canvas.SceneObject.AddComponent<CanvasGroup>());
        Events.Started?.Invoke();
    }

    protected override void Start() => gate.ToggleUserInput(true);

    protected override void Update()
    {
        if (Input.BackKeyDown && IsInputEnabled()) _Back();
    }

    protected override void OnDisable() => VeskSequenceManager.KillAllSequences();

    public void ShowScreen(Type type) => screenStack._ShowScreen(registry.GetScreen(type), false);

    public T? ShowScreen<T>() where T : NavScreen
    {
        var screen = registry.GetScreen(typeof(T));
        screenStack._ShowScreen(screen, false);
        return screen as T;
    }

    /// <summary>Shows the screen of class T with <paramref name="previous"/> pushed under it on the back stack (the last on top).</summary>
    public T? ShowScreenWithPrevious<T>(NavScreen[] previous) where T : NavScreen
    {
        var screen = registry.GetScreen(typeof(T));
        screenStack.PushPrevious(previous);
        screenStack._ShowScreen(screen, false);
        return screen as T;
    }

    /// <summary>Takes a screen off the stacks: the current one gives way to the top of the back stack.</summary>
    public void ForceUnstackScreen(NavScreen? screen) => screenStack.ForceUnstackScreen(screen);

    public T? ForceUnstackScreen<T>() where T : NavScreen
    {
        if (!registry.HasScreen(typeof(T))) return null;
        var screen = registry.GetScreen(typeof(T));
        screenStack.ForceUnstackScreen(screen);
        return screen as T;
    }

    public T? ShowPopUp<T>() where T : NavPopUp
    {
        var popUp = registry.GetPopUp(typeof(T));
        popUpStack._ShowPopUp(popUp);
        return popUp as T;
    }

    public void ShowPopUp(NavPopUp? popUp) => popUpStack._ShowPopUp(popUp);

    public void CloseLastPopUp()
    {
        if (popUpStack.Current is not null) popUpStack._CloseCurrentPopUp();
    }

    /// <summary>Takes every registered popup off the stacks, in registry order.</summary>
    public void ForceUnstackAllPopups() => popUpStack.ForceUnstackAllPopups();

    public void ForceUnstackPopUp<T>() where T : NavPopUp
    {
        if (registry.HasPopUp(typeof(T))) popUpStack.ForceUnstackPopUp(registry.GetPopUp(typeof(T)));
    }

    public T? ShowToast<T>() where T : NavToast
    {
        var toast = registry.GetToast(typeof(T));
        shownToasts._ShowToast(toast);
        return toast as T;
    }

    /// <summary>Shows the given toast the way <see cref="ShowToast{T}"/> shows the toast of a class.</summary>
    public void ShowToast(NavToast? toast) => shownToasts._ShowToast(toast);

    public void CloseToast(NavToast toast) => shownToasts._CloseToasts(toast);

    /// <summary>Closes every toast that is active now.</summary>
    public void CloseAllToasts() => shownToasts.CloseAllToasts();

    public T? GetScreen<T>() where T : NavScreen => registry.GetScreen(typeof(T)) as T;

    public T? GetPopUp<T>() where T : NavPopUp => registry.GetPopUp(typeof(T)) as T;

    public T? GetTopBar<T>() where T : NavTopBar => registry.GetTopBar(typeof(T)) as T;

    public void AddScreen(NavScreen screen) => registry.AddScreen(screen);

    public void AddPopUp(NavPopUp popUp) => registry.AddPopUp(popUp);

    public void AddToast(NavToast toast) => registry.AddToast(toast);

    public void AddTopBar(NavTopBar topBar) => registry.AddTopBar(topBar);

    public NavScreen? GetCurrentScreen() => screenStack.Current;

    /// <summary>The popup on top, from the moment its show is set up until its hide begins; null when none is.</summary>
    public NavPopUp? GetCurrentPopUp() => popUpStack.Current;

    public Canvas? GetCanvas() => canvas;

    public void ToggleCanvas(bool toggle)
    {
        if (canvas is not null) canvas.Enabled = toggle;
    }

    public void ToggleUserInput(bool toggle) => gate.ToggleUserInput(toggle);

    public bool IsInputEnabled() => gate.IsInputEnabled();

    /// <summary>The back key's action: close the current popup, else go back a screen, else tell the last screen.</summary>
    public void Back()
    {
        if (IsInputEnabled()) _Back();
    }

    /// <summary>Clears a stuck selection: the event system goes off for one frame.</summary>
    public void ResetInput() => gate.ResetInput();

    /// <summary>A new array: the elements of <paramref name="Org"/> in order, then <paramref name="New_Value"/>.</summary>
    internal static T[] AddtoArray<T>(T[] Org, T New_Value)
    {
        var grown = new T[Org.Length + 1];
        Array.Copy(Org, grown, Org.Length);
        grown[Org.Length] = New_Value;
        return grown;
    }

    /// <summary>
    /// Removes <paramref name="element"/> from the stack in place, keeping the order of the rest, and returns the
    /// same stack. A stack that does not hold it is left as it is.
    /// </summary>
    internal static Stack<T> DeleteMid<T>(Stack<T> stack, T element)
    {
        if (stack.Count == 0 || !stack.Contains(element)) return stack;
        var comparer = EqualityComparer<T>.Default;
        if (comparer.Equals(stack.Peek(), element))
        {
            stack.Pop();
            return stack;
        }
        var lifted = new List<T>();
        while (!comparer.Equals(stack.Peek(), element)) lifted.Add(stack.Pop());
        stack.Pop();
        for (int i = lifted.Count - 1; i >= 0; i--) stack.Push(lifted[i]);
        return stack;
    }

    /// <summary>
    /// A current popup takes the back key whether or not it lets it close; otherwise the screens answer, and when
    /// they have nothing to go back to, the listeners of <see cref="BackWithNothingToClose"/> hear of it.
    /// </summary>
    private void _Back()
    {
        if (popUpStack.Current is { } popUp)
        {
            if (popUp.backButtonAllowed) popUpStack._CloseCurrentPopUp();
            return;
        }
        if (!screenStack.Back()) Events.BackWithNothingToClose?.Invoke();
    }
}
