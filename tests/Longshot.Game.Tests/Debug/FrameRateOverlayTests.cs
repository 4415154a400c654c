/*
 * Checks the debug overlays: the frame rate readout, the performance profile buttons and the F1
 * toggle. One theory tests the rate text alone. The others start from InGame, which installs the
 * overlays, accepts consent and waits for the main scene to settle. Tap and the input script then
 * feed touches and keys through the engine's input, so the route from screen position to button is
 * tested as well.
 */
using Longshot.Game.Boot;
using Longshot.Game.Debug;
using Longshot.Game.Performance;
using Longshot.Game.Scenes;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Debug;

public class FrameRateOverlayTests
{
    /// <summary>
    /// The text is the rounded inverse, held between 00 and 99: 1/144 gives 144 and shows 99, and
    /// 0.5 gives 2 and shows 02. A time of 2 gives 0.5, which shows as 00. A zero time counts as
    /// the top rate and NaN as 00.
    /// </summary>
    [Theory]
    [InlineData(1f / 144f, "99")]
    [InlineData(0.5f, "02")]
    [InlineData(1f / 60f, "60")]
    [InlineData(2f, "00")]
    [InlineData(0f, "99")]
    [InlineData(float.NaN, "00")]
    [InlineData(20f, "00")]
    public void AMeanFrameTimeShowsItsRoundedRateWithinTwoDigits(float frameTime, string shown) =>
        Assert.Equal(shown, FPSDrawer.RateText(frameTime));

    [Fact]
    public void TheReadoutFollowsTheSamplerAndItsButtonStartsAndFinishesAMeasurement()
    {
        using var w = InGame(out var overlays);
        var drawer = w.Engine.FindFirst<FPSDrawer>()!;
        Assert.Same(FPSMeasurement.instance, drawer.fpsMeasurement);
        Assert.Equal("60", drawer.lbCurrentFPS!.Text);
        Assert.Equal("Start", drawer.lbAverageButton!.Text);

        Tap(w, drawer.lbAverageButton.SceneObject.Parent!);
        Assert.Equal("Finish", drawer.lbAverageButton.Text);
        Assert.False(drawer.fpsMeasurement!.measuringFPS);
        w.Frames(30);
        Tap(w, drawer.lbAverageButton.SceneObject.Parent!);
        Assert.Equal("Start", drawer.lbAverageButton.Text);
        Assert.Equal("60", drawer.lbAverageFPS!.Text);
        Assert.True(overlays.FrameRateShown);
    }

    [Fact]
    public void AProfileButtonPressedByHandHoldsItsProfileAndIsTheOnlyGreenOne()
    {
        using var w = InGame(out _);
        var manager = PerformanceManager.instance!;
        var buttons = w.Engine.FindFirst<PerformanceProfileDebug>()!.buttonContainer!.Children
            .Select(c => c.GetComponent<PerformanceProfileButtonDebug>()!).ToList();
        // Compares whole sequences, so the buttons must stand in the same order as the profiles in
        // the table.
        Assert.Equal(manager.performanceTable!.profiles!.Select(p => p.nameId), buttons.Select(b => b.profileName!.Text));
        Assert.Equal(buttons.Select(b => b.profile == manager.actualProfile ? PerformanceProfileButtonDebug.currentColor : Color.White),
            buttons.Select(b => b.background!.Color));

        // A profile not in use has to be picked, or the press would change nothing that could be
        // seen.
        var pressed = buttons.First(b => b.profile != manager.actualProfile);
        Tap(w, pressed.SceneObject);
        Assert.Same(pressed.profile, manager.actualProfile);
        Assert.False(manager.adjustProfileWithFPS);
        Assert.All(buttons, b => Assert.Equal(b == pressed ? PerformanceProfileButtonDebug.currentColor : Color.White, b.background!.Color));

        // The headless frames run at 60 per second, above the table's band, and a crawl below it would step down.
        w.Frames(60 * 15);
        // Asks for the range check directly after 15 seconds of frames. The press switched
        // adjustProfileWithFPS off, so the chosen profile must hold through both.
        manager.CheckFPSRange(1f);
        Assert.Same(pressed.profile, manager.actualProfile);
        Assert.Equal(PerformanceProfileButtonDebug.currentColor, pressed.background!.Color);
    }

    [Fact]
    public void F1TogglesTheFrameRateOverlay()
    {
        using var w = InGame(out var overlays);
        // The key is scripted for the current time, so the next frame picks it up; each press
        // flips the overlay once.
        w.Engine.Input.Script.Key(Time.RealTime, InputKey.F1);
        w.Frames(1);
        Assert.False(overlays.FrameRateShown);
        w.Engine.Input.Script.Key(Time.RealTime, InputKey.F1);
        w.Frames(1);
        Assert.True(overlays.FrameRateShown);
    }

    /// <summary>The whole game with the overlays shown, past the consent screen and settled in the main scene.</summary>
    private static GameWorld InGame(out DebugOverlays overlays)
    {
        // A lambda cannot assign an out parameter, so the overlays are caught in a local and
        // handed over at the end.
        DebugOverlays? installed = null;
        var w = new GameWorld(beforeInstall: e => installed = DebugOverlays.Install(e, shown: true));
        w.Frames(2);
        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => w.Engine.ActiveScene.Path == GameScenes.MainPath);
        w.Frames(30);
        overlays = installed!;
        return w;
    }

    private static void Tap(GameWorld w, SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre of the rectangle.
        var centre = (corners[0] + corners[2]) * 0.5f;
        // The script takes fractions of the screen with y counted from the other edge. On a 1000 x
        // 2000 device, a centre at (500, 500) becomes (0.5, 0.75).
        w.Engine.Input.Script.Tap(Time.RealTime, centre.X / w.Device.Width, 1f - centre.Y / w.Device.Height);
        w.Frames(2);
    }
}
