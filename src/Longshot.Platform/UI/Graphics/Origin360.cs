namespace Longshot.Platform.UI;

/// <summary>Where a full-turn fill starts.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
