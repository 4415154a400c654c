using Longshot.Desktop.Rendering;
using Longshot.Game.Content.City;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>
/// The city block in a 540 × 960 window: the median frame time of the engine with its renderer, beside a
/// bare raylib loop that draws the same uploaded meshes (the ones the renderer drew) with the same programs
/// and no engine around it. Shadows are off for the comparison, since the bare loop has none; a last line
/// gives the full picture with shadows on.
/// </summary>
public sealed class RenderBench : IBenchScenario
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 60;
    private const int Rounds = 8;
    private const int FramesPerRound = 50;

    public string Name => "render";

    public string Description => "city block at 540 x 960 in a window: our renderer beside a bare raylib loop";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        Log.EchoToConsole = false;
        var device = new RaylibDevice(Width, Height);
        using var engine = new Engine(device);
        CityBlock.Register(engine.Templates);
        engine.Instantiate(new Template(CityBlock.BlockTemplate));
        engine.Instantiate(new Template(CityBlock.CameraRigTemplate));
        var system = engine.GetSystem<RenderSystem>();
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));

        system.Quality.Shadows = ShadowQuality.Disable;
        host.Step(Warmup);
        int drawCalls = device.DrawCalls;
        using var loop = new BareRaylibLoop(device.Renderer, system, system.FrameCameras[0], Width, Height);
        // Rounds of each in turn, so that a busy moment of the machine weighs on both alike.
        var oursTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            FrameTimes.Time(() => host.Step(1), FramesPerRound, oursTimes);
            loop.Prepare();
            FrameTimes.Time(loop.Frame, FramesPerRound, bareTimes);
        }
        double ours = FrameTimes.Median(oursTimes), bare = FrameTimes.Median(bareTimes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(FramesPerRound);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
        Console.WriteLine($"render {Width}x{Height} city block, shadows off: ours {ours:F2} ms, bare raylib {bare:F2} ms, ratio {ours / bare:F3} (goal 1.15 or less), {drawCalls} draw calls per frame, {perFrame} bytes allocated per frame");

        system.Quality.Shadows = ShadowQuality.All;
        host.Step(Warmup);
        var shadowedTimes = new List<double>();
        for (int r = 0; r < Rounds; r++) FrameTimes.Time(() => host.Step(1), FramesPerRound, shadowedTimes);
        double shadowed = FrameTimes.Median(shadowedTimes);
        Console.WriteLine($"render {Width}x{Height} city block, soft shadows: ours {shadowed:F2} ms, {device.DrawCalls} draw calls per frame (shadow map included)");
        return 0;
    }
}
