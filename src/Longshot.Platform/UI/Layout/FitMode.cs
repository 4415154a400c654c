namespace Longshot.Platform.UI;

/// <summary>What a size fitter sizes its object to along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}
