/*
 * Groups display size and refresh rate, compared by value.
 */
namespace Longshot.Platform;

/// <summary>A screen resolution record.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate)
{
    /// <summary>
    /// Gives, say, "540 x 960 @ 60Hz".
    /// </summary>
    public override string ToString() => $"{Width} x {Height} @ {RefreshRate}Hz";
}
