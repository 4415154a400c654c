using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A depth texture of 16 bits a texel, for the shadow maps. raylib's own depth textures take the driver's
/// widest depth, which Mesa keeps in 32 bits a texel: two 2048 × 2048 maps then hold 32 MB where 16 do. Sixteen
/// bits step the map's depth range in 1/65536ths, some fifty times finer than the shadow test's bias, so the
/// shadows come out as they did. Where the calls cannot be reached, raylib's depth texture is made instead.
/// </summary>
internal static unsafe class GlDepthTexture
{
    private const int Texture2D = 0x0DE1;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int ClampToEdge = 0x812F;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;

    private static bool loaded;
    private static bool available;
    private static delegate* unmanaged<int, uint*, void> genTextures;
    private static delegate* unmanaged<int, uint, void> bindTexture;
    private static delegate* unmanaged<int, int, int, void> texParameteri;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;

    /// <summary>A square depth texture of <paramref name="size"/> texels a side, sampled as it is (nearest, clamped).</summary>
    public static uint Create(int size)
    {
        if (!loaded) Load();
        if (!available) return Rlgl.LoadTextureDepth(size, size, false);
        uint id;
        genTextures(1, &id);
        bindTexture(Texture2D, id);
        texParameteri(Texture2D, MinFilter, Nearest);
        texParameteri(Texture2D, MagFilter, Nearest);
        texParameteri(Texture2D, WrapS, ClampToEdge);
        texParameteri(Texture2D, WrapT, ClampToEdge);
        texImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        bindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Bytes a texel of the maps <see cref="Create"/> makes.</summary>
    public static int TexelBytes => available ? sizeof(ushort) : sizeof(float);

    private static void Load()
    {
        loaded = true;
        genTextures = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glGenTextures");
        bindTexture = (delegate* unmanaged<int, uint, void>)GlEntryPoints.Find("glBindTexture");
        texParameteri = (delegate* unmanaged<int, int, int, void>)GlEntryPoints.Find("glTexParameteri");
        texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlEntryPoints.Find("glTexImage2D");
        available = genTextures != null && bindTexture != null && texParameteri != null && texImage2D != null;
    }
}
