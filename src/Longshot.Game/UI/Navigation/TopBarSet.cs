using System.Collections;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The top bars now shown, in the order they were shown. A bar sits directly after the current screen among its
/// siblings, and the bars that the outgoing and the incoming screen share stay shown through a screen change.
/// </summary>
internal sealed class TopBarSet(UINavigationManager host, PanelRegistry registry)
{
    private readonly List<NavTopBar> activeTopBars = new();
    private readonly List<NavTopBar> closingBars = new();

    /// <summary>Marks every shown bar, as a popup comes over them or leaves them.</summary>
    public void SetStates(NavPanel.NavPanelState state)
    {
        for (int i = 0; i < activeTopBars.Count; i++) PanelSwitch.SetState(activeTopBars[i], state);
    }

    public void _ShowTopBar(NavTopBar? _tobBar)
    {
        if (_tobBar is null || _tobBar.IsShowed()) return;
        activeTopBars.Add(_tobBar);
        if (host.GetCurrentScreen() is { } current) PlaceAfter(_tobBar.SceneObject, current.SceneObject);
        _tobBar.PreShow();
        PanelSwitch.EnablePanel(_tobBar);
        host.StartRoutine(_ShowTobBar_PostShow(_tobBar));
    }

    /// <summary>Closes the active top bars that <paramref name="_topBars"/> does not name, so that shared bars stay shown.</summary>
    public void CloseAllTopBarsExcept(NavTopBar?[]? _topBars)
    {
        if (activeTopBars.Count == 0) return;
        closingBars.Clear();
        for (int i = 0; i < activeTopBars.Count; i++)
            if (!Keeps(_topBars, activeTopBars[i])) closingBars.Add(activeTopBars[i]);
        for (int i = 0; i < closingBars.Count; i++) _CloseTopBar(closingBars[i]);
        closingBars.Clear();
    }

    private IEnumerator _ShowTobBar_PostShow(NavTopBar _tobBar)
    {
        yield return null;
        _tobBar.PostShow();
        host.Events.TobBarShowed?.Invoke(_tobBar);
    }

    private void _CloseTopBar(NavTopBar _tobBar)
    {
        PanelSwitch.DisablePanel(_tobBar, true);
        activeTopBars.Remove(_tobBar);
        host.Events.TobBarHidden?.Invoke(_tobBar);
    }

    private bool Keeps(NavTopBar?[]? keep, NavTopBar bar)
    {
        if (keep is null) return false;
        for (int i = 0; i < keep.Length; i++)
            if (keep[i] is { } k && registry.GetOrAddTopBars(k) == bar) return true;
        return false;
    }

    /// <summary>Puts <paramref name="o"/> directly after <paramref name="anchor"/> among their siblings.</summary>
    private static void PlaceAfter(SceneObject o, SceneObject anchor)
    {
        if (o.Parent != anchor.Parent) return;
        int at = anchor.SiblingIndex;
        o.SiblingIndex = o.SiblingIndex < at ? at : at + 1;
    }
}
