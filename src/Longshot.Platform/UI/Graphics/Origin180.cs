namespace Longshot.Platform.UI;

/// <summary>The edge a half-turn fill turns about.</summary>
public enum Origin180
{
    Bottom,
    Left,
    Top,
    Right,
}
