/*
 * Switches between screens and keeps the back stack. _ShowScreen accepts one request at a time and
 * marks it in _nextScreenToShow; the flow then passes through the incoming screen's SetUp, the
 * outgoing screen's PreHide, the incoming PreShow, a one-frame routine and PostShow, each resuming
 * in a callback. The swap of currentScreen happens in the pre-hide callback, after the outgoing
 * screen is closed and the sequences are chosen. Input is taken when a request is accepted and
 * returned in the post-show callback.
 */
using System.Collections;

namespace Longshot.Game.UI.Navigation;

public sealed partial class UINavigationManager
{
    private readonly Action<NavScreen, NavTopBar[]?> screenSetUpDone;
    private readonly Action<NavScreen> screenPreHideDone;
    private readonly Action<NavScreen> screenPreShowDone;
    private readonly Action<NavScreen> screenPostShowDone;

    public void ShowScreen(Type type) => _ShowScreen(GetScreen(type), false);

    public T? ShowScreen<T>() where T : NavScreen
    {
        var screen = GetScreen(typeof(T));
        _ShowScreen(screen, false);
        return screen as T;
    }

    /// <summary>Shows the screen of class T with <paramref name="previous"/> pushed under it on the back stack (the last on top).</summary>
    public T? ShowScreenWithPrevious<T>(NavScreen[] previous) where T : NavScreen
    {
        var screen = GetScreen(typeof(T));
        // A screen that is current now is pushed later, when it closes, and so lands above these:
        // previous {A, B} with C current gives A, B, C, and back leads to C first.
        for (int i = 0; i < previous.Length; i++)
            if (previous[i] is not null) stackedScreens.Push(previous[i]);
        _ShowScreen(screen, false);
        return screen as T;
    }

    /// <summary>Takes a screen off the stacks: the current one gives way to the top of the back stack.</summary>
    public void ForceUnstackScreen(NavScreen? screen)
    {
        if (screen is null) return;
        if (screen == currentScreen)
        {
            // Passing true keeps the current screen from being pushed back on the stack. With an
            // empty stack the request is null, and _ShowScreen returns without a change of screen.
            _ShowScreen(stackedScreens.Count > 0 ? stackedScreens.Pop() : null, true);
        }
        else if (screen == previousScreen)
        {
            // After a back step previousScreen is the screen that was left, which is not on the
            // stack, so the top is compared before popping.
            if (stackedScreens.Count > 0 && stackedScreens.Peek() == screen) stackedScreens.Pop();
            previousScreen = stackedScreens.Count > 0 ? stackedScreens.Peek() : null;
        }
        else if (stackedScreens.Count > 0)
        {
            DeleteMid(stackedScreens, screen);
        }
    }

    public T? ForceUnstackScreen<T>() where T : NavScreen
    {
        if (!IsRegistered(screens, typeof(T))) return null;
        var screen = GetScreen(typeof(T));
        ForceUnstackScreen(screen);
        return screen as T;
    }

    private void _Back()
    {
        // A current popup uses up the back key even when it does not allow closing.
        if (currentPopUp is not null)
        {
            if (currentPopUp.backButtonAllowed) _CloseCurrentPopUp();
            return;
        }
        if (stackedScreens.Count > 0)
        {
            if (currentScreen is null || !currentScreen.backButtonAllowed) return;
            // Only peeked, so a refused close leaves the stack whole, and set first so that it
            // names the target while ClosePermission decides. _ShowScreen asks ClosePermission
            // again, so one back step can call it twice.
            wantedPanelToShow = stackedScreens.Peek();
            if (currentScreen.ClosePermission()) _ShowScreen(stackedScreens.Pop(), true);
            return;
        }
        currentScreen?.NoScreensToShowOnBack();
    }

    private void _ShowScreen(NavScreen? screen, bool fromBack)
    {
        // Recorded before the checks, so it names refused requests too.
        wantedPanelToShow = screen;
        if (currentScreen is not null && !currentScreen.ClosePermission()) return;
        // A request made while another is in flight, or while a popup is current, is dropped and
        // not queued.
        if (screen is null || screen.IsShowed() || currentPopUp is not null || _nextScreenToShow is not null) return;
        screen.screenState = NavScreen.NavScreenlState.WantToShow;
        fromBackScreen = fromBack;
        // Set before SetUp, because a callback invoked at once is ignored unless its screen
        // matches this field.
        _nextScreenToShow = screen;
        TakeInput();
        screen.PrepareSequences();
        screen.screenState = NavScreen.NavScreenlState.SetUp;
        screen.SetUp(screenSetUpDone);
    }

