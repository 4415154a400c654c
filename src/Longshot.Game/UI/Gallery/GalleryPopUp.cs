using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Gallery;

/// <summary>The gallery's popup, entering and leaving with the authored popup sequences.</summary>
public sealed class GalleryPopUp : NavPopUp
{
}
