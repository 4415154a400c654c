/*
 * Plays levels from small catalogues and fixture modules through hits, misses, wins, losses, the
 * bonus clock and the coin label. Where shots matter, a test fires through Shoot or Miss and steps
 * frames until bulletTimeEnable clears before it reads slots, ammo and gold. The win comes later
 * than that: about 1.5 s pass between the last arrival and the win check, and the tests either
 * wait this out or fire into it. Popups are counted through UINavigationManager.PopUpShowed, so a
 * second showing is caught as well as a missing one.
 */
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.World;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Gameplay;

public class GameLoopTests
{
    /// <summary>
    /// The level and the registered module both use the name "Five", which ties the level to its
    /// targets.
    /// </summary>
    private static PlayWorld FiveTargets(int bullets = 5) =>
        new(TestLevels.Catalogue(TestLevels.Base("Five", bullets, TestLevels.Row(5))), t => FixtureModule.Row("Five", 5).Register(t));

    /// <summary>
    /// Writes the slots in order with "-" for an empty one, so one string comparison checks both
    /// content and order: "Hydrant1 Hydrant3 Hydrant4", or "- - -" once all are hit.
    /// </summary>
    private static string Slots(GameLogic game) =>
        string.Join(" ", game.currentTargets.Select(t => t?.internalID ?? "-"));

    /// <summary>
    /// Waits for the previous aim to end first, because the rig is turned directly and a shot still
    /// being aimed would get in the way.
    /// </summary>
    private static void Shoot(PlayWorld w, PropTarget target)
    {
        w.FramesUntil(() => !w.Sniper.aiming);
        w.LookAt(w.Sniper, target.SceneObject.Position);
        w.Fire(w.Sniper);
    }

