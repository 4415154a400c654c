using System.Runtime.InteropServices;

namespace Longshot.Platform.Storage;

/// <summary>
/// What a path names on disk, as the operating system tells it: its kind, its size and its identity, known
/// without opening it (opening a FIFO waits for a writer for ever).
/// </summary>
internal readonly record struct FileNode(FileNodeKind Kind, long Length, long Device, long Inode)
{
    private const int TypeMask = 0xF000;

    /// <summary>The node at the path (the link itself unless <paramref name="followLinks"/>), or null when there is none.</summary>
    public static FileNode? Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows()) return OfWindowsPath(path, followLinks);
        int result = followLinks ? UnixNative.Stat(path, out var status) : UnixNative.LStat(path, out status);
        if (result == 0) return FromStatus(status);
        int error = Marshal.GetLastPInvokeError();
        if (error is UnixNative.ErrorNoEntry or UnixNative.ErrorNotDirectory) return null;
        throw new IOException(Marshal.GetPInvokeErrorMessage(error));
    }

    /// <summary>The node an open handle reads from; on Windows the path's, the handle being of a disk file already.</summary>
    public static FileNode OfOpen(FileStream stream, string path)
    {
        if (OperatingSystem.IsWindows()) return OfWindowsPath(path, followLinks: true) ?? throw new FileNotFoundException(null, path);
        if (UnixNative.FStat(stream.SafeFileHandle, out var status) != 0) throw UnixNative.LastError();
        return FromStatus(status);
    }

    private static FileNode FromStatus(in UnixNative.Status status)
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
}
