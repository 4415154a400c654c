using System.Runtime.InteropServices;

namespace Longshot.Desktop;

/// <summary>
/// One game at a time on a data folder: the operating system's lock on "longshot.lock", held for the whole run.
/// The lock goes with the process however it ends, so a file left by a killed run blocks nothing. The file itself
/// is never removed: a run that removed it on its way out could leave a starting run holding the lock of a file
/// that a third run then makes anew, and two runs would write the same saves.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "longshot.lock";

    // errno EWOULDBLOCK on Linux and on macOS, EROFS on both; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int ReadOnlyFileSystem = 30;
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// False in a folder that takes no new file (read-only): nothing can be written there, so two runs cannot write
    /// over each other, and the run goes on without a lock.
    /// </summary>
    public bool Holds => stream is not null;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist; null when another process holds it. Any other
    /// failure to take it (the file is a folder, a dangling link, a pipe, unreadable, or its file system does not
    /// lock) throws an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> with the reason: the
    /// lock fails closed.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string? link = new FileInfo(path).LinkTarget;
        bool present = File.Exists(path) || Directory.Exists(path) || link is not null;
        if (Directory.Exists(path)) throw new IOException($"{FileName} is a folder");
        if (link is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false }) throw new IOException($"{FileName} is a link to {link}, which is not there");
        FileStream stream;
        try
        {
            stream = Open(path, present);
        }
        catch (IOException ex) when (HeldByAnother(ex.HResult))
        {
            return null;
        }
        catch (Exception ex) when (!present && (ex is UnauthorizedAccessException || ex.HResult == ReadOnlyFileSystem))
        {
            return new DataFolderLock(null);
        }
        try
        {
            // A pipe opens without waiting when opened both ways, but it is no file to lock.
            if (!stream.CanSeek) throw new IOException($"{FileName} is not a regular file");
            if (!OperatingSystem.IsWindows()) Lock(stream);
            return new DataFolderLock(stream);
        }
        catch (IOException ex) when (HeldByAnother(ex.HResult))
        {
            stream.Dispose();
            return null;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Lets the lock go; the file stays for the next run.</summary>
    public void Dispose() => stream?.Dispose();

    /// <summary>An existing file that this run may not write (a read-only file system) is still locked through a read-only handle.</summary>
    private static FileStream Open(string path, bool present)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (Exception ex) when (present && (ex is UnauthorizedAccessException || ex.HResult == ReadOnlyFileSystem))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1);
        }
    }

    /// <summary>
    /// The runtime's own lock is only advisory and best effort: it is skipped where file locking is switched off
    /// and silently not taken on a file system that cannot lock. Taking it again here makes either a failure.
    /// </summary>
    private static void Lock(FileStream stream)
    {
        if (Flock((int)stream.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return;
        int error = Marshal.GetLastPInvokeError();
        throw new IOException($"{FileName} cannot be locked ({Marshal.GetPInvokeErrorMessage(error)})", error);
    }

    private static bool HeldByAnother(int result) => OperatingSystem.IsWindows()
        ? (result & 0xFFFF) is SharingViolation or LockViolation
        : result is LinuxWouldBlock or MacWouldBlock;

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);
}
