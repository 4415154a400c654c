/*
 * Runs the whole game in a GameWorld and checks which quality profile ends up applied, judged by
 * the manager's profile name, the screen size and the render settings. A profile given to
 * LongshotGame.Install is held; without one, the hardware figures choose the start and the
 * measured frame rate moves it. An unknown profile name is refused during installation.
 */
using Longshot.Game.Boot;
using Longshot.Game.Performance;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Performance;

public class GameQualityTests
{
    private static readonly ProfileHardwareParams SmallMachine = new() { ram = 2048, vRam = 0, processorFrequency = 1400 };

    [Fact]
    public void AFixedProfileHoldsThroughTheGameAtAnyFrameRate()
    {
        // Installation is left to the next line so that it can carry the profile name.
        using var w = new GameWorld(install: false);
        LongshotGame.Install(w.Engine, w.Content, qualityProfile: "Low");
        w.Frames(2);
        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        w.Frames(60 * 8);

        var manager = PerformanceManager.instance!;
        var quality = w.Engine.GetSystem<RenderSystem>().Quality;
        Assert.Equal("Low", manager.actualProfile!.nameId);
        Assert.False(manager.adjustProfileWithFPS);
        // 324 x 576 is 0.6 of the 540 x 960 that the High profile shows in the next test.
        Assert.Equal((324, 576), (w.Engine.Screen.Width, w.Engine.Screen.Height));
        Assert.Equal((ShadowQuality.Disable, 1), (quality.Shadows, quality.SampleCount));
        Assert.Contains(w.Lines, l => l.Text == "Quality profile Low: held by --quality or the settings.");
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheGameSceneStartsASmallMachineLowAndSixtyFramesASecondRaiseItToHigh()
    {
        // The hardware figures are replaced before installation, so they are in place when the
        // profile is chosen.
        using var w = new GameWorld(beforeInstall: e => e.Services.Hardware = new FixedHardware(SmallMachine));
        w.Frames(2);
        // The manager does not exist until consent is accepted and the game scene starts; until
        // then the screen is 432 x 768, which no profile checked here uses.
        Assert.Null(PerformanceManager.instance);
        Assert.Equal((432, 768), (w.Engine.Screen.Width, w.Engine.Screen.Height));

        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => PerformanceManager.instance is not null);
        Assert.Equal("Low", PerformanceManager.instance!.actualProfile!.nameId);
        Assert.Equal((324, 576), (w.Engine.Screen.Width, w.Engine.Screen.Height));
        Assert.Contains(w.Lines, l => l.Text.StartsWith("Quality profile Low: chosen by hardware (2048 MB memory, 0 MB graphics memory, 1400 MHz)", StringComparison.Ordinal));
        w.FramesUntil(() => PerformanceManager.instance!.actualProfile!.nameId == "High", limit: 60 * 10);
        // Another 720 frames show that High is kept once reached, not dropped again.
        w.Frames(60 * 12);

        var manager = PerformanceManager.instance!;
        Assert.False(manager.dontGoHigher);
        Assert.Equal((540, 960), (w.Engine.Screen.Width, w.Engine.Screen.Height));
        var quality = w.Engine.GetSystem<RenderSystem>().Quality;
        Assert.Equal((ShadowQuality.All, 1), (quality.Shadows, quality.SampleCount));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void AnUnknownProfileNameIsRefusedWithTheNames()
    {
        using var w = new GameWorld(install: false);
        var ex = Assert.Throws<ArgumentException>(() => LongshotGame.Install(w.Engine, w.Content, qualityProfile: "Ultra"));
        Assert.Contains("(profiles: Low, Medium, High)", ex.Message);
    }
}
