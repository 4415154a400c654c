namespace Longshot.Platform.Rendering;

/// <summary>A texture that a camera draws into; the device owns its pixels.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits, string name = "RenderTexture") : base(name, width, height) =>
        DepthBits = depthBits;

    public int DepthBits { get; }

    /// <summary>Set once the texture is released; the device frees its pixels.</summary>
    public bool Released { get; private set; }

    /// <summary>Frees the pixels; drawing into the texture again creates them anew (cleared).</summary>
    public void Release() => Released = true;

    /// <summary>Gives the texture a new size (the window was resized): its pixels are dropped and made anew, cleared, at the next draw into it.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture {Name} needs a positive size, not {width} x {height}.");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Released = true;
        Version++;
    }

    /// <summary>Makes a released texture usable again; the device calls it when something draws into it.</summary>
    public void Create() => Released = false;
}
