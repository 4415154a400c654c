using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// OpenGL entry points that raylib does not wrap: taken from the loader raylib already filled in; where it
/// keeps them private, from the system's OpenGL loader. A name that cannot be found gives zero.
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static IntPtr raylib;
    private static bool raylibLoaded;

    public static IntPtr Find(string name)
    {
        if (!raylibLoaded)
        {
            raylibLoaded = true;
            raylib = NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var h) ? h : IntPtr.Zero;
        }
        // raylib's loader keeps each entry point in a variable named glad_ + the function's name.
        if (raylib != IntPtr.Zero && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(IntPtr*)slot != IntPtr.Zero) return *(IntPtr*)slot;
        return SystemLoader(name);
    }

    /// <summary>An export of the system's OpenGL library itself (GLX or WGL functions), or zero.</summary>
    public static IntPtr Export(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        return (OperatingSystem.IsWindows() || OperatingSystem.IsLinux()) && NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, name, out var f) ? f : IntPtr.Zero;
    }

    private static IntPtr SystemLoader(string name)
    {
        var get = Export(OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        if (get == IntPtr.Zero) return IntPtr.Zero;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return ((delegate* unmanaged<byte*, IntPtr>)get)(p);
    }
}
