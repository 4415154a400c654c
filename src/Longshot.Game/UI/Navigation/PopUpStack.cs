using System.Collections;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// Popups over the current screen: the current one, the ones beneath it, and the one closing. A show closes the
/// input gate until its post-show; closing leaves the gate alone.
/// </summary>
internal sealed class PopUpStack(UINavigationManager host, InputGate gate, PanelRegistry registry, TopBarSet topBars)
{
    private NavPopUp? closingPopUp;
    private NavPopUp? currentPopUp;
    private NavPopUp? previousPopUp;
    private readonly Stack<NavPopUp> stackedPopUps = new();

    // The continuations handed to the panel hooks, made once so that a show allocates none.
    private Action<NavPopUp>? popUpSetUpDone;
    private Action<NavPopUp>? popUpPreShowDone;
    private Action<NavPopUp>? popUpPostShowDone;
    private Action<NavPopUp>? popUpPreHideDone;
    private Action<NavPopUp>? popUpPostHideDone;

    /// <summary>The popup on top, from the moment its show is set up until its hide begins; null when none is.</summary>
    public NavPopUp? Current => currentPopUp;

    /// <summary>Takes every registered popup off the stacks, in registry order.</summary>
    public void ForceUnstackAllPopups()
    {
        var registered = registry.popUps;
        for (int i = 0; i < registered.Length; i++)
            if (registered[i] is { } p && !PanelRegistry.IsTemplate(p)) ForceUnstackPopUp(p);
    }

    /// <summary>
    /// Takes a popup off the stacks without the normal flow: the current one closes normally; one beneath it is
    /// lifted out of the stack, told it hides (without a continuation) and switched off.
    /// </summary>
    public void ForceUnstackPopUp(NavPopUp? popUp)
    {
        if (popUp is null) return;
        if (popUp == currentPopUp)
        {
            _CloseCurrentPopUp();
            return;
        }
        if (popUp == previousPopUp)
        {
            if (stackedPopUps.Count > 0 && stackedPopUps.Peek() == popUp) stackedPopUps.Pop();
            previousPopUp = stackedPopUps.Count > 0 ? stackedPopUps.Peek() : null;
        }
        else
        {
            if (stackedPopUps.Count == 0) return;
            UINavigationManager.DeleteMid(stackedPopUps, popUp);
        }
        popUp.ConfigurePreHide(null);
        PanelSwitch.DisablePanel(popUp, true);
    }

    public void _ShowPopUp(NavPopUp? popUp)
    {
        if (popUp is null || popUp.IsShowed()) return;
        gate.TakeInput();
        popUp.PrepareSequences();
        popUp.SetUp(popUpSetUpDone ??= _ShowPopUp_SetUp_Callback);
    }

    /// <summary>Closing leaves the input gate alone.</summary>
    public void _CloseCurrentPopUp()
    {
        if (currentPopUp is null || closingPopUp is not null) return;
        var closing = currentPopUp;
        closingPopUp = closing;
        if (closing.outSequence is not null) closing.outSequence.PlaySequence();
        else closing.defaultSequences?.PlayOutSequence();
        closing.PauseAllChildSequences();
        closing.PreHide(popUpPreHideDone ??= _CloseCurrentPopUp_PreHide_Callback);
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
        popUp.PreShow(popUpPreShowDone ??= _ShowPopUp_PreShow_Callback);
    }

    private void _ShowPopUp_PreShow_Callback(NavPopUp popUp)
    {
        PanelSwitch.EnablePanel(popUp);
        PanelSwitch.SetState(currentPopUp, NavPanel.NavPanelState.Showed);
        PanelSwitch.SetState(previousPopUp, NavPanel.NavPanelState.HasPopUpOnTop);
        PanelSwitch.SetState(host.GetCurrentScreen(), NavPanel.NavPanelState.HasPopUpOnTop);
        topBars.SetStates(NavPanel.NavPanelState.HasPopUpOnTop);
        host.StartRoutine(_ShowPopUp_PostShow(popUp));
    }

    private IEnumerator _ShowPopUp_PostShow(NavPopUp popUp)
    {
        yield return null;
        popUp.PostShow(popUpPostShowDone ??= _ShowPopUp_PostShow_Callback);
        host.Events.PopUpShowed?.Invoke(popUp);
    }

    private void _ShowPopUp_PostShow_Callback(NavPopUp popUp) => gate.GiveInputBack();

    private void _CloseCurrentPopUp_PreHide_Callback(NavPopUp popUp)
    {
        previousPopUp = currentPopUp;
        currentPopUp = stackedPopUps.Count > 0 ? stackedPopUps.Pop() : null;
        PanelSwitch.SetState(host.GetCurrentScreen(), NavPanel.NavPanelState.Showed);
        topBars.SetStates(NavPanel.NavPanelState.Showed);
        closingPopUp = null;
        host.Events.PopUpHidden?.Invoke(popUp);
        popUp.PostHide(popUpPostHideDone ??= _CloseCurrentPopUp_PostHide_Callback);
    }

    /// <summary>Held by the default post-hide until the out animation ends, so the popup stays visible while it leaves.</summary>
    private void _CloseCurrentPopUp_PostHide_Callback(NavPopUp popUp) => PanelSwitch.DisablePanel(popUp, true);
}
