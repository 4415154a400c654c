/*
 * Starts the game on save folders prepared to go wrong and checks three things: what is loaded,
 * what is left on disk and which toasts the player sees. Unparsable files are set aside as a copy,
 * files that cannot be opened are left untouched for the whole run, and failed writes keep the
 * record dirty for a later save. Numbers out of range are clamped and do not count as damage. Each
 * test prepares the files first, then creates the GameWorld, then starts watching toasts before it
 * runs frames.
 */
using Longshot.Game.Boot;
using Longshot.Game.Persistence;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Tests;

namespace Longshot.Game.Tests.Persistence;

/// <summary>Save files that cannot be read or written, numbers out of range, and what the player is told.</summary>
public class FileTroubleTests
{
    /// <summary>The texts of the notice toasts shown from now on.</summary>
    private static List<string> WatchToasts()
    {
        // Call this once a GameWorld exists, because ToastShowed is static and a listener added
        // while no engine runs hears nothing. The cast makes a toast of another type fail the
        // test.
        var texts = new List<string>();
        UINavigationManager.ToastShowed += t => texts.Add(((NoticeToast)t).message!.Text);
        return texts;
    }

    [Fact]
    public void ThePlayerIsToldOfAFileSetAsideAndOfAFailedSaveOnceEachPerRun()
    {
        string dir = SaveFixtures.AcceptedPlayerWithExtraWeapon();
        // Two kinds of damage: player.save is cut off in the middle of the JSON, while
        // weapons.save is valid JSON but a list where an object is expected. Both are set aside,
        // yet only player.save is named in a toast.
        SaveFixtures.WriteCiphered(Path.Combine(dir, "player.save"), "{\"_currency\":");
        SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"), "[1]");
        using var w = new GameWorld(dir);
        var toasts = WatchToasts();
        w.Frames(1);
        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => toasts.Count == 1);
        string aside = Path.GetFileName(Directory.GetFiles(dir, "player.save.corrupt-*").Single());
        Assert.Equal($"Your saved progress could not be read; a copy was kept as {aside}.", toasts[0]);
        Assert.Single(Directory.GetFiles(dir, "weapons.save.corrupt-*"));

