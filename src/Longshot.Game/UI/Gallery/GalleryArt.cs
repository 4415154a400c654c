using Longshot.Platform.Rendering;

namespace Longshot.Game.UI.Gallery;

/// <summary>The gallery's one piece of art: a white rounded rectangle, nine-sliced so that it rounds any panel or button.</summary>
internal sealed class GalleryArt
{
    private const int Size = 96;
    private const int Radius = 40;

    public GalleryArt()
    {
        var texture = new Texture2D("GalleryRounded", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Coverage(x, y)));
        texture.Apply();
        Rounded = new Sprite("GalleryRounded", texture, new Rect(0, 0, Size, Size), new Vector2(0.5f), new Vector4(Radius));
    }

    public Sprite Rounded { get; }

    /// <summary>How much of the pixel lies inside the rounded rectangle, for a soft edge one pixel wide.</summary>
    private static float Coverage(int x, int y)
    {
        float cx = Math.Clamp(x + 0.5f, Radius, Size - Radius);
        float cy = Math.Clamp(y + 0.5f, Radius, Size - Radius);
        float distance = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
        return Math.Clamp(Radius - distance + 0.5f, 0f, 1f);
    }
}
