using System.Runtime.InteropServices;

namespace Longshot.Platform.Storage;

/// <summary>
/// The few file calls of the runtime's own native layer that .NET does not expose: the kind of a path without
/// opening it, and flushing a folder's entries to disk. Its status record is laid out the same on every Unix the
/// runtime supports, unlike the C library's.
/// </summary>
internal static class UnixNative
{
    public const int ErrorNoEntry = 2;
    public const int ErrorNotDirectory = 20;

    private const string Library = "libSystem.Native";
    private const int OpenReadOnlyCloseOnExec = 0x0010;

    /// <summary>The head of the runtime's native file status record; the rest of its fields are not read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    public struct Status
    {
        [FieldOffset(4)]
        public int Mode;

        [FieldOffset(16)]
        public long Size;

        [FieldOffset(88)]
        public long Device;

        [FieldOffset(104)]
        public long Inode;
    }

    [DllImport(Library, EntryPoint = "SystemNative_Stat", SetLastError = true)]
    public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport(Library, EntryPoint = "SystemNative_LStat", SetLastError = true)]
    public static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport(Library, EntryPoint = "SystemNative_FStat", SetLastError = true)]
    public static extern int FStat(SafeHandle handle, out Status status);

    /// <summary>Flushes a folder's entries (the names of files made, renamed or deleted in it) to disk.</summary>
    public static void FlushFolder(string folder)
    {
        nint fd = Open(folder, OpenReadOnlyCloseOnExec, 0);
        if (fd < 0) throw LastError();
        try
        {
            if (FSync(fd) != 0) throw LastError();
        }
        finally
        {
            Close(fd);
        }
    }

    public static IOException LastError() => new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [DllImport(Library, EntryPoint = "SystemNative_Open", SetLastError = true)]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Library, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int FSync(nint fd);

    [DllImport(Library, EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static extern int Close(nint fd);
}
