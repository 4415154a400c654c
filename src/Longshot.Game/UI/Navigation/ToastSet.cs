using System.Collections;

namespace Longshot.Game.UI.Navigation;

/// <summary>The toasts now shown, in the order they were shown; each new one goes on top of the others under the canvas.</summary>
internal sealed class ToastSet(UINavigationManager host)
{
    private readonly List<NavToast> activeToasts = new();
    private readonly List<NavToast> closingToasts = new();

    public void _ShowToast(NavToast? _toast)
    {
        if (_toast is null) return;
        if (_toast.IsShowed())
        {
            _toast.StartTimeToClose();
            return;
        }
        activeToasts.Add(_toast);
        if (host.GetCanvas() is { } canvas) _toast.SceneObject.SetParent(canvas.SceneObject, worldPositionStays: false);
        int highest = 0;
        for (int i = 0; i < activeToasts.Count; i++) highest = Math.Max(highest, activeToasts[i].SceneObject.SiblingIndex);
        _toast.SceneObject.SiblingIndex = highest + 1;
        _toast.PreShow();
        PanelSwitch.EnablePanel(_toast);
        host.StartRoutine(_ShowToast_PostShow(_toast));
    }

    /// <summary>
    /// A closed toast also forgets its timer and its wait for its screen, so that it neither closes again nor comes
    /// back when its screen next shows.
    /// </summary>
    public void _CloseToasts(NavToast _toast)
    {
        if (_toast.IsShowed()) _toast.PreHide();
        PanelSwitch.DisablePanel(_toast, true);
        activeToasts.Remove(_toast);
        host.Events.ToastHidden?.Invoke(_toast);
    }

    /// <summary>Closes every toast that is active now.</summary>
    public void CloseAllToasts()
    {
        closingToasts.Clear();
        closingToasts.AddRange(activeToasts);
        for (int i = 0; i < closingToasts.Count; i++) _CloseToasts(closingToasts[i]);
        closingToasts.Clear();
    }

    private IEnumerator _ShowToast_PostShow(NavToast _toast)
    {
        yield return null;
        _toast.PostShow();
        host.Events.ToastShowed?.Invoke(_toast);
    }
}