        // A folder at the temporary file's path makes the write of player.save fail without
        // touching the file itself.
        Directory.CreateDirectory(w.PlayerFile + ".tmp");
        for (int coins = 1; coins <= 2; coins++)
        {
            // A new coin count for each round gives each save something to write, so there are two
            // failures: two logged errors but a single toast.
            w.Player.playerCurrency = coins;
            ManagerSave.instance!.SaveGame();
        }
        w.FramesUntil(() => toasts.Count == 2, 1_000);
        Assert.StartsWith("Progress could not be saved: ", toasts[1]);
        // A long wait gives a repeated notice time to appear before the toasts are counted.
        w.Frames(1_000);
        Assert.Equal(2, toasts.Count);
        Assert.Equal(2, w.Errors.Count(e => e.Contains("player.save could not be written")));
    }

    [FullDiskFact]
    public void OnAFullDiskASaveFailsAsAnyFailedWriteDoesAndLeavesNoTemporaryFile()
    {
        // Declared before the world and therefore disposed after it, so the disk outlives the game
        // that saves to it.
        using var disk = new FullDisk();
        using var w = new GameWorld(disk.Folder);
        var toasts = WatchToasts();
        w.Frames(1);
        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        w.Frames(1);
        string before = SaveFixtures.ReadDeciphered(w.PlayerFile);

        disk.Fill();
        w.Player.playerCurrency = 5;
        ManagerSave.instance!.SaveGame();
        w.FramesUntil(() => toasts.Count == 1, 600);
        Assert.StartsWith("Progress could not be saved: No space left on device", toasts[0]);
        // The record stays dirty after the failure, which is what lets the later SaveGame write
        // the same coins without another change.
        Assert.True(w.Player.dirty);
        Assert.Equal(before, SaveFixtures.ReadDeciphered(w.PlayerFile));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.tmp", SearchOption.AllDirectories));

        // Removing the filler file frees the space again.
        File.Delete(Path.Combine(disk.Folder, "filler"));
        ManagerSave.instance.SaveGame();
        Assert.False(w.Player.dirty);
        Assert.Contains("\"_currency\":5,", SaveFixtures.ReadDeciphered(w.PlayerFile));
    }

    /// <summary>
    /// A folder in place of the file, a file held open by another stream, and each kind that
    /// OddFile can make.
    /// </summary>
    public static TheoryData<string> Obstacles => new(["folder", "held", .. OddFile.Kinds]);

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AFileThatCannotBeOpenedIsLeftAloneNeverWrittenOverAndThePlayerIsTold(string obstacle)
    {
        string dir = SaveFixtures.AcceptedPlayerWithExtraWeapon();
        string weapons = Path.Combine(dir, "weapons.save");
        byte[] before = File.ReadAllBytes(weapons);
        FileStream? holder = null;
        if (obstacle == "held")
        {
            // FileShare.None keeps the game from opening the file while this stream lives.
            holder = new FileStream(weapons, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        else
        {
            File.Delete(weapons);
            if (obstacle == "folder") Directory.CreateDirectory(weapons);
            else OddFile.Make(weapons, obstacle, SaveData.MaxFileBytes);
        }
        // Taken before the game starts, to compare with what is there after it quits.
        string left = OddFile.Describe(weapons);
        try
        {
            using var w = new GameWorld(dir);
            var toasts = WatchToasts();
            w.FramesUntil(() => toasts.Count == 1, 600);
            Assert.StartsWith("Your saved progress could not be opened (", toasts[0]);
            if (OddFile.Kinds.Contains(obstacle)) Assert.Contains($"({OddFile.Reason(obstacle, "1 MB")})", toasts[0]);
            Assert.EndsWith("it was left as it is, and this run will not save over it.", toasts[0]);
            // Weapon 3 is owned in the prepared save, so finding it not owned shows that defaults
            // were used. The player record is read normally, as its accepted consent shows.
            Assert.False(w.Weapons.weaponStatus[3].owned);
            Assert.True(w.Weapons.weaponStatus[0].owned);
            Assert.True(w.Player.coppaAccepted);

            // Both records are changed so that quitting has a reason to write each; only
            // player.save may reach the disk.
            w.Weapons.weaponStatus[4].owned = true;
            w.Weapons.dirty = true;
            w.Player.playerCurrency = 9;
            w.Quit();
            Assert.Contains("\"_currency\":9", SaveFixtures.ReadDeciphered(w.PlayerFile));
        }
        finally
        {
            // The stream must be closed before the checks below, which read the held file's bytes
            // and delete the folder.
            holder?.Dispose();
        }
        try
        {
            Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
            if (obstacle == "folder") Assert.True(Directory.Exists(weapons));
            else if (obstacle == "held") Assert.Equal(before, File.ReadAllBytes(weapons));
            else Assert.Equal(left, OddFile.Describe(weapons));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Values are clamped, not wrapped: 9999999999 becomes 2147483647, and -2147483649, one below
    /// the smallest int, becomes 0. The exponent form 1e12 is accepted and clamped too.
    /// </summary>
    [Theory]
    [InlineData("\"_currency\":-5,\"_uiLevel\":-3,\"_currentLevel\":-1", 0, 0, 0)]
    [InlineData("\"_currency\":9999999999,\"_uiLevel\":1e12,\"_currentLevel\":2", int.MaxValue, int.MaxValue, 2)]
    [InlineData("\"_currency\":2147483647,\"_uiLevel\":-2147483649,\"_currentLevel\":0", int.MaxValue, 0, 0)]
    public void CoinsAndLevelsFromTheFileAreHeldBetweenZeroAndTheLargestNumber(string fields, int coins, int uiLevel, int currentLevel)
    {
        string dir = TestFolders.New();
        SaveFixtures.WriteCiphered(Path.Combine(dir, "player.save"), $"{{\"saveFileName\":\"player.save\",\"_coppaAccepted\":true,{fields}}}");
        // The list has a single entry, yet it lands at index 3, so entries are matched by
        // weapon_id and not by position. Its -4 watched videos become 0.
        SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"),
            "{\"saveFileName\":\"weapons.save\",\"_weaponStatus\":[{\"weapon_id\":\"Weapon_03\",\"owned\":false,\"watchedVideos\":-4}]}");
        using var w = new GameWorld(dir);
        w.Frames(1);
        Assert.Equal((coins, uiLevel, currentLevel), (w.Player.playerCurrency, w.Player.uiLevel, w.Player.currentLevel));
        Assert.Equal(0, w.Weapons.weaponStatus[3].watchedVideos);
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }
}
