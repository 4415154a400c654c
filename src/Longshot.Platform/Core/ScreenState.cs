namespace Longshot.Platform;

/// <summary>
/// The screen: the device's display (window) size, and the resolution the game renders at. Setting a
/// resolution lowers (or raises) the render size; when the display changes size the render size keeps its
/// proportion to it.
/// </summary>
public sealed class ScreenState
{
    private float scaleX = 1f;
    private float scaleY = 1f;

    public ScreenState() => SetDisplay(540, 960, 60);

    /// <summary>The device's display as the game found it (the window size on the desktop).</summary>
    public Resolution CurrentResolution { get; private set; }

    /// <summary>Render width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Render height in pixels.</summary>
    public int Height { get; private set; }

    public bool FullScreen { get; private set; }

    /// <summary>Render size over display size (1 unless a lower resolution was set).</summary>
    public float RenderScale => CurrentResolution.Width > 0 ? (float)Width / CurrentResolution.Width : 1f;

    /// <summary>Sets the render resolution.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FullScreen = fullScreen;
        scaleX = (float)Width / Math.Max(1, CurrentResolution.Width);
        scaleY = (float)Height / Math.Max(1, CurrentResolution.Height);
    }

    /// <summary>Called by the device when its display or window changes size.</summary>
    public void SetDisplay(int width, int height, int refreshRate)
    {
        CurrentResolution = new Resolution(width, height, refreshRate);
        Width = Math.Max(1, MathUtil.RoundToInt(width * scaleX));
        Height = Math.Max(1, MathUtil.RoundToInt(height * scaleY));
    }
}
