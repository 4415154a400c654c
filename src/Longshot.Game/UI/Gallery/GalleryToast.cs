using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Gallery;

/// <summary>The gallery's toast: it belongs to the home screen and closes itself after a few seconds.</summary>
public sealed class GalleryToast : NavToast
{
    public override void OnScreenShowed() { }

    public override void OnScreenHidden() { }
}
