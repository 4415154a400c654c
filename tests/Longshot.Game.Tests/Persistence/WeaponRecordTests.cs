/*
 * Checks how a loaded weapon record is fitted to the weapon catalogue, and how the player's
 * selected weapon is held to what that record owns. The tests put ciphered saves in a folder, open
 * a GameWorld on it, run frames, and compare the live records with the deciphered files. After
 * loading, the catalogue's weapons come first and in catalogue order, with unknown ids kept behind
 * them. A record that had to be changed is written back at once, while one that already fits
 * leaves its file untouched.
 */
using System.Text.Json;
using Longshot.Game.Autoplay;
using Longshot.Game.Persistence;

namespace Longshot.Game.Tests.Persistence;

public class WeaponRecordTests
{
    /// <summary>
    /// A null id becomes the bare JSON literal null, not a quoted string, so the loader meets an
    /// entry without an id.
    /// </summary>
    private static string Entry(string? id, bool owned = false, int videos = 0) =>
        $"{{\"weapon_id\":{(id is null ? "null" : $"\"{id}\"")},\"owned\":{(owned ? "true" : "false")},\"watchedVideos\":{videos}}}";

    /// <summary>
    /// The status text goes straight after the file name, so it must bring its own leading comma;
    /// an empty text leaves the _weaponStatus key out altogether.
    /// </summary>
    private static string WeaponFile(string status) => $"{{\"saveFileName\":\"weapons.save\"{status}}}";

    /// <summary>
    /// An empty list and a missing one both end with Weapon_00 owned. In the third case Weapon_99,
    /// the null id and the lower-case weapon_04 match no catalogue id, so they are kept in file
    /// order and join to "Weapon_99,,weapon_04", the null giving the empty middle. In the fourth,
    /// three Weapon_05 entries become one that is owned and has 2 videos, although no single entry
    /// in the file held both.
    /// </summary>
    public static TheoryData<string, string[], string, int> Records => new()
    {
        // the file, the ids owned after loading, the ids kept after the catalogue's, the videos of Weapon_05
        { WeaponFile(",\"_weaponStatus\":[]"), ["Weapon_00"], "", 0 },
        { WeaponFile(""), ["Weapon_00"], "", 0 },
        { WeaponFile($",\"_weaponStatus\":[{Entry("Weapon_99", owned: true)},{Entry(null)},{Entry("Weapon_02", owned: true)},{Entry("weapon_04", owned: true)}]"),
            ["Weapon_00", "Weapon_02"], "Weapon_99,,weapon_04", 0 },
        { WeaponFile($",\"_weaponStatus\":[{Entry("Weapon_00", owned: true)},{Entry("Weapon_05", videos: 2)},{Entry("Weapon_05", owned: true)},{Entry("Weapon_05")}]"),
            ["Weapon_00", "Weapon_05"], "", 2 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void OnLoadTheRecordHoldsOneEntryPerCatalogueWeaponAndIsWrittenBackAtOnce(string file, string[] owned, string kept, int videos)
    {
        string dir = TestFolders.New();
        SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"), file);
        using var w = new GameWorld(dir);
        w.Frames(1);
        var catalogue = w.Content.Weapons.weapons.Select(x => x.weapon_id).ToArray();
        var status = w.Weapons.weaponStatus;
        Assert.Equal(catalogue, status.Take(catalogue.Length).Select(g => g.weapon_id));
        Assert.Equal(kept, string.Join(",", status.Skip(catalogue.Length).Select(g => g.weapon_id)));
        Assert.Equal(owned, status.Take(catalogue.Length).Where(g => g.owned).Select(g => g.weapon_id));
        // Index 5 is Weapon_05 because the catalogue order was asserted above.
        Assert.Equal(videos, status[5].watchedVideos);
        Assert.False(w.Weapons.dirty);
        // The record is clean and equal to its file after a single frame, so the repair was saved
        // during loading and did not wait for a later save.
        Assert.Equal(w.Weapons.ToJson(), SaveFixtures.ReadDeciphered(w.WeaponFile));
        Assert.DoesNotContain("Arma no encontrada", w.Errors);
    }

    [Fact]
    public void ARecordThatAlreadyFitsTheCatalogueIsNotWrittenAtLoad()
    {
        string dir = SaveFixtures.AcceptedPlayerWithExtraWeapon();
        var written = File.GetLastWriteTimeUtc(Path.Combine(dir, "weapons.save"));
        // Moving the time back an hour makes a rewrite show clearly; two writes in quick
        // succession could otherwise carry times too close to tell apart.
        File.SetLastWriteTimeUtc(Path.Combine(dir, "weapons.save"), written.AddHours(-1));
        using var w = new GameWorld(dir);
        w.Frames(1);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(w.WeaponFile));
        Assert.True(w.Weapons.weaponStatus[3].owned);
    }

    [Fact]
    public void AutoplayFromAnEmptyWeaponRecordBuysWeaponsThatTheFileKeeps()
    {
        string dir = TestFolders.New();
        SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"), WeaponFile(",\"_weaponStatus\":[]"));
        using var w = new GameWorld(dir);
        w.Engine.GetSystem<AutoplayBot>();
        // The null-conditional steps matter because no frame has run yet, so the manager and its
        // records may not exist when the condition is first tested.
        w.FramesUntil(() => ManagerSave.instance?.GetData<PlayerData>()?.weaponId == "Weapon_01", 40_000);
        // The ids are copied into a list before quitting, so the file is compared with what was
        // owned while the game was still running.
        var owned = w.Weapons.weaponStatus.Where(g => g.owned).Select(g => g.weapon_id).ToList();
        w.Quit();

        using var file = JsonDocument.Parse(SaveFixtures.ReadDeciphered(w.WeaponFile));
        var status = file.RootElement.GetProperty("_weaponStatus").EnumerateArray().ToList();
        Assert.Equal(w.Content.Weapons.weapons.Select(x => x.weapon_id), status.Select(e => e.GetProperty("weapon_id").GetString()));
        Assert.Equal(owned, status.Where(e => e.GetProperty("owned").GetBoolean()).Select(e => e.GetProperty("weapon_id").GetString()));
        Assert.Contains("Weapon_01", owned);
        Assert.Contains("\"_weaponId\":\"Weapon_01\"", SaveFixtures.ReadDeciphered(w.PlayerFile));
        Assert.DoesNotContain("Arma no encontrada", w.Errors);
    }

    /// <summary>
    /// The four ways to lack the weapon: its entry is present but not owned, the file cannot be
    /// parsed, there is no file, or the entry is owned but its id is not in the catalogue.
    /// </summary>
    public static TheoryData<string, string?> WeaponsNotOwned => new()
    {
        // the selected weapon, the weapon file (null: none; not JSON: set aside)
        { "Weapon_01", WeaponFile($",\"_weaponStatus\":[{Entry("Weapon_00", owned: true)},{Entry("Weapon_01")}]") },
        { "Weapon_04", "not a record" },
        { "Weapon_04", null },
        { "Weapon_99", WeaponFile($",\"_weaponStatus\":[{Entry("Weapon_99", owned: true)}]") },
    };

    [Theory]
    [MemberData(nameof(WeaponsNotOwned))]
    public void ASelectedWeaponThatTheRecordDoesNotOwnGivesWayToTheDefaultAndTheLogSaysSo(string selected, string? weapons)
    {
        string dir = TestFolders.New();
        try
        {
            SaveFixtures.WriteCiphered(Path.Combine(dir, "player.save"),
                $"{{\"saveFileName\":\"player.save\",\"_coppaAccepted\":true,\"_currency\":3,\"_weaponId\":\"{selected}\"}}");
            // Even the text that is not JSON is properly ciphered, so deciphering succeeds and it
            // is the parsing that fails.
            if (weapons is not null) SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"), weapons);
            using var w = new GameWorld(dir);
            w.Frames(1);
            Assert.Equal("Weapon_00", w.Player.weaponId);
            Assert.Contains($"The selected weapon {selected} is not owned by the weapon record; Weapon_00 is selected instead.", w.Lines.Select(l => l.Text));
            // The replacement weapon reaches the player file within the first frame, and the
            // currency of 3 survives the correction.
            Assert.Contains("\"_currency\":3,\"_weaponId\":\"Weapon_00\"", SaveFixtures.ReadDeciphered(w.PlayerFile));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
