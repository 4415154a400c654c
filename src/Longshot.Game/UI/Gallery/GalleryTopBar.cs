using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Gallery;

/// <summary>The gallery's bar across the top; the current screen writes its name into it.</summary>
public sealed class GalleryTopBar : NavTopBar
{
    public TextLabel? title;

    public void SetTitle(string screenName)
    {
        if (title is not null) title.Text = "<b>UI gallery</b>  ·  " + screenName;
    }
}
