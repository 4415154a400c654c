namespace Longshot.Platform.UI;

/// <summary>Whether a grid fills rows first (Horizontal) or columns first (Vertical).</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
