namespace Longshot.Platform.Storage;

/// <summary>
/// A path that holds something other than a regular file within its size limit: a folder, a symbolic link, a
/// FIFO, a device, a socket, or a file too large for its kind. The message is the reason, for the player or the log.
/// </summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException(string reason)
        : base(reason)
    {
    }
}
