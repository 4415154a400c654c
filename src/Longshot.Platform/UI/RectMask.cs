namespace Longshot.Platform.UI;

/// <summary>
/// Clips its children to its rectangle, for drawing and for touches, while it is enabled. Drawing clips to
/// the window-aligned box around the rectangle (a turned mask clips to its bounding box); touches test the
/// rectangle itself.
/// </summary>
public sealed class RectMask : UIBehaviour
{
}
