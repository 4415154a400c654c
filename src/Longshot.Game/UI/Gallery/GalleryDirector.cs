using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Gallery;

/// <summary>Runs the gallery at the game's frame rate and opens it on its home screen once the navigation manager is running.</summary>
internal sealed class GalleryDirector : Behaviour
{
    protected override void Awake() => Application.TargetFrameRate = 60;

    protected override void Start() => UINavigationManager.Required.ShowScreen<GalleryHomeScreen>();
}
