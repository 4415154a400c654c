using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Gives the element buffer of the bound vertex array new contents of any size (raylib only writes into a buffer
/// within the size it was made with). See <see cref="GlEntryPoints"/>.
/// </summary>
internal static unsafe class GlElementBuffer
{
    private const int ElementArrayBuffer = 0x8893;
    private const int StaticDraw = 0x88E4;

    private static delegate* unmanaged<int, nint, void*, int, void> bufferData;

    public static void Replace(void* data, int bytes)
    {
        if (bufferData == null) bufferData = (delegate* unmanaged<int, nint, void*, int, void>)GlEntryPoints.Find("glBufferData");
        if (bufferData == null) throw new InvalidOperationException("The OpenGL driver gave no glBufferData.");
        bufferData(ElementArrayBuffer, bytes, data, StaticDraw);
    }
}