    private void _ShowScreen_SetUp_Callback(NavScreen screen, NavTopBar[]? _topBars)
    {
        if (screen != _nextScreenToShow) return;
        if (_topBars is { Length: > 0 })
        {
            // Slots match the requested bars by index; one that could not be obtained stays null.
            wantedTopBars = new NavTopBar?[_topBars.Length];
            for (int i = 0; i < _topBars.Length; i++) wantedTopBars[i] = GetOrAddTopBars(_topBars[i]);
        }
        // With no outgoing screen the next step is called directly; its null argument equals
        // currentScreen and passes the check there.
        if (currentScreen is null) _ShowScreen_PreHide_Callback(null);
        else currentScreen.PreHide(screenPreHideDone);
    }

    private void _ShowScreen_PreHide_Callback(NavScreen? closingScreen)
    {
        if (closingScreen != currentScreen || _nextScreenToShow is not { } incoming) return;
        if (currentScreen is not null)
        {
            CloseScreen(currentScreen);
            CloseAllTopBarsExcept(wantedTopBars);
            // Going forward from A to B pushes A. Going back from B has already popped A and does
            // not push B, so B drops out of the history.
            if (!fromBackScreen) stackedScreens.Push(currentScreen);
        }
        SetUpSequences(incoming);
        previousScreen = currentScreen;
        currentScreen = incoming;
        incoming.screenState = NavScreen.NavScreenlState.PreShow;
        incoming.PreShow(screenPreShowDone);
    }

    private void _ShowScreen_PreShow_Callback(NavScreen screen)
    {
        if (screen != _nextScreenToShow) return;
        // Drawn beneath its siblings, so that the outgoing screen's exit stays on top.
        screen.SceneObject.SetAsFirstSibling();
        EnablePanel(screen);
        // Paired with TryShowScreen in the post-show routine, which runs just before the entrance
        // starts a frame later.
        if (inSequenceToPlay is not null) screen.TryHideScreen();
        if (wantedTopBars is not null)
            for (int i = 0; i < wantedTopBars.Length; i++) _ShowTopBar(wantedTopBars[i]);
        SetState(currentScreen, NavPanel.NavPanelState.Showed);
        SetState(previousScreen, NavPanel.NavPanelState.Disabled);
        // From here _ShowScreen can accept another request, although this screen's PostShow has
        // not run yet.
        _nextScreenToShow = null;
        wantedTopBars = null;
        screen.screenState = NavScreen.NavScreenlState.Enabled;
        StartRoutine(_ShowScreen_PostShow(screen));
    }

    private IEnumerator _ShowScreen_PostShow(NavScreen screen)
    {
        yield return null;
        // Listeners hear of the screen before its entrance starts and before PostShow.
        events.ScreenShowed?.Invoke(screen);
        if (inSequenceToPlay is { } entrance)
        {
            screen.TryShowScreen();
            entrance.PlaySequence();
            inSequenceToPlay = null;
        }
        screen.PostShow(screenPostShowDone);
    }

    private void _ShowScreen_PostShow_Callback(NavScreen screen) => GiveInputBack();

    private void CloseScreen(NavScreen screen)
    {
        // State and panel are switched off before ScreenHidden is raised; during that event
        // currentScreen is still this screen and it is not yet on the back stack.
        screen.screenState = NavScreen.NavScreenlState.Disabled;
        DisablePanel(screen, false);
        events.ScreenHidden?.Invoke(screen);
    }

    /// <summary>Runs while <see cref="currentScreen"/> is still the outgoing screen.</summary>
    private void SetUpSequences(NavScreen incoming)
    {
        var outgoing = currentScreen;
        if (outgoing is null)
        {
            // The first screen has nothing to replace, so it plays its intro and gets no entrance
            // or enter sequence.
            incoming.introSequence?.PlaySequence();
        }
        else
        {
            // A sequence authored for this pair of screens wins over the screen's default; either
            // may end up null.
            var exit = outgoing.GetOutSequenceForScreen(incoming) ?? outgoing.defaultOutSequence;
            var entrance = incoming.GetInSequenceForScreen(outgoing) ?? incoming.defaultInSequence;
            // A screen left while its intro still runs finishes the intro, so that its exit starts from its final layout.
            outgoing.introSequence?.ForceCompletion();
            // The exit starts now, while the entrance waits for the post-show routine. Playing
            // also builds a late exit, whose seqDuration would otherwise read 0 in the comparison
            // below: an exit of 0.5 against an entrance of 0.3 selects the exit.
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
