using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Gallery;

/// <summary>The gallery's first screen: it leads to the detail screen, opens the popup and shows its toast.</summary>
public sealed class GalleryHomeScreen : NavScreen
{
    public override void ConfigureTopBars() => UINavigationManager.Required.GetTopBar<GalleryTopBar>()?.SetTitle("Home");
}
