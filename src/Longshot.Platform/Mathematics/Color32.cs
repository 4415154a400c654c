namespace Longshot.Platform;

/// <summary>
/// An RGBA colour of four bytes, as meshes keep their vertex colours: the device takes bytes anyway, so a float
/// colour per vertex would only cost four times the memory. Made from a <see cref="Color"/> by rounding each channel
/// to the nearest of 256 steps, as the device does; read back as a <see cref="Color"/> exactly.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    /// <summary>The nearest four-byte colour, each channel clamped to 0 … 1 first.</summary>
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Widening, so nothing is lost: what was stored reads back.</summary>
    public static implicit operator Color(Color32 c) => c.ToColor();

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