    [Fact]
    public void HitsOnSlotTwoThenSlotZeroShiftTheSlotsAndServeTheListInOrder()
    {
        using var w = FiveTargets();
        Assert.Equal("Hydrant0 Hydrant1 Hydrant2", Slots(w.Game));
        Assert.True(w.TargetOf(PropType.Hydrant, 0).tempSignal!.ActiveSelf);
        Assert.False(w.TargetOf(PropType.Hydrant, 3).tempSignal!.ActiveSelf);

        // Hydrant2 sits in the last slot, so nothing shifts and the next in the list, Hydrant3,
        // takes its place.
        Shoot(w, w.TargetOf(PropType.Hydrant, 2));
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.Equal("Hydrant0 Hydrant1 Hydrant3", Slots(w.Game));
        Assert.False(w.TargetOf(PropType.Hydrant, 2).tempSignal!.ActiveSelf);
        Assert.True(w.TargetOf(PropType.Hydrant, 3).tempSignal!.ActiveSelf);

        // A hit in the first slot moves the other two down one, and Hydrant4 fills the free last
        // slot.
        Shoot(w, w.TargetOf(PropType.Hydrant, 0));
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.Equal("Hydrant1 Hydrant3 Hydrant4", Slots(w.Game));
        // Two of five bullets are spent, two hits pay 10 each, and aux stands at 5: three targets
        // served at the start and two as replacements.
        Assert.Equal(3, w.Game.currentAmmo);
        Assert.Equal(20, w.Game.goldAmount);
        Assert.Equal(5, w.Game.aux);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Spends a bullet without a hit: the aim point is 50 units up, far above the row of targets at
    /// height 0.
    /// </summary>
    private static void Miss(PlayWorld w)
    {
        w.FramesUntil(() => !w.Sniper.aiming);
        w.LookAt(w.Sniper, new Vector3(0f, 50f, 20f));
        w.Fire(w.Sniper);
    }

    [Fact]
    public void TheLastBulletOnTheLastSlottedTargetWinsAfterTheBulletFlight()
    {
        // Two equal levels, so that the win has a next level to go to and the same module serves
        // both.
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Three", 3, TestLevels.Row(3)), TestLevels.Base("Three", 3, TestLevels.Row(3))),
            t => FixtureModule.Row("Three", 3).Register(t));
        var hud = (LevelProgressScreen)w.Game.levelProgressScreen!;
        Assert.Equal(0f, hud.progressFill!.FillAmount);
        for (int i = 0; i < 3; i++)
        {
            Assert.False(w.Shows<FailScreen>());
            Shoot(w, w.TargetOf(PropType.Hydrant, i));
            w.FramesUntil(() => !w.Game.bulletTimeEnable);
            // Progress grows with each hit by a third: 0.3333, 0.6667, then 1.
            Assert.Equal((i + 1) / 3f, hud.progressFill.FillAmount, 4);
        }
        // No ammo and no targets are left, yet neither popup may show: an empty magazine must not
        // count as a loss while the win is still pending.
        Assert.Equal(0, w.Game.currentAmmo);
        Assert.Equal("- - -", Slots(w.Game));
        Assert.False(w.Game.win);
        Assert.False(w.Shows<SuccessScreen>());

        w.FramesUntil(() => w.Game.win);
        w.Frames(30);
        Assert.True(w.Shows<SuccessScreen>());
        Assert.False(w.Shows<FailScreen>());
        // Three hits at 10 and 50 for the win make 80. The level numbers have already moved on,
        // but the currency stays at 0 until the wheel has been spun.
        Assert.Equal(3 * 10 + 50, w.Game.goldAmount);
        Assert.Equal((1, 1, 0), (w.Player.currentLevel, w.Player.uiLevel, w.Player.playerCurrency));

        var success = w.Screen<SuccessScreen>()!;
        w.FramesUntil(() => success.nextLevelButton!.ActiveSelf, 900);
        Assert.Equal(w.Game.goldAmount, w.Player.playerCurrency);
        // The drawn slot is not known beforehand, so the check is only that the paid gold is a
        // whole multiple of that slot's multiplier.
        Assert.Equal(0, w.Game.goldAmount % success.spinInput.wheelMultipliers[success.DrawnSlot]);
        success.NextLevel();
        w.FramesUntil(() => w.Shows<MainScreen>() && !w.Shows<SuccessScreen>());
        w.Frames(2);
        // The labels run one ahead of the zero-based uiLevel: 1 shows as "2", with "3" as the
        // next.
        Assert.Equal(("2", "3"), (hud.currentLevelLb!.Text, hud.nextLevelLb!.Text));
        Assert.Equal((3, 0), (w.Game.currentAmmo, w.Game.goldAmount));
        Assert.Equal("Hydrant0 Hydrant1 Hydrant2", Slots(w.Game));
        Assert.Equal(0f, hud.progressFill.FillAmount);

        // Index 1 is the last of the two levels, so currentLevel goes back to 0 while uiLevel
        // keeps counting up to 2.
        w.Screen<SuccessScreen>()!.IncreaseLevel();
        Assert.Equal((0, 2), (w.Player.currentLevel, w.Player.uiLevel));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ShotsFiredBeforeTheLastFlightsWinCheckKeepTheBulletCameraOnAndWinOnce()
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Three", 3, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t));
        int successShows = 0, failShows = 0;
        UINavigationManager.PopUpShowed += p =>
        {
            successShows += p is SuccessScreen ? 1 : 0;
            failShows += p is FailScreen ? 1 : 0;
        };
        var bulletCamera = w.Sniper.GetComponent<BulletTime>()!.bulletCamera!.SceneObject;
        // Counts activations of the camera object over all three shots; a total of 1 means it
        // stayed on between flights instead of being switched off and on again.
        var switchedOn = bulletCamera.AddComponent<EnableCounter>();
        for (int i = 0; i < 3; i++)
        {
            Shoot(w, w.TargetOf(PropType.Hydrant, i));
            // Waiting for the flight to begin and then to end ties each pass of the loop to its
            // own shot.
            w.FramesUntil(() => w.Game.bulletTimeEnable);
            w.FramesUntil(() => !w.Game.bulletTimeEnable);
        }
        Assert.Equal(0, w.Game.currentAmmo);
        double arrival = Time.RealTime;
        // One step beyond 1.5 s, so that the win check of the last flight has had its frame.
        w.FramesUntil(() => Time.RealTime - arrival >= 1.5 + PlayWorld.Step);

        Assert.False(bulletCamera.ActiveSelf);
        Assert.Equal(1, switchedOn.Count);
        Assert.True(w.Game.win);
        Assert.Equal((1, 0), (successShows, failShows));
        Assert.Equal(3 * 10 + 50, w.Game.goldAmount);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// With 3 bullets the extra shot is fired on an empty magazine, with 4 it uses the spare one;
    /// both must end at 0 ammo. The true case aims at a target already hit, which must not pay
    /// again.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void AShotFiredAfterTheWinningHitBeforeTheWinCheckLosesNothing(int bullets, bool atAHitTarget)
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Three", bullets, TestLevels.Row(3)), TestLevels.Base("Three", 3, TestLevels.Row(3))),
            t => FixtureModule.Row("Three", 3).Register(t));
        int successShows = 0, failShows = 0, shots = 0;
        UINavigationManager.PopUpShowed += p =>
        {
            successShows += p is SuccessScreen ? 1 : 0;
            failShows += p is FailScreen ? 1 : 0;
        };
        for (int i = 0; i < 3; i++)
        {
            Shoot(w, w.TargetOf(PropType.Hydrant, i));
            w.FramesUntil(() => !w.Game.bulletTimeEnable);
        }
        double arrival = Time.RealTime;
        // Subscribed after the three hits, so it counts the extra shot alone.
        w.Sniper.OnShoot += () => shots++;
        if (atAHitTarget) Shoot(w, w.TargetOf(PropType.Hydrant, 2));
        else Miss(w);
        Assert.Equal(1, shots);
        // Proves that the shot fell inside the gap before the win check; otherwise the test would
        // pass without trying its case.
        Assert.True(Time.RealTime - arrival < 1.5);
        Assert.False(w.Game.win);

