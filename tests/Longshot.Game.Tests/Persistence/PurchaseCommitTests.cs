/*
 * Interrupts a weapon purchase while it is being saved and checks that both save files show it or
 * neither does. PlayerWithCoins prepares the folder, a GameWorld runs the purchase through
 * GameLogic.UnlockWeapon, and Bought reads the files back. The theory fails the commit at each
 * step and judges two folders: the live one, where the game carries on, and a copy taken at that
 * moment, on which a second game is started. The last test blocks the weapon file's write with a
 * real obstacle instead.
 */
using Longshot.Game.Levels;
using Longshot.Game.Persistence;

namespace Longshot.Game.Tests.Persistence;

/// <summary>
/// A purchase takes coins (player record) and owns a weapon (weapon record): the two files change as one commit.
/// Its steps: write player.save.tmp (0), write weapons.save.tmp (1), mark the commit (2), rename player.save.tmp (3),
/// rename weapons.save.tmp (4), clear the mark (5).
/// </summary>
public class PurchaseCommitTests
{
    private const int Coins = 700;
    private const int Price = 500;
    private const int CommitSteps = 6;
    /// <summary>
    /// A stop is raised before its step is carried out, so stopping at 2 leaves no mark and the
    /// purchase is absent, while stopping at 3 finds the mark written and the purchase must be
    /// completed.
    /// </summary>
    private const int FirstStepAfterTheMark = 3;

    public static TheoryData<int> Steps => new(Enumerable.Range(0, CommitSteps));

    /// <summary>A player who accepted consent, with coins for the bow (Weapon_01) and the first weapon only.</summary>
    private static string PlayerWithCoins()
    {
        string dir = TestFolders.New();
        SaveFixtures.WriteCiphered(Path.Combine(dir, "player.save"),
            $"{{\"saveFileName\":\"player.save\",\"_coppaAccepted\":true,\"_currency\":{Coins},\"_weaponId\":\"Weapon_00\"}}");
        SaveFixtures.WriteCiphered(Path.Combine(dir, "weapons.save"),
            "{\"saveFileName\":\"weapons.save\",\"_weaponStatus\":[" +
            string.Join(",", Enumerable.Range(0, 12).Select(i => $"{{\"weapon_id\":\"Weapon_{i:00}\",\"owned\":{(i == 0 ? "true" : "false")},\"watchedVideos\":0}}")) + "]}");
        return dir;
    }

    /// <summary>What the files say of the purchase: true all of it, false none of it; a torn purchase fails the test.</summary>
    private static bool Bought(string dir)
    {
        string player = SaveFixtures.ReadDeciphered(Path.Combine(dir, "player.save"));
        string weapons = SaveFixtures.ReadDeciphered(Path.Combine(dir, "weapons.save"));
        // The comma after the number belongs to the match: without it, 700 would also be found in
        // 7000.
        bool paid = player.Contains($"\"_currency\":{Coins - Price},") && player.Contains("\"_weaponId\":\"Weapon_01\"");
        bool unpaid = player.Contains($"\"_currency\":{Coins},") && player.Contains("\"_weaponId\":\"Weapon_00\"");
        bool owned = weapons.Contains("{\"weapon_id\":\"Weapon_01\",\"owned\":true,");
        // Exactly one of the two must hold, so coins taken without the weapon being selected, or
        // the reverse, fails here before the two files are compared.
        Assert.True(paid != unpaid, $"player.save is neither before nor after the purchase: {player}");
        Assert.True(paid == owned, $"a torn purchase: player.save {(paid ? "paid" : "did not pay")}, weapons.save {(owned ? "owns" : "does not own")} the weapon");
        // A finished or abandoned commit leaves neither temporary files nor the mark, so this may
        // only be called once recovery has had its chance.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        Assert.False(File.Exists(Path.Combine(dir, ManagerSave.CommitMarkName)));
        return paid;
    }

    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void APurchaseStoppedAtAnyStepOfItsWriteIsWholeOrAbsentOnDiskAndAtTheNextStart(int stop)
    {
        string dir = PlayerWithCoins();
        string killed = dir + "-killed";
        try
        {
            using (var w = new GameWorld(dir))
            {
                w.FramesUntil(() => GameLogic.instance is not null);
                // At the step, once: the folder as a kill there would leave it, then the write fails there.
                ManagerSave.instance!.Commit.StepReached += step =>
                {
                    // Commits of a single file are let through, since their step numbers mean
                    // something else. The copied folder doubles as the flag that the stop has
                    // happened, so the retry below is not interrupted.
                    if (step.Files < 2 || step.Index != stop || Directory.Exists(killed)) return;
                    CopyFiles(dir, killed);
                    throw new IOException($"stopped before it could {step.Action}");
                };
                // The unlock succeeds in memory even when its save fails; the files are judged
                // separately.
                Assert.True(GameLogic.instance!.UnlockWeapon(w.Content.Weapons.weapons[1], Price, "weapon_currency"));

                bool written = stop >= FirstStepAfterTheMark;
                // From step 3 on, the purchase is already whole on disk when UnlockWeapon returns,
                // despite the exception: no error is logged and the records are clean. Before
                // that, both records stay dirty and one error is logged.
                Assert.Equal(written, Bought(dir));
                Assert.Equal(!written, w.Player.dirty && w.Weapons.dirty);
                Assert.Equal(written ? 0 : 1, w.Errors.Count(e => e.StartsWith("Save files player.save and weapons.save could not be written (stopped before")));

                // The next save point writes what failed.
                ManagerSave.instance.SaveGame();
                Assert.True(Bought(dir));
            }

            // The copy has had no clean-up by the first game, so the new start must settle it
            // alone: a stop at 2 gives 700 coins, a stop at 3 gives 700 - 500 = 200.
            using (var next = new GameWorld(killed))
            {
                next.Frames(1);
                Assert.Equal(stop >= FirstStepAfterTheMark, Bought(killed));
                Assert.Equal(stop >= FirstStepAfterTheMark ? Coins - Price : Coins, next.Player.playerCurrency);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
            if (Directory.Exists(killed)) Directory.Delete(killed, true);
        }
    }

    [Fact]
    public void APurchaseWhoseWeaponRecordCannotBeWrittenChangesNeitherFile()
    {
        string dir = PlayerWithCoins();
        try
        {
            using var w = new GameWorld(dir);
            w.FramesUntil(() => GameLogic.instance is not null);
            // A folder at the temporary path lets player.save.tmp be written but makes the next
            // step, weapons.save.tmp, fail.
            Directory.CreateDirectory(w.WeaponFile + ".tmp");
            Assert.True(GameLogic.instance!.UnlockWeapon(w.Content.Weapons.weapons[1], Price, "weapon_currency"));
            // The clean-up after the failure must not remove the obstacle. The test removes it
            // itself, so that the later SaveGame can write the file.
            Assert.True(Directory.Exists(w.WeaponFile + ".tmp"));
            Directory.Delete(w.WeaponFile + ".tmp");
            Assert.False(Bought(dir));
            Assert.Single(w.Errors, e => e.StartsWith("Save files player.save and weapons.save could not be written ("));

            ManagerSave.instance!.SaveGame();
            Assert.True(Bought(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
