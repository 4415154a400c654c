namespace Longshot.Platform.UI;

/// <summary>Where a horizontal fill starts.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}
