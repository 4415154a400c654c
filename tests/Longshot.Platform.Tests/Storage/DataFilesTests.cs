/*
 * Checks that DataFiles.WriteAtomic leaves the target of a symbolic link at its temporary path
 * untouched.
 */
using Longshot.Platform.Storage;

namespace Longshot.Platform.Tests.Storage;

public class DataFilesTests
{
    private readonly string folder = TestFolders.New();

    [Fact]
    public void AnAtomicWriteMakesItsTemporaryFileAnewAndNeverWritesThroughALinkLeftInItsPlace()
    {
        string path = Path.Combine(folder, "schedule.json"), elsewhere = Path.Combine(folder, "elsewhere");
        File.WriteAllText(elsewhere, "not the game's");
        File.CreateSymbolicLink(path + ".tmp", elsewhere);

        DataFiles.WriteAtomic(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // Had the bytes gone through the link and the link then been renamed, the path would still
        // read back as 1, 2, 3; only the target's own text tells the two apart.
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.Equal(["elsewhere", "schedule.json"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }
}
