/*
 * Forwards to the screen state of whichever engine Engine.Require returns at each call, caching
 * nothing.
 */
namespace Longshot.Platform;

/// <summary>The running engine's screen (see <see cref="ScreenState"/>).</summary>
public static class Screen
{
    private static ScreenState State => Engine.Require().Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static Resolution CurrentResolution => State.CurrentResolution;

    /// <summary>
    /// Applies at once; sizes below 1 become 1.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen) => State.SetResolution(width, height, fullScreen);
}
