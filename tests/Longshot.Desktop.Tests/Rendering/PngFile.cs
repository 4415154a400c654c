/*
 * Loads an image through raylib, turns it into four bytes a pixel and keeps a managed copy, from
 * which distinct colours can be counted.
 */
using Raylib_cs;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>A PNG read back into RGBA pixels (rows from the top).</summary>
internal sealed unsafe class PngFile
{
    private PngFile(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public static PngFile Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable image.");
        // Converted first because the copy below takes four bytes a pixel, whatever format the
        // file was stored in.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Copied before the image is unloaded, as the span points into raylib's own memory.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        var png = new PngFile(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return png;
    }

    /// <summary>How many different colours appear, counting at most <paramref name="cap"/>.</summary>
    public int DistinctColors(int cap = 1000)
    {
        var seen = new HashSet<int>();
        // Four bytes make one key, so pixels differing only in alpha count as different colours;
        // the loop ends once the cap is reached.
        for (int i = 0; i < Pixels.Length && seen.Count < cap; i += 4) seen.Add(BitConverter.ToInt32(Pixels, i));
        return seen.Count;
    }
}
