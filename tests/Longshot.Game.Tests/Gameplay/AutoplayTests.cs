/*
 * Lets the autoplay bot play unaided, first through three small made-up levels and then through
 * the start of the real game. Both tests step frames until the saved uiLevel reaches 3, then check
 * the bot's shot count and that no error was logged.
 */
using Longshot.Game.Autoplay;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Gameplay;

public class AutoplayTests
{
    [Fact]
    public void TheBotWinsBaseAndBonusLevelsByAiming()
    {
        var module = new FixtureModule("Spread").Spawn(Vector3.Zero, new Vector3(0f, 10f, 0f));
        var spots = new[] { new Vector3(-7f, 2f, 18f), new Vector3(9f, -3f, 22f), new Vector3(0f, 6f, 25f), new Vector3(-12f, -4f, 20f), new Vector3(4f, 0f, 15f) };
        for (int i = 0; i < spots.Length; i++) module.Target(PropType.Mailbox, i, spots[i]);
        var catalogue = TestLevels.Catalogue(
            TestLevels.Base("Spread", 4, TestLevels.Row(3, PropType.Mailbox)),
            TestLevels.Base("Spread", 6, TestLevels.Row(5, PropType.Mailbox)),
            TestLevels.Bonus("Spread", 6f, TestLevels.Row(5, PropType.Mailbox)));
        using var w = new PlayWorld(catalogue, t => module.Register(t));
        var bot = w.Engine.GetSystem<AutoplayBot>();

        w.FramesUntil(() => w.Player.uiLevel == 3, 12_000);
        Assert.True(w.Player.firstLevelStarted);
        // One shot for each target of the two base levels, 3 + 5; the bonus level's automatic fire
        // does not add to the count.
        Assert.Equal(8, bot.Shots);
        // Each base level brings 10 per target and 50 on top: 80 + 100, and at least one paid hit
        // in the bonus level makes 190.
        Assert.True(w.Player.playerCurrency >= 3 * 10 + 50 + 5 * 10 + 50 + 10);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheBotAcceptsConsentAndWinsTheFirstThreeLevelsOfTheGame()
    {
        using var w = new GameWorld();
        var bot = w.Engine.GetSystem<AutoplayBot>();
        // The save manager is missing until consent is given; the null then compares as false and
        // the stepping goes on.
        w.FramesUntil(() => ManagerSave.instance?.GetData<PlayerData>()?.uiLevel >= 3, 15_000);
        Assert.True(w.Player.coppaAccepted);
        Assert.True(w.Player.firstLevelStarted);
        Assert.Equal(3, w.Player.currentLevel);
        // A lower bound only, one shot per base target, since the bot may need more in the real
        // levels.
        Assert.True(bot.Shots >= w.Content.Levels.levels.Take(3).Where(l => l.level_type == LevelType.BASE).Sum(l => l.targetList.Length));
        Assert.Empty(w.Errors);
    }
}
