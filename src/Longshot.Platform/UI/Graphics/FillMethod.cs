namespace Longshot.Platform.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge.</summary>
    Horizontal,
    /// <summary>From the bottom or top edge.</summary>
    Vertical,
    /// <summary>A sweep about a corner.</summary>
    Radial90,
    /// <summary>A sweep about the middle of an edge.</summary>
    Radial180,
    /// <summary>A full turn about the centre.</summary>
    Radial360,
}
