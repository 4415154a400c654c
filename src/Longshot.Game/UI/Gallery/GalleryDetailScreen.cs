using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Gallery;

/// <summary>The gallery's second screen, reached from the home screen and left backwards.</summary>
public sealed class GalleryDetailScreen : NavScreen
{
    public override void ConfigureTopBars() => UINavigationManager.Required.GetTopBar<GalleryTopBar>()?.SetTitle("Details");
}
