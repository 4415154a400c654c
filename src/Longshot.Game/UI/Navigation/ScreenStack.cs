using System.Collections;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The screens: the current one, the back stack beneath it, and the one show in flight. A show runs the screen's
/// hooks step by step, each step the continuation of the one before, changes the top bars, plays the sequences of
/// the change, and keeps the input gate closed until the incoming screen's post-show.
/// </summary>
internal sealed class ScreenStack(UINavigationManager host, InputGate gate, PanelRegistry registry, TopBarSet topBars)
{
    private bool fromBackScreen;
    private NavScreen? _nextScreenToShow;
    private NavTopBar?[]? wantedTopBars;
    private NavScreen? previousScreen;
    private NavScreen? currentScreen;
    private readonly Stack<NavScreen> stackedScreens = new();

    /// <summary>The incoming screen's entrance, from its set-up to its pre-show; its post-show, a frame later, plays it.</summary>
    private VeskSequence? inSequenceToPlay;

    // The continuations handed to the panel hooks, made once so that a show allocates none.
    private Action<NavScreen, NavTopBar[]?>? screenSetUpDone;
    private Action<NavScreen>? screenPreHideDone;
    private Action<NavScreen>? screenPreShowDone;
    private Action<NavScreen>? screenPostShowDone;

    public NavScreen? Current => currentScreen;

    /// <summary>The screen most recently asked for, whether or not the request was accepted.</summary>
    public NavScreen? wantedPanelToShow { get; private set; }

    /// <summary>Pushes <paramref name="previous"/> onto the back stack in array order (the last ends on top).</summary>
    public void PushPrevious(NavScreen[] previous)
    {
        for (int i = 0; i < previous.Length; i++)
            if (previous[i] is not null) stackedScreens.Push(previous[i]);
    }

    /// <summary>Takes a screen off the stacks: the current one gives way to the top of the back stack.</summary>
    public void ForceUnstackScreen(NavScreen? screen)
    {
        if (screen is null) return;
        if (screen == currentScreen)
        {
            _ShowScreen(stackedScreens.Count > 0 ? stackedScreens.Pop() : null, true);
        }
        else if (screen == previousScreen)
        {
            if (stackedScreens.Count > 0 && stackedScreens.Peek() == screen) stackedScreens.Pop();
            previousScreen = stackedScreens.Count > 0 ? stackedScreens.Peek() : null;
        }
        else if (stackedScreens.Count > 0)
        {
            UINavigationManager.DeleteMid(stackedScreens, screen);
        }
    }

    /// <summary>
    /// Back a screen when the current one allows it, else, with none stacked, the current screen is told; whether a
    /// screen was there to go back to.
    /// </summary>
    public bool Back()
    {
        if (stackedScreens.Count > 0)
        {
            if (currentScreen is null || !currentScreen.backButtonAllowed) return false;
            wantedPanelToShow = stackedScreens.Peek();
            if (currentScreen.ClosePermission()) _ShowScreen(stackedScreens.Pop(), true);
            return true;
        }
        currentScreen?.NoScreensToShowOnBack();
        return false;
    }

    public void _ShowScreen(NavScreen? screen, bool fromBack)
    {
        wantedPanelToShow = screen;
        if (currentScreen is not null && !currentScreen.ClosePermission()) return;
        if (screen is null || screen.IsShowed() || host.GetCurrentPopUp() is not null || _nextScreenToShow is not null) return;
        screen.screenState = NavScreen.NavScreenlState.WantToShow;
        fromBackScreen = fromBack;
        _nextScreenToShow = screen;
        gate.TakeInput();
        screen.PrepareSequences();
        screen.screenState = NavScreen.NavScreenlState.SetUp;
        screen.SetUp(screenSetUpDone ??= _ShowScreen_SetUp_Callback);
    }

    private void _ShowScreen_SetUp_Callback(NavScreen screen, NavTopBar[]? _topBars)
    {
        if (screen != _nextScreenToShow) return;
        if (_topBars is { Length: > 0 })
        {
            wantedTopBars = new NavTopBar?[_topBars.Length];
            for (int i = 0; i < _topBars.Length; i++) wantedTopBars[i] = registry.GetOrAddTopBars(_topBars[i]);
        }
        if (currentScreen is null) _ShowScreen_PreHide_Callback(null);
        else currentScreen.PreHide(screenPreHideDone ??= _ShowScreen_PreHide_Callback);
    }

