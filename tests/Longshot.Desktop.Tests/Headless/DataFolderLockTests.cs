/*
 * Checks that a data folder serves one running game at a time. The tests hold or spoil the lock
 * file, start the game as a separate process on the same folder, and compare its exit code, its
 * error line and what the folder holds afterwards. The lock is held either by the test itself
 * through DataFolderLock.TryTake or by a game left running. TryTake gives null while another
 * holder has the folder, and otherwise a lock that lasts until it is disposed, so the using blocks
 * mark when the folder is taken.
 */
using Longshot.Desktop.CommandLine;
using Longshot.Tests;

namespace Longshot.Desktop.Tests.Headless;

public class DataFolderLockTests
{
    [Fact]
    public void ASecondGameOnAHeldFolderSaysSoInOneLineAndTouchesNothing()
    {
        string dir = TestFolders.New();
        File.WriteAllText(Path.Combine(dir, "player.save"), "left as it is");
        using (DataFolderLock.TryTake(dir) ?? throw new InvalidOperationException("the fresh folder is held"))
        {
            var second = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);

            Assert.Equal(DesktopCommandLine.BadCommandLine, second.ExitCode);
            Assert.Equal($"Longshot is already running on the data folder {dir}; close it or give another --data-dir.", second.Errors.Trim());
            // The names are sorted because the file system lists them in no fixed order; the exact
            // list shows that the refused run did not even make its logs folder.
            Assert.Equal(new[] { DataFolderLock.FileName, "player.save" },
                Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
            Assert.Equal("left as it is", File.ReadAllText(Path.Combine(dir, "player.save")));
        }

        // Only the exit code is checked here: the plain text in player.save is no encrypted save,
        // so this run may report it on the error stream.
        var after = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.True(after.ExitCode == 0, after.Errors);
        // The file stays, the lock goes: a run that removed the file could let two later runs lock two different files.
        Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)));
        using (var taken = DataFolderLock.TryTake(dir)) Assert.NotNull(taken);
    }

    /// <summary>A lock file that cannot be locked stops the start before any other file of the folder is made.</summary>
    [Theory]
    [InlineData("folder", "longshot.lock is a folder")]
    [InlineData("dangling link", "longshot.lock is a link to /nonexistent/longshot.lock, which is not there")]
    [InlineData("pipe", "longshot.lock is not a regular file")]
    public void ALockFileThatCannotBeLockedEndsTheStartInOneLine(string kind, string reason)
    {
        string dir = TestFolders.New();
        string path = Path.Combine(dir, DataFolderLock.FileName);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, "/nonexistent/longshot.lock"); break;
            default: OddFile.Make(path, OddFile.Fifo, 0); break;
        }

        // Opening a pipe that nobody holds at the other end can block without end, so the run gets
        // a limit of 30 seconds.
        var r = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir], timeoutSeconds: 30);

        Assert.Equal(DesktopCommandLine.BadCommandLine, r.ExitCode);
        Assert.Equal($"Longshot cannot lock the data folder {dir}: {reason}.", r.Errors.Trim());
        Assert.Equal(string.Empty, r.Output);
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void ARunWithTheRuntimesFileLockingSwitchedOffStillFindsTheLockHeld()
    {
        string dir = TestFolders.New();
        using (DataFolderLock.TryTake(dir) ?? throw new InvalidOperationException("the fresh folder is held"))
        {
            // The variable makes .NET on Unix skip the advisory lock it takes when opening a file,
            // so the refusal must rest on a lock that does not depend on that setting.
            var second = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir],
                new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" });
            Assert.Equal(DesktopCommandLine.BadCommandLine, second.ExitCode);
            Assert.Equal($"Longshot is already running on the data folder {dir}; close it or give another --data-dir.", second.Errors.Trim());
        }
    }

    [Fact]
    public void AGameKilledOutrightLeavesItsLockFileButNotItsLock()
    {
        string dir = TestFolders.New();
        using (var running = LongshotProcess.Start(["--headless", "--frames", "100000000", "--data-dir", dir]))
        {
            // The line naming the data folder comes once the lock is held.
            Assert.Contains(dir, running.StandardOutput.ReadLine());
            Assert.Null(DataFolderLock.TryTake(dir));
            running.Kill();
            // Until the process is gone its lock may still be held, and TryTake below could give
            // null.
            running.WaitForExit();
        }

        Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)));
        using (var taken = DataFolderLock.TryTake(dir)) Assert.NotNull(taken);
        var next = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.True(next.ExitCode == 0, next.Errors);
    }
}
