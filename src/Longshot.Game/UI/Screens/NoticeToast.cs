using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// A notice for the player about their saved progress, along the bottom of the screen that was current when it
/// came. It stays above any popup shown after it, and closes itself after <see cref="NavToast.timeToClose"/> seconds.
/// </summary>
public sealed class NoticeToast : NavToast
{
    public TextLabel? message;

    private Action<NavPopUp>? popUpShowed;

    /// <summary>Shows <paramref name="text"/> on the current screen (on the main screen when none is current yet).</summary>
    public void Show(UINavigationManager navigation, string text)
    {
        // The text quotes file names and system messages; it is shown as it stands, never read as tags.
        if (message is not null) message.Text = text.Replace('<', '‹');
        screenType_readOnly = navigation.GetCurrentScreen()?.GetType().Name ?? nameof(MainScreen);
        navigation.ShowToast(this);
    }

    public override void ConfigurePreShow() => SceneObject.SetAsLastSibling();

    protected override void OnEnable()
    {
        base.OnEnable();
        UINavigationManager.PopUpShowed += popUpShowed ??= StayOnTop;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UINavigationManager.PopUpShowed -= popUpShowed;
    }

    public override void OnScreenShowed() { }

    public override void OnScreenHidden() { }

    private void StayOnTop(NavPopUp popUp)
    {
        if (IsShowed()) SceneObject.SetAsLastSibling();
    }
}
