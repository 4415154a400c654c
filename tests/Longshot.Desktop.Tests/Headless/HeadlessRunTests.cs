/*
 * Starts the game as a separate process and checks what a user would find afterwards: the exit
 * code, the text on both streams and the files left in the data folder. An exit code of 0 stands
 * for a clean run, 2 for a refused command line and 1 for content that cannot be loaded. The tests
 * that need a folder make their own, so runs share state only where a test passes the same folder
 * twice.
 */
using Longshot.Game.Content;
using Longshot.Game.Persistence;

namespace Longshot.Desktop.Tests.Headless;

public class HeadlessRunTests
{
    [Fact]
    public void AHeadlessRunOnAnEmptyFolderExitsCleanlyAndWritesNothingBeforeConsent()
    {
        string dir = TestFolders.New();
        // At 60 frames a second this is ten seconds of game time with no tap, so the consent
        // question stays unanswered to the end.
        var r = LongshotProcess.Run(new[] { "--headless", "--frames", "600", "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Equal(string.Empty, r.Errors);
        // Only the run's log and the folder's lock: no save, no analytics, no schedule.
        Assert.Equal(new[] { "logs", DataFolderLock.FileName }, Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void APlainRunPrintsOneLineAndItsFullLogGoesToTheDataFolder()
    {
        string dir = TestFolders.New();
        var plain = LongshotProcess.Run(new[] { "--headless", "--autoplay", "--frames", "300", "--data-dir", dir });
        Assert.True(plain.ExitCode == 0, plain.Errors);
        // The whole output is compared, so the analytics line found in the log below cannot have
        // reached the terminal as well.
        Assert.Equal($"Longshot keeps its saves and logs in {dir}", plain.Output.Trim());
        Assert.Equal(string.Empty, plain.Errors);
        string log = File.ReadAllText(Path.Combine(dir, "logs", "longshot.log"));
        Assert.Contains($"info    Longshot keeps its saves and logs in {dir}", log);
        Assert.Contains("debug   [Analytics] {\"event\":\"start_app\"", log);

        // The same folder is used again on purpose: the second start has to move the first log to
        // longshot.1.log before writing its own.
        var verbose = LongshotProcess.Run(new[] { "--headless", "--autoplay", "--frames", "300", "--data-dir", dir, "--verbose" });
        Assert.True(verbose.ExitCode == 0, verbose.Errors);
        Assert.Contains("[Analytics] {\"event\":\"start_app\"", verbose.Output);
        Assert.True(File.Exists(Path.Combine(dir, "logs", "longshot.1.log")), "the first run's log is kept beside the second's");
    }

    [Fact]
    public void ABrokenPlayerFileBesideAGoodWeaponFileIsSetAsideWithOneError()
    {
        string dir = TestFolders.New();
        var settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        // The key and IV come from the game's own content, so the game can decrypt what the test
        // writes.
        using var cipher = new SaveCipher(settings.saveKey, settings.saveIv);
        string weapons = Path.Combine(dir, "weapons.save");
        // A whole record (one entry per catalogue weapon), which loading has nothing to mend in.
        var status = GameContent.Load(GameContent.DefaultFolder).Weapons.weapons.Select((w, i) =>
            $"{{\"weapon_id\":\"{w.weapon_id}\",\"owned\":{(i == 0 ? "true" : "false")},\"watchedVideos\":0}}");
        File.WriteAllBytes(weapons, cipher.Encrypt($"{{\"saveFileName\":\"weapons.save\",\"_weaponStatus\":[{string.Join(",", status)}]}}")!);
        byte[] weaponBytes = File.ReadAllBytes(weapons);
        File.WriteAllBytes(Path.Combine(dir, "player.save"), new byte[] { 1, 2, 3, 4, 5 });

        var r = LongshotProcess.Run(new[] { "--headless", "--frames", "30", "--data-dir", dir });
        Assert.Equal(0, r.ExitCode);
        var errorLines = r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(errorLines);
        Assert.Contains("player.save", errorLines[0]);
        Assert.Single(Directory.GetFiles(dir, "player.save.corrupt-*"));
        // The name is free again because 30 frames without a consent tap write no new player.save.
        Assert.False(File.Exists(Path.Combine(dir, "player.save")));
        Assert.Equal(weaponBytes, File.ReadAllBytes(weapons));
    }

    [Theory]
    [InlineData(new[] { "--frames", "zero" }, "--frames takes a whole number")]
    [InlineData(new[] { "--colour" }, "Unknown option '--colour'")]
    [InlineData(new[] { "--headless", "--input-script", "/nonexistent/script.jsonl" }, "cannot read the input script")]
    [InlineData(new[] { "--headless", "--quality", "Ultra" }, "There is no quality profile 'Ultra' (profiles: Low, Medium, High).\n")]
    public void BadCommandLinesAreRefusedWithAReason(string[] args, string expected)
    {
        var r = LongshotProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, r.Errors);
    }

    [Fact]
    public void ABrokenContentFileStopsTheStartWithItsName()
    {
        string bin = TestFolders.New();
        CopyDirectory(AppContext.BaseDirectory, bin);
        // The JSON is well formed but its one weapon has only an id, so the error comes from the
        // check of the fields and can name the exact place, weapons[0].weapon_prefab.
        File.WriteAllText(Path.Combine(bin, "Content", "data", "weapons.json"), "{\"weapons\":[{\"weapon_id\":\"W\"}]}");
        // The run reads the content beside the Longshot.dll it is started from, so breaking the
        // copy leaves the build output intact for other tests.
        var r = LongshotProcess.Run(new[] { "--headless", "--frames", "1" }, executable: Path.Combine(bin, "Longshot.dll"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Content/data/weapons.json: weapons[0].weapon_prefab: is missing", r.Errors);
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path below the source is kept: Content/data/weapons.json under one folder lands
            // at Content/data/weapons.json under the other.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            // Creating a folder that exists does nothing, so this can run for each file; folders
            // without files are not copied.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy throws if the target exists, so the destination must not already hold these
            // files.
            File.Copy(file, target);
        }
    }
}
