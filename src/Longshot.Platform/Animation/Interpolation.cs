namespace Longshot.Platform.Animation;

/// <summary>How a curve made through points moves between them.</summary>
public enum Interpolation
{
    /// <summary>Straight lines from point to point.</summary>
    Linear,

    /// <summary>A smooth curve through every point, level at the first and the last.</summary>
    Smooth,
}
