namespace Longshot.Platform.UI;

/// <summary>How a grid decides its number of columns and rows.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
