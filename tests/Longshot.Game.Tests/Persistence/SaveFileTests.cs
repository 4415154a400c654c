/*
 * Checks how the player and weapon records reach the disk and come back: the padded cipher, the
 * compact JSON, and the dirty flags that decide which file is written. Most tests open a GameWorld
 * on an empty or prepared folder, run one frame, then act on w.Player, w.Weapons or
 * ManagerSave.instance. Files are prepared and read back through SaveFixtures, which builds its
 * cipher from the key and IV in the content settings, so a test can compare the plain JSON.
 */
using Longshot.Game.Persistence;

namespace Longshot.Game.Tests.Persistence;

public class SaveFileTests
{
    /// <summary>
    /// Padding adds at least one byte, so a text that fills a block exactly still takes another: 15
    /// bytes give 16, but 16 give 32, and 33 give 48. The letter x is one byte in UTF-8, so the
    /// string length is also the byte count.
    /// </summary>
    [Theory]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    [InlineData(33, 48)]
    public void CipherPadsToWholeBlocks(int plainBytes, int cipherBytes)
    {
        using var w = new GameWorld();
        var text = new string('x', plainBytes);
        var bytes = SaveUtils.Encrypt(text)!;
        Assert.Equal(cipherBytes, bytes.Length);
        Assert.Equal(text, SaveUtils.Decrypt(bytes));
        // Empty input gives null in both directions, not a lone block of padding, so callers have
        // to handle null.
        Assert.Null(SaveUtils.Encrypt(""));
        Assert.Null(SaveUtils.Decrypt(Array.Empty<byte>()));
    }

