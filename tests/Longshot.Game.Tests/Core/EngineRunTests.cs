/*
 * Checks how required managers are looked up and that static game state does not leak from one
 * engine run into the next. The first two tests use a world in which no game loop exists, once by
 * asking for it directly and once through a module that needs it while waking. The last runs two
 * worlds one after the other on the same data folder.
 */
using Longshot.Game.Boot;
using Longshot.Game.Levels;
using Longshot.Game.Managers;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Core;

public class EngineRunTests
{
    [Fact]
    public void AMissingRequiredManagerIsReportedWithItsTypeName()
    {
        using var w = new GameWorld();
        w.Frames(1);
        Assert.Null(GameLogic.instance);
        // The plain instance is null here, whereas Required throws and names the missing type.
        var missing = Assert.Throws<MissingManagerException>(() => GameLogic.Required);
        Assert.Equal(typeof(GameLogic), missing.Manager);
        Assert.Contains("GameLogic", missing.Message);
        Assert.Same(w.Engine.FindFirst<ManagerSave>(), ManagerSave.Required);
    }

    [Fact]
    public void ALevelModuleBroughtToLifeWithoutTheGameLoopSaysSoByName()
    {
        using var w = new GameWorld();
        w.Frames(1);
        FixtureModule.Row("Stray", 1).Register(w.Engine.Templates);
        w.Engine.Instantiate(new Template("Stray"));
        w.Frames(1);
        // The exception from Awake does not escape the frame call; it is logged as an error, so
        // the test searches the error lines.
        Assert.Contains(w.Errors, e => e.StartsWith("MissingManagerException in Stray (ModuleInfo).Awake", StringComparison.Ordinal) && e.Contains("GameLogic is required"));
    }

    [Fact]
    public void TwoRunsInOneProcessShareNoGameState()
    {
        int firstRunHeard = 0;
        ManagerSave firstSave;
        string dir;
        using (var first = new GameWorld())
        {
            dir = first.DataDir;
            first.Frames(1);
            firstSave = ManagerSave.Required;
            // These handlers hang on static members, and the first run must raise the counter at
            // least once, or the comparison at the end would prove nothing.
            RootPersistent.OnPersistentReady += () => firstRunHeard++;
            CoppaLogic.OnCoppaAccepted += () => firstRunHeard++;
            UINavigationManager.ScreenShowed += _ => firstRunHeard++;
            ManagerAds.videoRewardAvailable = () => firstRunHeard++;
            first.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
            first.Frames(120);
            Assert.True(RootPersistent.persistentReady);
            Assert.True(firstRunHeard > 0);
            first.Quit();
        }

        int heardBefore = firstRunHeard;
        using var second = new GameWorld(dir);
        // Checked before the second world runs a frame, when a value left over from the first run
        // would still show.
        Assert.False(RootPersistent.persistentReady);
        Assert.Null(ManagerAds.videoRewardAvailable);
        second.Frames(180);
        Assert.True(RootPersistent.persistentReady);
        Assert.NotSame(firstSave, ManagerSave.Required);
        Assert.Same(second.Engine.FindFirst<ManagerSave>(), ManagerSave.Required);
        // The second run becomes ready too, so a surviving handler would have raised the count.
        Assert.Equal(heardBefore, firstRunHeard);
    }
}
