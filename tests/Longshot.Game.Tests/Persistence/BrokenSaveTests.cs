/*
 * Damages or blocks the player's save file and checks what the next launch or save does about it.
 * The fixture first plays a short run that leaves valid files, and Break then overwrites one in a
 * chosen way. A new GameWorld over the same folder loads them, and the tests compare file bytes,
 * records and logged errors. The weapon file stays intact throughout, which shows that the records
 * load independently.
 */
using System.Security.Cryptography;
using Longshot.Game.Persistence;

namespace Longshot.Game.Tests.Persistence;

public class BrokenSaveTests
{
    public static TheoryData<string> Breakages => new() { "empty", "length", "padding", "json", "type", "wrong-key", "not-object" };

    /// <summary>
    /// Each case fails at a different stage of loading: reading, deciphering, parsing, or filling
    /// the record. The names must match those in Breakages, because an unknown one would leave the
    /// file valid.
    /// </summary>
    private static void Break(string path, string how)
    {
        switch (how)
        {
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // 17 bytes is not a multiple of the cipher's 16-byte block.
            case "length": File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(17)); break;
            case "padding":
                using (var cipher = SaveFixtures.GameCipher())
                    File.WriteAllBytes(path, cipher.Encrypt("{\"_currency\":5}")!.Take(16).Concat(RandomNumberGenerator.GetBytes(16)).ToArray());
                break;
            case "json": SaveFixtures.WriteCiphered(path, "{\"_currency\":5,"); break;
            case "type": SaveFixtures.WriteCiphered(path, "{\"saveFileName\":\"player.save\",\"_currency\":\"lots\"}"); break;
            case "not-object": SaveFixtures.WriteCiphered(path, "[true]"); break;
            case "wrong-key":
                using (var aes = Aes.Create())
                {
                    aes.Key = "AnotherKey123456"u8.ToArray();
                    aes.IV = "AnotherIV1234567"u8.ToArray();
                    // A well-formed save with correct padding, but made with a different key and
                    // IV, so the game's cipher cannot recover the text.
                    File.WriteAllBytes(path, aes.EncryptCbc("{\"saveFileName\":\"player.save\",\"_currency\":99}"u8, aes.IV));
                }
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenPlayerFileIsSetAsideAndTheWeaponRecordStillLoads(string how)
    {
        string dir = SaveFixtures.AcceptedPlayerWithExtraWeapon();
        string player = Path.Combine(dir, "player.save");
        Break(player, how);
        // Taken after the damage, so that the copy set aside can be compared byte for byte.
        byte[] broken = File.ReadAllBytes(player);

        using var w = new GameWorld(dir);
        w.Frames(2);
        Assert.Single(w.Errors);
        Assert.Contains("player.save", w.Errors[0]);
        Assert.False(File.Exists(player));
        var aside = Directory.GetFiles(dir, "player.save.corrupt-*").Single();
        Assert.Equal(broken, File.ReadAllBytes(aside));
        // The suffix is a timestamp of eight digits, T, six digits and Z.
        Assert.Matches(@"player\.save\.corrupt-\d{8}T\d{6}Z$", aside);

        // The player falls back to first-run values, so consent counts as not given and its canvas
        // is shown again.
        Assert.False(w.Player.coppaAccepted);
        Assert.Equal(0, w.Player.playerCurrency);
        Assert.Equal("Weapon_00", w.Player.weaponId);
        Assert.True(w.Weapons.weaponStatus[3].owned);
        Assert.True(w.Engine.FindFirst<Longshot.Game.Boot.CoppaLogic>()!.GetComponent<Longshot.Platform.UI.Canvas>()!.Enabled);
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndTheRecordDirty()
    {
        string dir = SaveFixtures.AcceptedPlayerWithExtraWeapon();
        string player = Path.Combine(dir, "player.save");
        byte[] before = File.ReadAllBytes(player);
        using var w = new GameWorld(dir);
        w.Frames(1);
        // A folder with the name of the temporary file makes the write fail before the real file
        // is touched.
        Directory.CreateDirectory(player + ".tmp");
        w.Player.playerCurrency = 77;
        ManagerSave.instance!.SaveGame();
        Assert.True(w.Player.dirty);
        Assert.Equal(before, File.ReadAllBytes(player));
        Assert.Contains(w.Errors, e => e.Contains("player.save could not be written"));

        Directory.Delete(player + ".tmp");
        // Nothing is changed in between: the record stayed dirty after the failure, and that alone
        // makes this call write the 77.
        ManagerSave.instance.SaveGame();
        Assert.False(w.Player.dirty);
        Assert.Contains("\"_currency\":77", SaveFixtures.ReadDeciphered(player));
    }
}
