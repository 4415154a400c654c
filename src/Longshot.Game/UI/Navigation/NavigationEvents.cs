namespace Longshot.Game.UI.Navigation;

/// <summary>The listeners of one run's navigation notifications; a new run starts with none.</summary>
internal sealed class NavigationEvents
{
    public Action? Started;
    public Action<NavScreen>? ScreenShowed;
    public Action<NavScreen>? ScreenHidden;
    public Action<NavPopUp>? PopUpShowed;
    public Action<NavPopUp>? PopUpHidden;
    public Action<NavTopBar>? TobBarShowed;
    public Action<NavTopBar>? TobBarHidden;
    public Action<NavToast>? ToastShowed;
    public Action<NavToast>? ToastHidden;
    public Action? BackWithNothingToClose;

    /// <summary>The running engine's listeners; null when no engine runs.</summary>
    public static NavigationEvents? Running => EngineSession.Running?.Get<NavigationEvents>();

    /// <summary>The running engine's listeners, for one being added to <paramref name="eventName"/>; none, with a warning, when no engine runs.</summary>
    public static NavigationEvents? ForListener(string eventName) => EngineSession.ForListener<NavigationEvents>(nameof(UINavigationManager) + "." + eventName);
}
