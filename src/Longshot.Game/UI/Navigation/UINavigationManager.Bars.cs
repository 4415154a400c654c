using System.Collections;

namespace Longshot.Game.UI.Navigation;

public sealed partial class UINavigationManager
{
    private readonly List<NavTopBar> closingBars = new();
    private readonly List<NavToast> closingToasts = new();

    public T? ShowToast<T>() where T : NavToast
    {
        var toast = GetToast(typeof(T));
        _ShowToast(toast);
        return toast as T;
    }

    /// <summary>Shows the given toast the way <see cref="ShowToast{T}"/> shows the toast of a class.</summary>
    public void ShowToast(NavToast? toast) => _ShowToast(toast);

    public void CloseToast(NavToast toast) => _CloseToasts(toast);

    /// <summary>Closes every toast that is active now.</summary>
    public void CloseAllToasts()
    {
        closingToasts.Clear();
        closingToasts.AddRange(activeToasts);
        for (int i = 0; i < closingToasts.Count; i++) _CloseToasts(closingToasts[i]);
        closingToasts.Clear();
    }

    private void _ShowTopBar(NavTopBar? _tobBar)
    {
        if (_tobBar is null || _tobBar.IsShowed()) return;
        activeTopBars.Add(_tobBar);
        if (currentScreen is not null) PlaceAfter(_tobBar.SceneObject, currentScreen.SceneObject);
        _tobBar.PreShow();
        EnablePanel(_tobBar);
        StartRoutine(_ShowTobBar_PostShow(_tobBar));
    }

    private IEnumerator _ShowTobBar_PostShow(NavTopBar _tobBar)
    {
        yield return null;
        _tobBar.PostShow();
        events.TobBarShowed?.Invoke(_tobBar);
    }

    private void _CloseTopBar(NavTopBar _tobBar)
    {
        DisablePanel(_tobBar, true);
        activeTopBars.Remove(_tobBar);
        events.TobBarHidden?.Invoke(_tobBar);
    }

    /// <summary>Closes the active top bars that <paramref name="_topBars"/> does not name, so that shared bars stay shown.</summary>
    private void CloseAllTopBarsExcept(NavTopBar?[]? _topBars)
    {
        if (activeTopBars.Count == 0) return;
        closingBars.Clear();
        for (int i = 0; i < activeTopBars.Count; i++)
            if (!Keeps(_topBars, activeTopBars[i])) closingBars.Add(activeTopBars[i]);
        for (int i = 0; i < closingBars.Count; i++) _CloseTopBar(closingBars[i]);
        closingBars.Clear();
    }

    private bool Keeps(NavTopBar?[]? keep, NavTopBar bar)
    {
        if (keep is null) return false;
        for (int i = 0; i < keep.Length; i++)
            if (keep[i] is { } k && GetOrAddTopBars(k) == bar) return true;
        return false;
    }

    private void _ShowToast(NavToast? _toast)
    {
        if (_toast is null) return;
        if (_toast.IsShowed())
        {
            _toast.StartTimeToClose();
            return;
        }
        activeToasts.Add(_toast);
        if (canvas is not null) _toast.SceneObject.SetParent(canvas.SceneObject, worldPositionStays: false);
        int highest = 0;
        for (int i = 0; i < activeToasts.Count; i++) highest = Math.Max(highest, activeToasts[i].SceneObject.SiblingIndex);
        _toast.SceneObject.SiblingIndex = highest + 1;
        _toast.PreShow();
        EnablePanel(_toast);
        StartRoutine(_ShowToast_PostShow(_toast));
    }

    private IEnumerator _ShowToast_PostShow(NavToast _toast)
    {
        yield return null;
        _toast.PostShow();
        events.ToastShowed?.Invoke(_toast);
    }

    /// <summary>
    /// A closed toast also forgets its timer and its wait for its screen, so that it neither closes again nor comes
    /// back when its screen next shows.
    /// </summary>
    private void _CloseToasts(NavToast _toast)
    {
        if (_toast.IsShowed()) _toast.PreHide();
        DisablePanel(_toast, true);
        activeToasts.Remove(_toast);
        events.ToastHidden?.Invoke(_toast);
    }

    /// <summary>Puts <paramref name="o"/> directly after <paramref name="anchor"/> among their siblings.</summary>
    private static void PlaceAfter(SceneObject o, SceneObject anchor)
    {
        if (o.Parent != anchor.Parent) return;
        int at = anchor.SiblingIndex;
        o.SiblingIndex = o.SiblingIndex < at ? at : at + 1;
    }
}
