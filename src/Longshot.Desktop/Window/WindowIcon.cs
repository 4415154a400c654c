/*
 * Paints a 64-pixel bullseye in memory with raylib's image functions and hands it to the window,
 * which must already exist.
 */
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>The window's icon: the game's target, a red and white bullseye behind a dark scope cross, drawn at start.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var red = new Color(226, 60, 52, 255);
        var white = new Color(250, 246, 238, 255);
        var dark = new Color(34, 40, 52, 255);
        // Largest first: each smaller disc covers the middle of the one before, leaving a 3-pixel
        // rim (30 - 27) and 7-pixel bands.
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 30, dark);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 27, red);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 20, white);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 13, red);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, 6, white);
        // With Size 64 this bar spans x 31 to 33 and y 2 to 61, clear of both edges by 2 pixels.
        Raylib.ImageDrawRectangle(ref image, Size / 2 - 1, 2, 3, Size - 4, dark);
        Raylib.ImageDrawRectangle(ref image, 2, Size / 2 - 1, Size - 4, 3, dark);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
