namespace Longshot.Platform.Rendering;

/// <summary>An image the device can draw. The engine holds the data; the device uploads it and re-uploads when <see cref="Version"/> changes.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture {name} needs a positive size, not {width} x {height}.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Anisotropic filtering level asked for (1 is none); used when quality settings allow it per texture.</summary>
    public int AnisoLevel { get; set; } = 1;

    /// <summary>Grows whenever the contents change.</summary>
    public int Version { get; protected set; }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