    private void _ShowScreen_PreHide_Callback(NavScreen? closingScreen)
    {
        if (closingScreen != currentScreen || _nextScreenToShow is not { } incoming) return;
        if (currentScreen is not null)
        {
            CloseScreen(currentScreen);
            topBars.CloseAllTopBarsExcept(wantedTopBars);
            if (!fromBackScreen) stackedScreens.Push(currentScreen);
        }
        SetUpSequences(incoming);
        previousScreen = currentScreen;
        currentScreen = incoming;
        incoming.screenState = NavScreen.NavScreenlState.PreShow;
        incoming.PreShow(screenPreShowDone ??= _ShowScreen_PreShow_Callback);
    }

    private void _ShowScreen_PreShow_Callback(NavScreen screen)
    {
        if (screen != _nextScreenToShow) return;
        // Drawn beneath its siblings, so that the outgoing screen's exit stays on top.
        screen.SceneObject.SetAsFirstSibling();
        PanelSwitch.EnablePanel(screen);
        // The entrance goes with this show: another screen may be shown before its post-show and set up its own.
        var entrance = inSequenceToPlay;
        inSequenceToPlay = null;
        if (entrance is not null) screen.TryHideScreen();
        if (wantedTopBars is not null)
            for (int i = 0; i < wantedTopBars.Length; i++) topBars._ShowTopBar(wantedTopBars[i]);
        PanelSwitch.SetState(currentScreen, NavPanel.NavPanelState.Showed);
        PanelSwitch.SetState(previousScreen, NavPanel.NavPanelState.Disabled);
        _nextScreenToShow = null;
        wantedTopBars = null;
        screen.screenState = NavScreen.NavScreenlState.Enabled;
        host.StartRoutine(_ShowScreen_PostShow(screen, entrance));
    }

    private IEnumerator _ShowScreen_PostShow(NavScreen screen, VeskSequence? entrance)
    {
        yield return null;
        host.Events.ScreenShowed?.Invoke(screen);
        if (entrance is not null)
        {
            screen.TryShowScreen();
            // A screen already left for another plays no entrance.
            if (screen == currentScreen) entrance.PlaySequence();
        }
        screen.PostShow(screenPostShowDone ??= _ShowScreen_PostShow_Callback);
    }

    private void _ShowScreen_PostShow_Callback(NavScreen screen) => gate.GiveInputBack();

    private void CloseScreen(NavScreen screen)
    {
        screen.screenState = NavScreen.NavScreenlState.Disabled;
        PanelSwitch.DisablePanel(screen, false);
        host.Events.ScreenHidden?.Invoke(screen);
    }

    /// <summary>Runs while <see cref="currentScreen"/> is still the outgoing screen.</summary>
    private void SetUpSequences(NavScreen incoming)
    {
        var outgoing = currentScreen;
        if (outgoing is null)
        {
            incoming.introSequence?.PlaySequence();
        }
        else
        {
            var exit = outgoing.GetOutSequenceForScreen(incoming) ?? outgoing.defaultOutSequence;
            var entrance = incoming.GetInSequenceForScreen(outgoing) ?? incoming.defaultInSequence;
            // A screen left while its intro still runs finishes the intro, so that its exit starts from its final layout.
            outgoing.introSequence?.ForceCompletion();
            exit?.PlaySequence();
            inSequenceToPlay = entrance;
            outgoing.SetOutSequence(exit);
            // The longer of the two releases the incoming screen's post-show; a tie goes to the entrance.
            if (entrance is not null && exit is not null) incoming.SetEnterSequence(exit.seqDuration > entrance.seqDuration ? exit : entrance);
            else if (entrance is not null || exit is not null) incoming.SetEnterSequence(entrance ?? exit);
            outgoing.PauseAllChildSequences();
        }
        for (int i = 0; i < incoming.childSequences.Count; i++) incoming.childSequences[i]?.PlaySequence();
    }
}
