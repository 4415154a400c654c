/*
 * Checks the HUD shown during a level: the progress bar, the target slots, the bonus warning and
 * the countdown text. Each test builds a ScreenWorld from a small level catalogue and a matching
 * fixture module, then reads Game.levelProgressScreen while it shoots targets directly or scripts
 * a held press.
 */
using Longshot.Game.Levels;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Screens;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Screens;

public sealed class HudTests
{
    /// <summary>
    /// The levels and the registered fixture must share this name, or a level would not find its
    /// targets.
    /// </summary>
    private const string Module = "Module_Hud";

    [Fact]
    public void AFourTargetLevelFillsTheBarByQuartersAsItsTargetsAreHit()
    {
        using var w = new ScreenWorld(TestLevels.Catalogue(TestLevels.Base(Module, 6, TestLevels.Row(4))), t => FixtureModule.Row(Module, 4).Register(t));
        var hud = (LevelProgressScreen)w.Game.levelProgressScreen!;
        // The value before the first hit is recorded too, so four hits give five values.
        var fills = new List<float> { hud.progressFill!.FillAmount };
        for (int i = 0; i < 4; i++)
        {
            var target = w.Game.currentTargets[0]!;
            target.GetShot(target.SceneObject, target.SceneObject.Position);
            fills.Add(hud.progressFill.FillAmount);
        }
        // Quarters are exact in binary floating point, so no tolerance is needed.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, fills);
        Assert.False(hud.uiTargetSlots[0]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABonusLevelHidesTheSlotsEmptiesTheBarAndWarnsForOneAndAHalfSecondsOfRealTimeEvenInSlowMotion()
    {
        var bonus = TestLevels.Bonus(Module, 20f, TestLevels.Row(3));
        using var w = new ScreenWorld(TestLevels.Catalogue(bonus), t => FixtureModule.Row(Module, 3).Register(t));
        var hud = (LevelProgressScreen)w.Game.levelProgressScreen!;
        Assert.All(hud.uiTargetSlots, s => Assert.False(s!.SceneObject.ActiveSelf));
        Assert.Equal(0f, hud.progressFill!.FillAmount);

        w.FramesUntil(() => w.Navigation.IsInputEnabled());
        // At this scale 1.5 seconds of game time would last 50 real seconds, so a warning timed by
        // game time would still be visible at the last check.
        Time.TimeScale = 0.03f;
        w.Navigation.ShowScreen<LevelProgressScreen>();
        Assert.True(hud.bonusWarning!.ActiveSelf);
        // The checks at 1.45 and 1.55 seconds bracket the 1.5 second limit.
        w.Seconds(1.45f);
        Assert.True(hud.bonusWarning.ActiveSelf);
        w.Seconds(0.1f);
        Assert.False(hud.bonusWarning.ActiveSelf);
        Assert.Equal("actionphase", Longshot.Game.Services.ManagerAnalytics.instance!.currentScreen);
    }

    [Fact]
    public void TheBonusCountdownLeavesNothingOnTheHudOfTheBaseLevelAfterIt()
    {
        var catalogue = TestLevels.Catalogue(TestLevels.Bonus(Module, 1f, TestLevels.Row(3)), TestLevels.Base(Module, 3, TestLevels.Row(3)));
        using var w = new ScreenWorld(catalogue, t => FixtureModule.Row(Module, 3).Register(t));
        // The same text object is read in both levels, so a leftover countdown would show up in
        // the second.
        var timer = w.Game.levelProgressScreen!.timer!;
        w.FramesUntil(() => w.Game.canAim);
        w.Engine.Input.Script.Down(Time.RealTime, 0.5f, 0.5f);
        w.FramesUntil(() => !w.Game.flagPlaying && w.Game.auxTime <= 0f);
        w.Engine.Input.Script.Up(Time.RealTime, 0.5f, 0.5f);
        // The finished countdown leaves its text behind, which gives the next level something to
        // clear.
        Assert.Equal("0.00", timer.Text);

        w.FramesUntil(() => w.Showing<SuccessScreen>());
        w.Panel<SuccessScreen>().NextLevel();
        // Waiting for canAim matters: the main screen holds aiming back for a second, and the
        // press below has to start an aim.
        w.FramesUntil(() => w.Showing<MainScreen>() && !w.Showing<SuccessScreen>() && w.Game.canAim);
        Assert.Equal(LevelType.BASE, w.Game.currentLevel!.level_type);
        Assert.Equal(string.Empty, timer.Text);
        w.Engine.Input.Script.Down(Time.RealTime, 0.5f, 0.5f);
        w.FramesUntil(() => w.Showing<LevelProgressScreen>());
        // Further frames give a per-frame update the chance to write the countdown again.
        w.Frames(30);
        Assert.Equal(string.Empty, timer.Text);
    }
}
