using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Navigation.Panels;

/// <summary>A toast that counts how often its screen was shown and hidden.</summary>
public abstract class RecordingToast : NavToast
{
    public int ScreenShows { get; private set; }

    public int ScreenHides { get; private set; }

    public override void OnScreenShowed() => ScreenShows++;

    public override void OnScreenHidden() => ScreenHides++;
}
