using Longshot.Desktop.Rendering;
using Longshot.Game.Content.City;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop;

/// <summary>Puts the game together on a device and runs it.</summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        HeadlessDevice? headless = options.Headless ? new HeadlessDevice(options.Width, options.Height) : null;
        RaylibDevice? window = options.Headless ? null : new RaylibDevice(options.Width, options.Height, options.FullScreen)
        {
            ScreenshotPath = options.ScreenshotPath,
            LastFrame = options.Frames,
        };
        Engine engine;
        try
        {
            engine = new Engine((IDevice?)headless ?? window, options.Seed);
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        using (engine)
        {
            if (options.DataDir is not null) engine.Application.PersistentDataPath = Path.GetFullPath(options.DataDir);
            if (options.InputScriptPath is not null)
                (headless?.Script ?? window!.Script).AddLines(File.ReadAllText(options.InputScriptPath), options.InputScriptPath);
            ShowCity(engine);
            IFrameClock clock = headless is not null ? new FixedStepClock(1f / 60f) : new RealTimeClock();
            new GameHost(engine, clock).Run(options.Frames);
        }
        return 0;
    }

    /// <summary>What the window shows until the game is wired in: the city block from its rooftop.</summary>
    private static void ShowCity(Engine engine)
    {
        CityBlock.Register(engine.Templates);
        engine.Instantiate(new Template(CityBlock.BlockTemplate));
        engine.Instantiate(new Template(CityBlock.CameraRigTemplate));
    }
}
