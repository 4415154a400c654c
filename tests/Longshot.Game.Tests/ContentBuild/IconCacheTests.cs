/*
 * Tests the disk cache that keeps drawn icons between starts. Render plays the drawing step and
 * counts its calls, and that count tells whether Load read the file or drew again. A later start
 * is imitated by a new IconCache on the same data folder. Besides the round trip, the tests cover
 * damaged files, a file left by another build, things at the cache path that cannot be read as a
 * cache, and a full disk; in none of these cases may the caller go without its icons.
 */
using Longshot.Game.Content;
using Longshot.Platform.Rendering;
using Longshot.Tests;

namespace Longshot.Game.Tests.ContentBuild;

// Listens to the log where no engine runs: the process's lines.
[Collection(nameof(ProcessWide))]
public class IconCacheTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the count starts at 0 every
    /// time.
    /// </summary>
    private int renders;

    /// <summary>
    /// Two sprites share one texture, and the second has its own rectangle, pivot and border. The
    /// uneven 4 by 3 size and the single off-centre pixel would show swapped axes or shifted data
    /// after a round trip.
    /// </summary>
    private Sprite[] Render()
    {
        renders++;
        var t = new Texture2D("icon_dot", 4, 3, mipChain: true) { Filter = TextureFilter.Point };
        t.SetPixel(1, 2, new Color(1f, 0.5f, 0f, 1f));
        return [new Sprite("dot", t), new Sprite("half", t, new Rect(0, 0, 2, 3), new Vector2(0.25f, 1f), new Vector4(1, 0, 1, 0))];
    }

    [Fact]
    public void ASecondStartReadsTheIconsTheFirstDrewPixelForPixel()
    {
        string data = TestFolders.New();
        var first = new IconCache(() => data).Load("Sheet", Render);
        // A new object on the same folder has no memory of the first load, so the icons must come
        // from disk.
        var again = new IconCache(() => data).Load("Sheet", Render);

        Assert.Equal(1, renders);
        Assert.Equal(first.Select(s => (s.Name, s.Rect, s.Pivot, s.Border)), again.Select(s => (s.Name, s.Rect, s.Pivot, s.Border)));
        var t = again[0].Texture;
        Assert.Equal(("icon_dot", 4, 3, true, TextureFilter.Point), (t.Name, t.Width, t.Height, t.MipChain, t.Filter));
        Assert.Equal(first[0].Texture.Pixels, t.Pixels);
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("truncate")]
    [InlineData("empty")]
    public void ABrokenCacheFileIsIgnoredAndWrittenAgain(string damage)
    {
        string data = TestFolders.New();
        var cache = new IconCache(() => data);
        cache.Load("Sheet", Render);
        string path = cache.PathOf("Sheet");
        var bytes = File.ReadAllBytes(path);
        // The flip inverts one byte and keeps the length, so a length check alone would miss it.
        // It needs a file of more than 40 bytes. The other two kinds leave half the file and
        // nothing at all.
        File.WriteAllBytes(path, damage switch
        {
            "flip" => [.. bytes[..40], (byte)(bytes[40] ^ 0xFF), .. bytes[41..]],
            "truncate" => bytes[..(bytes.Length / 2)],
            _ => [],
        });

        // The first of these loads must draw and rewrite, the second must read the result. With
        // the initial load that makes 2 renders; using the damaged file would give 1, and failing
        // to rewrite it would give 3.
        var redrawn = new IconCache(() => data).Load("Sheet", Render);
        new IconCache(() => data).Load("Sheet", Render);

        Assert.Equal(2, renders);
        Assert.Equal(["dot", "half"], redrawn.Select(s => s.Name));
        // The rewritten file must match the first byte for byte, so the format may hold nothing
        // that changes from run to run, such as a time.
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void TheFileOfAnotherBuildIsReplaced()
    {
        string data = TestFolders.New();
        var cache = new IconCache(() => data);
        Directory.CreateDirectory(cache.Folder);
        // The name follows the pattern of the sheet but ends in another key than PathOf gives, so
        // Load has to find it by the sheet name in order to remove it.
        string stale = Path.Combine(cache.Folder, "Sheet-0123456789abcdef.icons");
        File.WriteAllBytes(stale, [1, 2, 3]);

        cache.Load("Sheet", Render);

        Assert.Equal(1, renders);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(cache.PathOf("Sheet")));
    }

    public static TheoryData<string> OddFiles => new(OddFile.Kinds);

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void ACacheFileThatIsNotARegularFileOrIsTooLargeIsLeftAsItIsWithOneLogLine(string kind)
    {
        string data = TestFolders.New();
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            string path = new IconCache(() => data).PathOf("Sheet");
            OddFile.Make(path, kind, IconCache.MaxFileBytes);
            // Describes what stands at the path before the load, to prove afterwards that it was
            // neither replaced nor changed.
            string left = OddFile.Describe(path);

            var drawn = new IconCache(() => data).Load("Sheet", Render);

            Assert.Equal(1, renders);
            Assert.Equal(["dot", "half"], drawn.Select(s => s.Name));
            Assert.Equal(left, OddFile.Describe(path));
            var line = Assert.Single(lines);
            Assert.Equal($"The icon cache {Path.GetFileName(path)} cannot be opened ({OddFile.Reason(kind, "64 MB")}); it is left as it is and the icons are drawn.", line.Text);
            // The odd entry must be alone in its folder, so no temporary or substitute file may be
            // left beside it.
            Assert.Equal([Path.GetFileName(path)], Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            // This removes the handler although the method group makes a new delegate, because
            // delegates with the same target and method are equal.
            Log.MessageReceivedThreaded -= lines.Add;
            Log.Pump();
            Directory.Delete(data, true);
        }
    }

    [FullDiskFact]
    public void OnAFullDiskTheFirstFailedWriteIsSaidOnceAndTheCacheWritesNothingMore()
    {
        using var disk = new FullDisk();
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            var cache = new IconCache(() => disk.Folder);
            // The folder is made while there is still room, so that the failure comes from writing
            // a file.
            Directory.CreateDirectory(cache.Folder);
            disk.Fill();
            // Three different sheets give three chances to write. Load must still return its three
            // sprites each time, and the 64 by 64 texture adds 4096 pixels to what would be
            // stored.
            foreach (var sheet in new[] { "First", "Second", "Third" })
                Assert.Equal(3, cache.Load(sheet, () => [.. Render(), new Sprite("big", new Texture2D("big", 64, 64))]).Length);
            Assert.Equal(3, renders);
        }
        finally
        {
            Log.MessageReceivedThreaded -= lines.Add;
            Log.Pump();
        }
        var warning = Assert.Single(lines);
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.StartsWith("The icon cache could not be written (", warning.Text);
        // A failed write must not leave a partial file behind.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(disk.Folder, "cache")));
    }
}
