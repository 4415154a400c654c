/*
 * Shows and closes popups over the current screen, one beneath another. A show runs through
 * _ShowPopUp, the popup's SetUp and PreShow, a one-frame routine and PostShow, each phase resuming
 * in the callback handed to it; a close runs through PreHide and PostHide. The popup on top is
 * held in currentPopUp, outside stackedPopUps, which keeps those beneath it. Input taken at the
 * start of a show comes back only in the post-show callback, so every phase has to invoke its
 * continuation.
 */
using System.Collections;

namespace Longshot.Game.UI.Navigation;

public sealed partial class UINavigationManager
{
    private readonly Action<NavPopUp> popUpSetUpDone;
    private readonly Action<NavPopUp> popUpPreShowDone;
    private readonly Action<NavPopUp> popUpPostShowDone;
    private readonly Action<NavPopUp> popUpPreHideDone;
    private readonly Action<NavPopUp> popUpPostHideDone;

    /// <summary>
    /// The popup is returned even when _ShowPopUp ignored the request because it was already
    /// showed; null means none could be obtained.
    /// </summary>
    public T? ShowPopUp<T>() where T : NavPopUp
    {
        var popUp = GetPopUp(typeof(T));
        _ShowPopUp(popUp);
        return popUp as T;
    }

    public void ShowPopUp(NavPopUp? popUp) => _ShowPopUp(popUp);

    public void CloseLastPopUp()
    {
        if (currentPopUp is not null) _CloseCurrentPopUp();
    }

    /// <summary>Takes every registered popup off the stacks, in registry order.</summary>
    public void ForceUnstackAllPopups()
    {
        // Registration replaces the array with a longer one, so this loop keeps walking the one it
        // began with.
        var registered = popUps;
        for (int i = 0; i < registered.Length; i++)
            if (registered[i] is { } p && !IsTemplate(p)) ForceUnstackPopUp(p);
    }

    public void ForceUnstackPopUp<T>() where T : NavPopUp
    {
        // The check keeps GetPopUp from creating a popup merely to unstack it.
        if (IsRegistered(popUps, typeof(T))) ForceUnstackPopUp(GetPopUp(typeof(T)));
    }

    /// <summary>
    /// Takes a popup off the stacks without the normal flow: the current one closes normally; one beneath it is
    /// lifted out of the stack, told it hides (without a continuation) and switched off.
    /// </summary>
    private void ForceUnstackPopUp(NavPopUp? popUp)
    {
        if (popUp is null) return;
        if (popUp == currentPopUp)
        {
            _CloseCurrentPopUp();
            return;
        }
        if (popUp == previousPopUp)
        {
            // After a close, previousPopUp is the popup that left and is not on the stack, hence
            // the Peek test. With A, B and C shown in turn, unstacking B pops it and leaves A as
            // previous.
            if (stackedPopUps.Count > 0 && stackedPopUps.Peek() == popUp) stackedPopUps.Pop();
            previousPopUp = stackedPopUps.Count > 0 ? stackedPopUps.Peek() : null;
        }
        else
        {
            if (stackedPopUps.Count == 0) return;
            DeleteMid(stackedPopUps, popUp);
        }
        // A continuation here would run the close callback, which replaces currentPopUp although
        // that popup is staying.
        popUp.ConfigurePreHide(null);
        DisablePanel(popUp, true);
    }

    private void _ShowPopUp(NavPopUp? popUp)
    {
        // Refusals come before TakeInput, since nothing on this path would give the input back.
        if (popUp is null || popUp.IsShowed()) return;
        TakeInput();
        popUp.PrepareSequences();
        popUp.SetUp(popUpSetUpDone);
    }

    private void _ShowPopUp_SetUp_Callback(NavPopUp popUp)
    {
        if (currentPopUp is not null) stackedPopUps.Push(currentPopUp);
        if (popUp.inSequence is not null) popUp.inSequence.PlaySequence();
        else popUp.defaultSequences?.PlayInSequence();
        for (int i = 0; i < popUp.childSequences.Count; i++) popUp.childSequences[i]?.PlaySequence();
        previousPopUp = currentPopUp;
        currentPopUp = popUp;
        // Drawn over its siblings.
        popUp.SceneObject.SetAsLastSibling();
        popUp.PreShow(popUpPreShowDone);
    }

    private void _ShowPopUp_PreShow_Callback(NavPopUp popUp)
    {
        EnablePanel(popUp);
        SetState(currentPopUp, NavPanel.NavPanelState.Showed);
        SetState(previousPopUp, NavPanel.NavPanelState.HasPopUpOnTop);
        SetState(currentScreen, NavPanel.NavPanelState.HasPopUpOnTop);
        for (int i = 0; i < activeTopBars.Count; i++) SetState(activeTopBars[i], NavPanel.NavPanelState.HasPopUpOnTop);
        StartRoutine(_ShowPopUp_PostShow(popUp));
    }

    private IEnumerator _ShowPopUp_PostShow(NavPopUp popUp)
    {
        yield return null;
        popUp.PostShow(popUpPostShowDone);
        events.PopUpShowed?.Invoke(popUp);
    }

    private void _ShowPopUp_PostShow_Callback(NavPopUp popUp) => GiveInputBack();

    /// <summary>Closing leaves the input gate alone.</summary>
    private void _CloseCurrentPopUp()
    {
        // One close at a time: a second call before the pre-hide callback would make that callback
        // run twice and pop two popups.
        if (currentPopUp is null || closingPopUp is not null) return;
        var closing = currentPopUp;
        closingPopUp = closing;
        if (closing.outSequence is not null) closing.outSequence.PlaySequence();
        else closing.defaultSequences?.PlayOutSequence();
        closing.PauseAllChildSequences();
        closing.PreHide(popUpPreHideDone);
    }

    private void _CloseCurrentPopUp_PreHide_Callback(NavPopUp popUp)
    {
        previousPopUp = currentPopUp;
        // With B over A, closing B leaves previous = B, current = A and an empty stack.
        currentPopUp = stackedPopUps.Count > 0 ? stackedPopUps.Pop() : null;
        SetState(currentScreen, NavPanel.NavPanelState.Showed);
        for (int i = 0; i < activeTopBars.Count; i++) SetState(activeTopBars[i], NavPanel.NavPanelState.Showed);
        // Cleared before the event, so a PopUpHidden listener can already close the popup now on
        // top.
        closingPopUp = null;
        events.PopUpHidden?.Invoke(popUp);
        popUp.PostHide(popUpPostHideDone);
    }

    /// <summary>Held by the default post-hide until the out animation ends, so the popup stays visible while it leaves.</summary>
    private void _CloseCurrentPopUp_PostHide_Callback(NavPopUp popUp) => DisablePanel(popUp, true);
}
