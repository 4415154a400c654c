namespace Longshot.Game.UI.Navigation;

/// <summary>How the navigation switches a panel on and off, and marks the state of a panel that may be absent.</summary>
internal static class PanelSwitch
{
    public static void EnablePanel(NavPanel panel)
    {
        panel.ToggleLayouts(true);
        panel.ToggleMasks(true);
        panel.ToggleRaycast(true);
        panel.ToggleCanvas(true);
        panel.navPanelState = NavPanel.NavPanelState.Showed;
    }

    /// <summary>Masks stay as they are; a screen being left keeps its canvas for its exit sequence.</summary>
    public static void DisablePanel(NavPanel panel, bool closeCanvas)
    {
        if (!panel.IsShowed()) return;
        panel.ToggleRaycast(false);
        if (closeCanvas) panel.ToggleCanvas(false);
        panel.ToggleLayouts(false);
        panel.navPanelState = NavPanel.NavPanelState.Disabled;
    }

    public static void SetState(NavPanel? panel, NavPanel.NavPanelState state)
    {
        if (panel is not null) panel.navPanelState = state;
    }
}