        w.FramesUntil(() => w.Game.win);
        // Gives a late failure popup time to appear before the counts are read.
        w.Frames(60);
        Assert.Equal((1, 0), (successShows, failShows));
        Assert.False(w.Shows<FailScreen>());
        Assert.Equal(0, w.Game.currentAmmo);
        Assert.Equal("<sprite=\"AssetIcons\" name=\"bullets\">0", w.Game.levelProgressScreen!.ammoLb!.Text);
        Assert.Equal((1, 1), (w.Player.currentLevel, w.Player.uiLevel));
        Assert.Equal(3 * 10 + 50, w.Game.goldAmount);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheLastBulletMissingWhileTargetsRemainLosesAtOnceAndTheSameLevelComesBack()
    {
        // Two bullets for five targets: one hit and one miss empty the magazine with targets left.
        using var w = FiveTargets(bullets: 2);
        Shoot(w, w.TargetOf(PropType.Hydrant, 1));
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        var firstModule = w.Game.currentModuleInfo;
        Miss(w);
        Assert.Equal(0, w.Game.currentAmmo);
        // No frame is waited for here: the loss follows from the miss itself, unlike a win.
        Assert.NotNull(w.Screen<FailScreen>());
        w.Frames(30);
        Assert.True(w.Shows<FailScreen>());

        w.FramesUntil(() => w.Shows<MainScreen>() && !w.Shows<FailScreen>(), 400);
        w.Frames(2);
        // A different module object shows that the level was built anew. The level numbers stay at
        // 0, the 10 earned by the one hit is kept as currency, and ammo, gold and aux are back at
        // their starting values.
        Assert.NotSame(firstModule, w.Game.currentModuleInfo);
        Assert.Equal((0, 0, 10), (w.Player.currentLevel, w.Player.uiLevel, w.Player.playerCurrency));
        Assert.Equal((2, 0, 3), (w.Game.currentAmmo, w.Game.goldAmount, w.Game.aux));
        Assert.Equal("Hydrant0 Hydrant1 Hydrant2", Slots(w.Game));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ABonusLevelCountsDownInRealTimeAndEndsWithTheSuccessPopupOnce()
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Bonus("Three", 2f, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t));
        var hud = (LevelProgressScreen)w.Game.levelProgressScreen!;
        int successShows = 0;
        UINavigationManager.PopUpShowed += p => successShows += p is SuccessScreen ? 1 : 0;
        Assert.All(hud.uiTargetSlots, s => Assert.False(s!.SceneObject.ActiveSelf));
        Assert.False(w.Game.flagPlaying);

