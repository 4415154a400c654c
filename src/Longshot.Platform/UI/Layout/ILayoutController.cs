namespace Longshot.Platform.UI;

/// <summary>A component that arranges or sizes interface objects each frame while switched on (layout groups and size fitters), so that panels can find and switch them all alike.</summary>
public interface ILayoutController
{
    bool Enabled { get; set; }
}
