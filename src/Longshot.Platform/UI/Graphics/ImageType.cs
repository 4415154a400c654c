namespace Longshot.Platform.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size and the middle stretches.</summary>
    Sliced,
    /// <summary>Only a fraction of the sprite is drawn (FillMethod and FillAmount).</summary>
    Filled,
}
