namespace Longshot.Desktop.Rendering;

/// <summary>
/// The graphics memory the driver tells, in megabytes: NVIDIA's dedicated video memory, or what Mesa's
/// renderer query reports; 0 when neither is offered. Needs the window's OpenGL context to be current.
/// </summary>
internal static unsafe class GlGraphicsMemory
{
    private const int NumExtensions = 0x821D;
    private const int Extensions = 0x1F03;
    private const int DedicatedVideoMemoryNvx = 0x9047;
    private const int RendererVideoMemoryMesa = 0x8187;

    public static int Megabytes()
    {
        var getIntegerv = (delegate* unmanaged<int, int*, void>)GlEntryPoints.Find("glGetIntegerv");
        if (getIntegerv == null) return 0;
        if (HasExtension(getIntegerv, "GL_NVX_gpu_memory_info"))
        {
            int kilobytes = 0;
            getIntegerv(DedicatedVideoMemoryNvx, &kilobytes);
            return kilobytes / 1024;
        }
        return OperatingSystem.IsLinux() ? MesaRendererMemory() : 0;
    }

    private static bool HasExtension(delegate* unmanaged<int, int*, void> getIntegerv, string name)
    {
        var getStringi = (delegate* unmanaged<int, uint, byte*>)GlEntryPoints.Find("glGetStringi");
        if (getStringi == null) return false;
        int count = 0;
        getIntegerv(NumExtensions, &count);
        for (uint i = 0; i < count; i++)
        {
            byte* s = getStringi(Extensions, i);
            if (s != null && new string((sbyte*)s) == name) return true;
        }
        return false;
    }

    /// <summary>GLX_MESA_query_renderer, asked only when the display lists it (other loaders hand out stubs for any name).</summary>
    private static int MesaRendererMemory()
    {
        var currentDisplay = (delegate* unmanaged<IntPtr>)GlEntryPoints.Export("glXGetCurrentDisplay");
        var extensions = (delegate* unmanaged<IntPtr, int, byte*>)GlEntryPoints.Export("glXQueryExtensionsString");
        if (currentDisplay == null || extensions == null) return 0;
        var display = currentDisplay();
        if (display == IntPtr.Zero) return 0;
        byte* list = extensions(display, 0);
        if (list == null || !new string((sbyte*)list).Split(' ').Contains("GLX_MESA_query_renderer")) return 0;
        var query = (delegate* unmanaged<int, uint*, int>)GlEntryPoints.Find("glXQueryCurrentRendererIntegerMESA");
        if (query == null) return 0;
        uint megabytes = 0;
        return query(RendererVideoMemoryMesa, &megabytes) != 0 ? (int)Math.Min(megabytes, int.MaxValue) : 0;
    }
}
