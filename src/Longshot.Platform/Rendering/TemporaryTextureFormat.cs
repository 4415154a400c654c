namespace Longshot.Platform.Rendering;

/// <summary>Pixel formats of a command list's temporary textures.</summary>
public enum TemporaryTextureFormat
{
    /// <summary>8 bits each of red, green, blue and alpha.</summary>
    Rgba32,
    /// <summary>One 8-bit channel (red).</summary>
    R8,
}
