using System.Text;

namespace Longshot.Platform.Storage;

/// <summary>
/// Reads a file only when it is a regular file within a size limit that fits its kind. Anything else at the path
/// (a folder, a symbolic link, a FIFO, a device, a socket, a file over the limit) is refused with
/// <see cref="UnreadableFileException"/> before a byte is read, so that a link to /dev/zero cannot fill memory
/// and a FIFO cannot hold the caller for ever. A refused file is left exactly as it is.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The file's bytes, or null when nothing is at the path. Throws <see cref="UnreadableFileException"/> with the
    /// reason for anything that is not a regular file of at most <paramref name="maxBytes"/> bytes, and the usual
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be opened or read.
    /// A symbolic link is refused unless <paramref name="followLinks"/>, and then what it names is checked.
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes, bool followLinks = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (FileNode.Of(path, followLinks) is not { } node) return null;
        Check(node, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        // What was opened must be what was looked at: a path swapped in between is refused, not read.
        var opened = FileNode.OfOpen(stream, path);
        if (opened.Kind != FileNodeKind.Regular || opened.Device != node.Device || opened.Inode != node.Inode)
            throw new UnreadableFileException("it changed while it was being opened");
        Check(opened, maxBytes);
        return ReadAtMost(stream, maxBytes);
    }

    /// <summary>The file as UTF-8 text (a leading byte-order mark dropped), or null when nothing is at the path; refuses as <see cref="ReadAllBytes"/> does.</summary>
    public static string? ReadAllText(string path, long maxBytes, bool followLinks = false)
    {
        byte[]? bytes = ReadAllBytes(path, maxBytes, followLinks);
        if (bytes is null) return null;
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }

    private static void Check(FileNode node, long maxBytes)
    {
        string? reason = node.Kind switch
        {
            FileNodeKind.Regular when node.Length > maxBytes => $"it is larger than {Describe(maxBytes)}",
            FileNodeKind.Regular => null,
            FileNodeKind.Folder => "a folder stands in its place",
            FileNodeKind.SymbolicLink => "it is a symbolic link, not a file",
            FileNodeKind.Fifo => "it is a FIFO, not a file",
            FileNodeKind.Socket => "it is a socket, not a file",
            _ => "it is a device, not a file",
        };
        if (reason is not null) throw new UnreadableFileException(reason);
    }

    // A file that grows while it is read stops at one byte past the limit, which tells it from one at the limit.
    private static byte[] ReadAtMost(FileStream stream, long maxBytes)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while (buffer.Length <= maxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
            buffer.Write(chunk, 0, read);
        if (buffer.Length > maxBytes) throw new UnreadableFileException($"it is larger than {Describe(maxBytes)}");
        return buffer.ToArray();
    }

    private static string Describe(long bytes) =>
        bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB"
        : bytes >= 1024 && bytes % 1024 == 0 ? $"{bytes / 1024} KB"
        : $"{bytes} bytes";
}
