namespace Longshot.Platform.UI;

/// <summary>A component that tells layout controllers how big its object would like to be, per axis (0 horizontal, 1 vertical).</summary>
public interface ILayoutElement
{
    float GetMinSize(int axis);

    float GetPreferredSize(int axis);

    /// <summary>The share of leftover space the object takes, relative to its siblings; 0 takes none.</summary>
    float GetFlexibleSize(int axis);
}
