using Longshot.Game.Persistence;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Screens;

/// <summary>Tells the player, one toast at a time, what the save manager has to say about the save files, once a screen is there to show it on.</summary>
public sealed class SaveNotices : Behaviour
{
    public NoticeToast? toast;

    protected override void Update()
    {
        var navigation = UINavigationManager.Required;
        if (toast is null || toast.IsShowed() || navigation.GetCurrentScreen() is null) return;
        if (ManagerSave.Required.TryTakeNotice(out string? text)) toast.Show(navigation, text);
    }
}