        w.Touch();
        Assert.True(w.Game.flagPlaying);
        // A slowed time scale tells real time from game time. The clock must lose 31 whole steps,
        // the 30 below and one for the touch, leaving about 1.48 s of 2; scaled time would leave
        // far more.
        Time.TimeScale = 0.25f;
        w.Frames(30);
        Assert.True(w.Shows<LevelProgressScreen>());
        Assert.Equal(2f - 31 * PlayWorld.Step, w.Game.auxTime, 3);
        Assert.Equal(w.Game.auxTime.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), hud.timer!.Text);
        Time.TimeScale = 1f;

        w.FramesUntil(() => !w.Game.flagPlaying);
        Assert.Equal("0.00", hud.timer.Text);
        w.Release();
        // Keeps running after the clock has stopped, so that a repeated success popup would be
        // counted.
        w.Frames(120);
        Assert.Equal(1, successShows);
        Assert.True(w.Shows<SuccessScreen>());
        Assert.Equal(1, w.Game.currentAmmo);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ASavedLevelBeyondTheCatalogueGoesOnAtTheRepeatLevel()
    {
        // The levels differ in bullets, 3 against 7, so the ammo shows which one was loaded. The
        // saved index 9 lies outside the two entries and must become repeatLevel, 1, with one
        // logged error that names it.
        var catalogue = TestLevels.Catalogue(TestLevels.Base("Three", 3, TestLevels.Row(3)), TestLevels.Base("Three", 7, TestLevels.Row(3)));
        catalogue.repeatLevel = 1;
        using var w = new PlayWorld(catalogue, t => FixtureModule.Row("Three", 3).Register(t), p => p.currentLevel = 9);
        Assert.Equal(1, w.Player.currentLevel);
        Assert.Same(catalogue.levels[1], w.Game.currentLevel);
        Assert.Equal(7, w.Game.currentAmmo);
        Assert.Single(w.Errors, e => e.Contains("saved level 9", StringComparison.Ordinal));
    }

    [Fact]
    public void ACountedHitFloatsACoinLabelThatFadesAfterASecondAndGoesAfterTwo()
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Three", 5, TestLevels.Row(3))), t =>
        {
            FixtureModule.Row("Three", 3).Register(t);
            t.Register(ContentNames.CoinLabel, () =>
            {
                var rect = RectTransform.Create("Coin", null);
                rect.SceneObject.AddComponent<CanvasGroup>();
                rect.SceneObject.AddComponent<Coins>().amount = rect.SceneObject.AddComponent<TextLabel>();
                return rect.SceneObject;
            });
        });
        // Taken before the shot, as the baseline for the last check: the label's tweens must all
        // be gone along with it.
        int tweens = Tweening.Instance.ActiveCount;
        Shoot(w, w.TargetOf(PropType.Hydrant, 0));
        w.FramesUntil(() => w.Engine.FindFirst<Coins>() is not null);
        var coin = w.Engine.FindFirst<Coins>()!;
        Assert.Same(w.Game.levelProgressScreen!.SceneObject, coin.SceneObject.Parent);
        w.Frames(1);
        var group = coin.GetComponent<CanvasGroup>()!;
        var rect = coin.GetComponent<RectTransform>()!;
        float start = rect.AnchoredPosition.Y;
        Assert.Equal("10", coin.amount!.Text);

        // Together with the single frame above this is 51 frames, 0.85 s, just before the fade.
        // The next 40 reach about 1.5 s, in the middle of it, and the last 40 about 2.2 s, past
        // the label's end.
        w.Frames(50);
        Assert.Equal(1f, group.Alpha);
        w.Frames(40);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        Assert.InRange(rect.AnchoredPosition.Y - start, 60f, 100f);
        w.Frames(40);
        Assert.True(coin.IsDestroyed);
        w.Frames(2);
        Assert.Equal(tweens, Tweening.Instance.ActiveCount);
    }
}
