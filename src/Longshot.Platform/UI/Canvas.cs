namespace Longshot.Platform.UI;

/// <summary>The root of a piece of interface: everything below it is drawn when the canvas is enabled, in sort order among canvases.</summary>
public class Canvas : Behaviour
{
    /// <summary>Canvases draw from the lowest sort order up.</summary>
    public int SortOrder { get; set; }
}
