using Longshot.Game.Content;
using Longshot.Game.Persistence;

namespace Longshot.Desktop.Tests.Headless;

/// <summary>
/// The game killed outright (SIGKILL, as `kill -9`) at each step of a purchase's save, by its own kill switch so that
/// the kill lands exactly there: the next start finds the whole purchase or none of it. The steps: write
/// player.save.tmp (0), write weapons.save.tmp (1), mark the commit (2), rename player.save.tmp (3), rename
/// weapons.save.tmp (4), clear the mark (5).
/// </summary>
public class PurchaseKillTests
{
    private const int Coins = 700;
    private const int Price = 500;
    private const int KilledBySigKill = 128 + 9;

    [Fact]
    public async Task AGameKilledAtAnyStepOfAPurchaseStartsAgainWithAllOfItOrNone()
    {
        var settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        using var cipher = new SaveCipher(settings.saveKey, settings.saveIv);
        var dirs = Enumerable.Range(0, 6).Select(_ => TestFolders.New()).ToArray();
        try
        {
            foreach (var dir in dirs) Seed(dir, cipher);
            // The bot buys the bow with the player's coins; each run is killed at its step, all at once.
            var killed = dirs.Select((dir, step) => Task.Run(() => LongshotProcess.Run(
                ["--headless", "--autoplay", "--no-audio", "--frames", "20000", "--data-dir", dir],
                new Dictionary<string, string> { [CommitKillSwitch.Variable] = step.ToString() }))).ToArray();
            for (int step = 0; step < dirs.Length; step++)
            {
                var run = await killed[step];
                Assert.True(run.ExitCode == KilledBySigKill, $"step {step}: exit {run.ExitCode}, {run.Errors}");
            }

            var next = dirs.Select(dir => Task.Run(() => LongshotProcess.Run(["--headless", "--no-audio", "--frames", "2", "--data-dir", dir]))).ToArray();
            for (int step = 0; step < dirs.Length; step++)
            {
                var run = await next[step];
                Assert.True(run.ExitCode == 0, $"step {step}: exit {run.ExitCode}, {run.Errors}");
                string player = cipher.Decrypt(File.ReadAllBytes(Path.Combine(dirs[step], "player.save")))!;
                string weapons = cipher.Decrypt(File.ReadAllBytes(Path.Combine(dirs[step], "weapons.save")))!;
                bool paid = player.Contains($"\"_currency\":{Coins - Price},\"_weaponId\":\"Weapon_01\"");
                bool unpaid = player.Contains($"\"_currency\":{Coins},\"_weaponId\":\"Weapon_00\"");
                bool owned = weapons.Contains("{\"weapon_id\":\"Weapon_01\",\"owned\":true,");
                Assert.True(paid != unpaid, $"step {step}: player.save is neither before nor after the purchase: {player}");
                Assert.True(paid == owned, $"step {step}: a torn purchase, paid {paid}, owned {owned}");
                // Killed before the commit was marked: none of it; after: all of it.
                Assert.Equal(step >= 3, paid);
                Assert.Empty(Directory.GetFiles(dirs[step], "*.tmp"));
                Assert.False(File.Exists(Path.Combine(dirs[step], ManagerSave.CommitMarkName)));
            }
        }
        finally
        {
            foreach (var dir in dirs) Directory.Delete(dir, true);
        }
    }

    private static void Seed(string dir, SaveCipher cipher)
    {
        File.WriteAllBytes(Path.Combine(dir, "player.save"), cipher.Encrypt(
            $"{{\"saveFileName\":\"player.save\",\"_coppaAccepted\":true,\"_currency\":{Coins},\"_weaponId\":\"Weapon_00\"}}")!);
        var status = Enumerable.Range(0, 12).Select(i => $"{{\"weapon_id\":\"Weapon_{i:00}\",\"owned\":{(i == 0 ? "true" : "false")},\"watchedVideos\":0}}");
        File.WriteAllBytes(Path.Combine(dir, "weapons.save"), cipher.Encrypt(
            $"{{\"saveFileName\":\"weapons.save\",\"_weaponStatus\":[{string.Join(",", status)}]}}")!);
    }
}
