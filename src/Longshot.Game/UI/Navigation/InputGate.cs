using System.Collections;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The navigation's input gate: touches reach the panels under the canvas exactly when no screen or popup show is
/// in flight and the outside switch is on. It also clears a stuck selection.
/// </summary>
internal sealed class InputGate(Behaviour host)
{
    /// <summary>Shows in flight, counted downwards: each accepted screen or popup show takes 1 and gives it back at its post-show.</summary>
    private int internal_userInputEnabled;

    private CanvasGroup? canvasGroup;

    /// <summary>The outside switch; false until the manager's first frame.</summary>
    public bool userInputEnabled { get; private set; }

    /// <summary>The gate works through the hit-test switch of this group.</summary>
    public void Attach(CanvasGroup? group)
    {
        internal_userInputEnabled = 0;
        canvasGroup = group;
    }

    public void ToggleUserInput(bool toggle)
    {
        userInputEnabled = toggle;
        CheckUserInput();
    }

    public bool IsInputEnabled() => userInputEnabled && internal_userInputEnabled == 0;

    public void TakeInput()
    {
        internal_userInputEnabled--;
        CheckUserInput();
    }

    public void GiveInputBack()
    {
        internal_userInputEnabled++;
        CheckUserInput();
    }

    /// <summary>Clears a stuck selection: the event system goes off for one frame.</summary>
    public void ResetInput()
    {
        if (EventSystem.Current is { SelectedObject: not null }) host.StartRoutine(RefreshInput());
    }

    private static IEnumerator RefreshInput()
    {
        var events = EventSystem.Current;
        if (events is null) yield break;
        events.Enabled = false;
        yield return null;
        events.Enabled = true;
    }

    private void CheckUserInput()
    {
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = IsInputEnabled();
    }
}
