using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Gives a buffer new contents of any size (raylib only writes into a buffer within the size it was made with).
/// See <see cref="GlEntryPoints"/>.
/// </summary>
internal static unsafe class GlBufferData
{
    private const int ArrayBuffer = 0x8892;
    private const int ElementArrayBuffer = 0x8893;
    private const int StreamDraw = 0x88E0;
    private const int StaticDraw = 0x88E4;

    private static delegate* unmanaged<int, nint, void*, int, void> bufferData;

    /// <summary>The element buffer of the bound vertex array; <paramref name="everyFrame"/> when it is written again each frame.</summary>
    public static void Elements(void* data, int bytes, bool everyFrame = false) =>
        Call(ElementArrayBuffer, data, bytes, everyFrame ? StreamDraw : StaticDraw);

    /// <summary>A vertex buffer written each frame; null data leaves its contents undefined.</summary>
    public static void Vertices(uint buffer, void* data, int bytes)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Call(ArrayBuffer, data, bytes, StreamDraw);
        Rlgl.DisableVertexBuffer();
    }

    private static void Call(int target, void* data, int bytes, int usage)
    {
        if (bufferData == null) bufferData = (delegate* unmanaged<int, nint, void*, int, void>)GlEntryPoints.Find("glBufferData");
        if (bufferData == null) throw new InvalidOperationException("The OpenGL driver gave no glBufferData.");
        bufferData(target, bytes, data, usage);
    }
}
