using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Gallery;

/// <summary>Opens the gallery on its home screen once the navigation manager is running.</summary>
internal sealed class GalleryDirector : Behaviour
{
    protected override void Start() => UINavigationManager.instance?.ShowScreen<GalleryHomeScreen>();
}
