using System.Runtime.InteropServices;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The C heap that raylib and the GL driver allocate from. glibc hands freed pages back to the system only from
/// the top of its heap; the buffers a level change frees and the scratch of compiling the driver's shaders sit
/// in the middle and stay resident until a trim gives them back. A trim takes a millisecond or a few, so it runs
/// off the frame thread. Elsewhere (another C library, another system) nothing is done.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();
    private static int running;

    /// <summary>Gives the free pages of the C heap back to the system, on a pool thread; does nothing while a trim still runs.</summary>
    public static void TrimInBackground()
    {
        if (Volatile.Read(ref unavailable) || Interlocked.Exchange(ref running, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                Volatile.Write(ref unavailable, true);
            }
            finally
            {
                Volatile.Write(ref running, 0);
            }
        }, null);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
