/*
 * Checks which paths RegularFile agrees to read: a regular file within the byte limit gives its
 * content, a missing one gives null, and anything else throws UnreadableFileException with a
 * reason. Each test builds its obstacle in a folder of its own and compares the exact message. By
 * default a link is refused whatever it names; with followLinks the check applies to its target
 * instead.
 */
using Longshot.Platform.Storage;
using Longshot.Tests;

namespace Longshot.Platform.Tests.Storage;

public class RegularFileTests
{
    private const int Limit = 1024;

    private readonly string folder = TestFolders.New();

    private string At(string name) => Path.Combine(folder, name);

    [Fact]
    public void ARegularFileUpToTheLimitIsReadAndNothingAtThePathIsNull()
    {
        File.WriteAllBytes(At("full"), new byte[Limit]);
        // The first three bytes are the UTF-8 byte order mark, which must not show up in the text
        // that is read.
        File.WriteAllBytes(At("bom"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);

        Assert.Equal(Limit, RegularFile.ReadAllBytes(At("full"), Limit)!.Length);
        Assert.Equal("hi", RegularFile.ReadAllText(At("bom"), Limit));
        Assert.Null(RegularFile.ReadAllBytes(At("missing"), Limit));
        // Here the parent of the path is itself a file; that counts as nothing there and gives
        // null, not an exception.
        Assert.Null(RegularFile.ReadAllBytes(Path.Combine(At("full"), "under-a-file"), Limit));
    }

    /// <summary>
    /// The first string picks the case of the switch that builds the obstacle, the second is the
    /// whole message expected; the limit of 1024 bytes is worded as 1 KB.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "over the limit", "it is larger than 1 KB" },
        { "folder", "a folder stands in its place" },
        { "link to /dev/zero", "it is a symbolic link, not a file" },
        { "link to a file", "it is a symbolic link, not a file" },
        { "dangling link", "it is a symbolic link, not a file" },
        { "fifo", "it is a FIFO, not a file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task AnythingButARegularFileWithinTheLimitIsRefusedUnreadAndLeftAsItIs(string obstacle, string reason)
    {
        string path = At("record");
        File.WriteAllText(At("target"), "fine");
        switch (obstacle)
        {
            // One byte past the limit, 1025, is the smallest size to be refused; the test above
            // reads exactly 1024.
            case "over the limit": File.WriteAllBytes(path, new byte[Limit + 1]); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a file": File.CreateSymbolicLink(path, At("target")); break;
            case "dangling link": File.CreateSymbolicLink(path, At("nothing")); break;
            case "fifo": OddFile.Make(path, OddFile.Fifo, Limit); break;
        }
        var before = new FileInfo(path);

        // A FIFO that is opened waits for a writer: a reader that opens it never comes back.
        var read = Task.Run(() => RegularFile.ReadAllBytes(path, Limit));
        // If the read blocks, the delay finishes first and the test fails after ten seconds
        // instead of hanging the whole run.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));
        var refused = await Assert.ThrowsAsync<UnreadableFileException>(() => read);
        Assert.Equal(reason, refused.Message);

        var after = new FileInfo(path);
        Assert.Equal((before.Attributes, before.LinkTarget), (after.Attributes, after.LinkTarget));
    }

    [Theory]
    [InlineData("/dev/zero", "it is a device, not a file")]
    [InlineData("target", null)]
    public void FollowingLinksChecksWhatTheLinkNames(string target, string? reason)
    {
        File.WriteAllText(At("target"), "fine");
        string path = At("link");
        // An absolute target is linked as it stands, while a plain name is taken inside the test's
        // folder, where the file was just written.
        File.CreateSymbolicLink(path, target.StartsWith('/') ? target : At(target));

        if (reason is null) Assert.Equal("fine", RegularFile.ReadAllText(path, Limit, followLinks: true));
        else Assert.Equal(reason, Assert.Throws<UnreadableFileException>(() => RegularFile.ReadAllText(path, Limit, followLinks: true)).Message);
    }
}
