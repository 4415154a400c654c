using Longshot.Desktop.CommandLine;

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
            Assert.Equal(new[] { DataFolderLock.FileName, "player.save" },
                Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
            Assert.Equal("left as it is", File.ReadAllText(Path.Combine(dir, "player.save")));
        }

        var after = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.True(after.ExitCode == 0, after.Errors);
        Assert.False(File.Exists(Path.Combine(dir, DataFolderLock.FileName)), "a clean end leaves no lock file");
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
            running.WaitForExit();
        }

        Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)));
        using (var taken = DataFolderLock.TryTake(dir)) Assert.NotNull(taken);
        var next = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", dir]);
        Assert.True(next.ExitCode == 0, next.Errors);
    }
}
