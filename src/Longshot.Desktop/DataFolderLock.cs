namespace Longshot.Desktop;

/// <summary>
/// One game at a time on a data folder: a lock file held open and unshared for the whole run. The lock is the
/// operating system's and goes with the process however it ends, so a file left behind by a killed run blocks
/// nothing; a run that ends cleanly removes the file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    // errno EWOULDBLOCK on Linux and on macOS; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int MaxAttempts = 3;

    private readonly FileStream stream;
    private readonly string path;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        this.path = path;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made when missing); null when another process holds it. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot hold the file.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        for (int attempt = 1; ; attempt++)
        {
            FileStream stream;
            try
            {
                // Windows removes the file itself when the last handle closes; elsewhere Dispose does.
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1,
                    OperatingSystem.IsWindows() ? FileOptions.DeleteOnClose : FileOptions.None);
            }
            catch (IOException ex) when (HeldByAnother(ex))
            {
                return null;
            }
            // A run ending at this very moment may have removed the file between our open and our lock: then the
            // lock is on a file nobody else will open, and the one to hold is a new one.
            if (File.Exists(path) || attempt == MaxAttempts) return new DataFolderLock(stream, path);
            stream.Dispose();
        }
    }

    /// <summary>Removes the file, then lets the lock go: a run starting meanwhile makes its own file.</summary>
    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A file left behind blocks no later run.
            }
        }
        stream.Dispose();
    }

    private static bool HeldByAnother(IOException ex) => OperatingSystem.IsWindows()
        ? (ex.HResult & 0xFFFF) is SharingViolation or LockViolation
        : ex.HResult is LinuxWouldBlock or MacWouldBlock;
}
