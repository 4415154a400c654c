/*
 * Lets the autoplay bot play from an empty data folder to level 10, then checks the run against
 * three sources: coins watched frame by frame, the event file, and a second launch on the same
 * folder. The coin totals and owned weapons are captured while the first world runs. That world
 * must quit before its events are read and before the folder is opened again.
 */
using System.Text.Json;
using Longshot.Game.Autoplay;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Weapons;

namespace Longshot.Game.Tests.Screens;

public sealed class WholeLoopTests
{
    [Fact]
    public void FromAnEmptyDataFolderTheAutoplayPlaysTenLevelsWithABonusBuysAWeaponAndEveryLevelIsReported()
    {
        var world = new GameWorld();
        string dataDir = world.DataDir;
        // The result is not used; asking for the system is what brings the bot into play.
        world.Engine.GetSystem<AutoplayBot>();
        int paid = 0, spent = 0, last = 0;
        // The condition also keeps the accounts: each rise in coins since the last check goes to
        // paid and each fall to spent. A balance going 0, 90, 590, 90 gives paid 590 and spent
        // 500. It ends only on the main screen, so no win is left half paid.
        world.FramesUntil(() =>
        {
            if (ManagerSave.instance?.GetData<PlayerData>() is not { } player) return false;
            int coins = player.playerCurrency;
            if (coins > last) paid += coins - last;
            else spent += last - coins;
            last = coins;
            return player.uiLevel >= 10 && UI.Navigation.UINavigationManager.instance?.GetCurrentScreen() is UI.Screens.MainScreen;
        }, 40_000);
        var catalogue = world.Content.Weapons.weapons;
        var owned = catalogue.Where(w => world.Weapons.GetGunDataFromWeapon(w).owned).ToList();
        Assert.Empty(world.Errors);
        world.Quit();

        // The events of this run, before a second launch reports its own start.
        var events = File.ReadAllLines(Path.Combine(dataDir, ManagerAnalytics.EventsFolder, ManagerAnalytics.EventsFile))
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Name(JsonElement e) => e.GetProperty("event").GetString()!;
        JsonElement Properties(JsonElement e) => e.GetProperty("properties");
        Assert.Single(events, e => Name(e) == "start_app");
        Assert.Single(events, e => Name(e) == "first_level_start");
        var ended = events.Where(e => Name(e) == "level_ended").Select(Properties).ToList();
        var wins = ended.Where(p => p.GetProperty("level_result").GetString() == "win").ToList();
        // Wins must be numbered 1, 2, 3 and so on without a gap or repeat. Losses are left out
        // because the same level is played again.
        Assert.Equal(Enumerable.Range(1, wins.Count), wins.Select(p => p.GetProperty("level").GetInt32()));
        Assert.True(wins.Count >= 10);
        Assert.Contains(wins, p => p.GetProperty("level_type").GetString() == "BONUS");
        Assert.All(wins, p => Assert.Contains(p.GetProperty("wheel_multiplier").GetString(), new[] { "2", "3", "5" }));
        Assert.All(ended.Except(wins), p => Assert.Equal("none", p.GetProperty("wheel_multiplier").GetString()));
        var videos = events.Where(e => Name(e) == "rewarded").Select(e => Properties(e).GetProperty("type").GetString()).ToList();
        // Each level reported with a multiplied reward must match one video of that type, so
        // neither side is sent without the other.
        Assert.Equal(ended.Count(p => p.GetProperty("reward_multiplier").GetString() == "True"), videos.Count(v => v == "reward_multiplier"));
        Assert.True(videos.Count >= 3);
        Assert.Contains(events, e => Name(e) == "weapon_unlocked" && Properties(e).GetProperty("weapon_type").GetString() == "weapon_currency");
        Assert.Contains(events, e => Name(e) == "popup_click" && Properties(e).GetProperty("stars_click").GetInt32() == 5);
        using var again = new GameWorld(dataDir, install: true);
        again.Frames(2);
        Assert.True(again.Player.uiLevel >= 10);
        // The second launch reads only what the first one saved, so equal coins show that nothing
        // was lost at quitting.
        Assert.Equal(last, again.Player.playerCurrency);
        Assert.Equal(owned.Select(w => w.weapon_id), catalogue.Where(w => again.Weapons.GetGunDataFromWeapon(w).owned).Select(w => w.weapon_id));
        Assert.True(owned.Count > 1);
        // Coins may only leave through weapons priced in coins, so the falls must add up to
        // exactly the prices of those owned.
        Assert.Equal(owned.Where(w => w.weapon_unlock == UnlockMode.CURRENCY).Sum(w => w.weapon_price), spent);
        Assert.Equal(paid - spent, last);

        Assert.True(again.Player.rateUsClicked);
    }
}
