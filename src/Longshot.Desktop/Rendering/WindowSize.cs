using Longshot.Platform;

namespace Longshot.Desktop.Rendering;

/// <summary>The window's size within what the display and the GPU can hold.</summary>
public static class WindowSize
{
    /// <summary>The longest side drawn into: the largest texture that common GPUs (and Mesa's llvmpipe) take.</summary>
    public const int MaxSide = 16384;

    /// <summary>Whether a window of this shape can be drawn at all: its long side at most <see cref="MaxSide"/> times its short side.</summary>
    public static bool KeepsShape(int width, int height) => Math.Max(width, height) / Math.Min(width, height) <= MaxSide;

    /// <summary>The size held to <see cref="MaxSide"/> alone, where no display says more (a headless run).</summary>
    public static (int Width, int Height) FitGpu(int width, int height) =>
        Fit(width, height, MaxSide, MaxSide, $"the largest a GPU draws into ({MaxSide} × {MaxSide})");

    /// <summary>
    /// <paramref name="width"/> × <paramref name="height"/>, scaled down with its shape kept to fit within the
    /// limits (each also held to <see cref="MaxSide"/>); a size that had to shrink is said once as a warning.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight, string limit)
    {
        maxWidth = Math.Min(maxWidth, MaxSide);
        maxHeight = Math.Min(maxHeight, MaxSide);
        if (width <= maxWidth && height <= maxHeight) return (width, height);
        double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        // Rounded, not cut: the shape held as near as whole pixels allow.
        int w = Math.Clamp((int)Math.Round(width * scale), 1, maxWidth);
        int h = Math.Clamp((int)Math.Round(height * scale), 1, maxHeight);
        Log.Warning($"A {width} × {height} window is larger than {limit}; the game runs at {w} × {h}.");
        return (w, h);
    }
}