    [Fact]
    public void RecordsAreWrittenAsCompactJsonInFieldOrder()
    {
        string dir = SaveFixtures.AcceptedPlayerWithExtraWeapon();
        string player = SaveFixtures.ReadDeciphered(Path.Combine(dir, "player.save"));
        Assert.Equal(
            "{\"saveFileName\":\"player.save\",\"_coppaAccepted\":true,\"_firstLevelStarted\":false,\"_rateUsClicked\":false," +
            "\"_soundMuted\":false,\"_vibrationEnabled\":true,\"_currentLevel\":0,\"_uiLevel\":0,\"_iOSRateCount\":0," +
            "\"_currency\":0,\"_weaponId\":\"Weapon_00\"}",
            player);
        // n bytes fill n / 16 whole blocks, and one more holds the remainder and the padding: 32
        // and 33 bytes both take 48 on disk.
        int n = System.Text.Encoding.UTF8.GetByteCount(player);
        Assert.Equal(16 * (n / 16 + 1), new FileInfo(Path.Combine(dir, "player.save")).Length);

        string weapons = SaveFixtures.ReadDeciphered(Path.Combine(dir, "weapons.save"));
        // Weapon_00 is owned from the first run and Weapon_03 is granted by the fixture; the other
        // ten stay locked.
        var expected = string.Join(",", Enumerable.Range(0, 12).Select(i =>
            $"{{\"weapon_id\":\"Weapon_{i:00}\",\"owned\":{(i is 0 or 3 ? "true" : "false")},\"watchedVideos\":0}}"));
        Assert.Equal($"{{\"saveFileName\":\"weapons.save\",\"_weaponStatus\":[{expected}]}}", weapons);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void ANewPlayerStartsFromTheFirstRunValues()
    {
        using var w = new GameWorld();
        w.Frames(1);
        var p = w.Player;
        Assert.Equal((false, false, false, false, true, 0, 0, 0, 0, "Weapon_00"),
            (p.coppaAccepted, p.firstLevelStarted, p.rateUsClicked, p.soundMuted, p.vibrationEnabled, p.currentLevel, p.uiLevel, p.iOSRateCount, p.playerCurrency, p.weaponId));
        Assert.Equal(12, w.Weapons.weaponStatus.Length);
        Assert.Equal(new[] { "Weapon_00" }, w.Weapons.weaponStatus.Where(g => g.owned).Select(g => g.weapon_id));
        // Filling in the first-run values leaves both records clean, so a save straight after a
        // first start writes no file.
        Assert.False(p.dirty);
        Assert.False(w.Weapons.dirty);
    }

    [Fact]
    public void OnlyRealChangesMakeARecordDirtyAndOnlyDirtyRecordsAreWritten()
    {
        using var w = new GameWorld();
        w.Frames(1);
        var p = w.Player;
        p.soundMuted = false;
        p.playerCurrency += 0;
        // This is a new string object with equal text, so the setter has to compare by value; a
        // reference comparison would mark the record dirty.
        p.weaponId = new string("Weapon_00".ToCharArray());
        Assert.False(p.dirty);
        ManagerSave.instance!.SaveGame();
        Assert.Empty(Directory.GetFiles(w.DataDir));

        p.soundMuted = true;
        Assert.True(p.dirty);
        ManagerSave.instance.SaveGame();
        Assert.False(p.dirty);
        // With the file gone, its absence after the next save proves that a clean record is
        // skipped.
        File.Delete(w.PlayerFile);
        ManagerSave.instance.SaveGame();
        Assert.False(File.Exists(w.PlayerFile));

        // Changing an entry in place does not mark the weapon record; only SaveWeaponStatus writes it.
        w.Weapons.weaponStatus[5].owned = true;
        ManagerSave.instance.SaveGame();
        Assert.False(File.Exists(w.WeaponFile));
        w.Weapons.SaveWeaponStatus();
        Assert.True(File.Exists(w.WeaponFile));

        var t = new TestSaveData();
        t.testInt = 0;
        Assert.True(t.dirty);
    }

    [Fact]
    public void GetDataFindsTheFirstRecordOfTheTypeOrNothing()
    {
        using var w = new GameWorld();
        w.Frames(1);
        var save = ManagerSave.instance!;
        Assert.Null(save.GetData<TestSaveData>());
        // The base type matches whatever record comes first, so this lookup returns element 0.
        Assert.Same(save.saveDatas[0], save.GetData<SaveData>());

        var first = new PlayerData();
        var second = new PlayerData();
        save.saveDatas = new SaveData[] { new WeaponData(), first, second };
        save.InitSaveDatas();
        Assert.Same(w.Player, save.GetData<PlayerData>());
    }

    [Fact]
    public void AMissingKeyKeepsItsValueAndAnUnknownKeyIsIgnored()
    {
        string dir = TestFolders.New();
        // The unknown key holds an array, so the reader has to skip a whole nested value and not
        // just a single token.
        SaveFixtures.WriteCiphered(Path.Combine(dir, "player.save"),
            "{\"saveFileName\":\"player.save\",\"_coppaAccepted\":true,\"_currency\":42,\"_weaponId\":\"Weapon_04\",\"_legacyField\":[1,2]}");
        // The selected weapon must be owned, or the default one takes its place.
        SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"),
            "{\"saveFileName\":\"weapons.save\",\"_weaponStatus\":[{\"weapon_id\":\"Weapon_04\",\"owned\":true,\"watchedVideos\":0}]}");
        using var w = new GameWorld(dir);
        w.Frames(1);
        Assert.Equal(42, w.Player.playerCurrency);
        // The file has no _vibrationEnabled key. True is the first-run value, so resetting absent
        // fields to false would fail here.
        Assert.True(w.Player.vibrationEnabled);
        Assert.Equal("Weapon_04", w.Player.weaponId);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ARecordIsWrittenToItsOwnFileWhateverNameTheFileItLoadedHolds()
    {
        string dir = TestFolders.New();
        try
        {
            // The stored name points outside the data folder. If the record took its path from it,
            // the save below would land one folder up and player.save would never receive the 12.
            SaveFixtures.WriteCiphered(Path.Combine(dir, "player.save"), "{\"saveFileName\":\"../elsewhere.save\",\"_coppaAccepted\":true}");
            // The world is scoped to the try block, so it is disposed before the finally block
            // deletes its folder.
            using var w = new GameWorld(dir);
            w.Frames(1);
            w.Player.playerCurrency = 12;
            ManagerSave.instance!.SaveGame();
            Assert.False(w.Player.dirty);
            Assert.Contains("\"_currency\":12,", SaveFixtures.ReadDeciphered(w.PlayerFile));
            Assert.DoesNotContain("elsewhere.save", Directory.GetFiles(dir).Select(Path.GetFileName));
            Assert.False(File.Exists(Path.Combine(dir, "..", "elsewhere.save")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AnUnknownWeaponReadsAsNotOwnedAndIsReported()
    {
        using var w = new GameWorld();
        w.Frames(1);
        var entry = w.Weapons.GetGunDataFromWeapon(new Longshot.Game.Weapons.Weapon { weapon_id = "Weapon_99" });
        // A miss returns a blank entry, not null, so a caller can read owned without a null check.
        Assert.Equal((null, false, 0), (entry.weapon_id, entry.owned, entry.watchedVideos));
        Assert.Equal(new[] { "Arma no encontrada" }, w.Errors);
        // A known weapon gives the record's own entry, not a copy, so a change made through it
        // alters the record.
        var live = w.Weapons.GetGunDataFromWeapon(w.Content.Weapons.weapons[2]);
        Assert.Same(w.Weapons.weaponStatus[2], live);
    }
}
