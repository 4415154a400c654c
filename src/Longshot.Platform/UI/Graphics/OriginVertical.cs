namespace Longshot.Platform.UI;

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}
