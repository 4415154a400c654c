namespace Longshot.Platform.Rendering;

/// <summary>A texture whose pixels live in memory, 8-bit RGBA, rows from the top.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(string name, int width, int height, bool mipChain = false) : base(name, width, height)
    {
        Pixels = new byte[width * height * 4];
        MipChain = mipChain;
    }

    /// <summary>Whether the device builds smaller copies for distant drawing; only such textures obey the quality settings' texture limit.</summary>
    public bool MipChain { get; }

    /// <summary>RGBA bytes, row by row from the top-left corner.</summary>
    public byte[] Pixels { get; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels as changed so that the device uploads them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
