using System.Diagnostics;

namespace Longshot.Tests;

/// <summary>
/// A real full disk: a small tmpfs mounted on a fresh folder for the test, filled on demand, unmounted and removed
/// when disposed. Mounting needs root (CI runs as root); see <see cref="FullDiskFactAttribute"/>.
/// </summary>
public sealed class FullDisk : IDisposable
{
    public const string NeedsRoot = "needs root, to mount a 64 KB tmpfs as a full disk (CI runs as root)";

    public FullDisk(int kilobytes = 64)
    {
        Folder = Path.Combine(TestFolders.New(), "disk");
        Directory.CreateDirectory(Folder);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Folder);
    }

    public static bool CanMount => OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess;

    public string Folder { get; }

    /// <summary>Takes every free byte with a file of its own, so that the next write that needs room is refused.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            while (true) filler.Write(block, 0, 1);
        }
        catch (IOException)
        {
            // Full to the last byte.
        }
    }

    public void Dispose()
    {
        Run("umount", "--lazy", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static void Run(string command, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true })!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command} {string.Join(' ', args)}: {errors.Trim()}");
    }
}
