using System.Runtime.InteropServices;

namespace Longshot.Platform.Storage;

/// <summary>
/// What a path names on disk, as the operating system tells it: its kind, its size and its identity. On Unix it
/// asks the runtime's own native layer (whose status record is the same on every Unix the runtime supports), so
/// that a FIFO or a device is known without opening it: opening a FIFO waits for a writer for ever.
/// </summary>
internal readonly record struct FileNode(FileNodeKind Kind, long Length, long Device, long Inode)
{
    private const int TypeMask = 0xF000;
    private const int ErrorNoEntry = 2;
    private const int ErrorNotDirectory = 20;

    /// <summary>The node at the path (the link itself unless <paramref name="followLinks"/>), or null when there is none.</summary>
    public static FileNode? Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows()) return OfWindowsPath(path, followLinks);
        int result = followLinks ? Stat(path, out var status) : LStat(path, out status);
        if (result == 0) return FromStatus(status);
        int error = Marshal.GetLastPInvokeError();
        if (error is ErrorNoEntry or ErrorNotDirectory) return null;
        throw new IOException(Marshal.GetPInvokeErrorMessage(error));
    }

    /// <summary>The node an open handle reads from; on Windows the path's, the handle being of a disk file already.</summary>
    public static FileNode OfOpen(FileStream stream, string path)
    {
        if (OperatingSystem.IsWindows()) return OfWindowsPath(path, followLinks: true) ?? throw new FileNotFoundException(null, path);
        if (FStat(stream.SafeFileHandle, out var status) != 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return FromStatus(status);
    }

    private static FileNode FromStatus(in Status status)
    {
        var kind = (status.Mode & TypeMask) switch
        {
            0x8000 => FileNodeKind.Regular,
            0x4000 => FileNodeKind.Folder,
            0xA000 => FileNodeKind.SymbolicLink,
            0x1000 => FileNodeKind.Fifo,
            0xC000 => FileNodeKind.Socket,
            _ => FileNodeKind.Device,
        };
        return new FileNode(kind, status.Size, status.Device, status.Inode);
    }

    private static FileNode? OfWindowsPath(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null) return new FileNode(FileNodeKind.SymbolicLink, 0, 0, 0);
        if (Directory.Exists(path)) return new FileNode(FileNodeKind.Folder, 0, 0, 0);
        return info.Exists ? new FileNode(FileNodeKind.Regular, info.Length, 0, 0) : null;
    }

    /// <summary>The head of the runtime's native file status record; the rest of its fields are not read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Status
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

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static extern int FStat(SafeHandle handle, out Status status);
}
