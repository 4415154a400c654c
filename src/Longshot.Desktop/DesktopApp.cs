using Longshot.Desktop.Audio;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UI;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Debug;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Desktop;

/// <summary>Puts the game together on a device (the window, or none with --headless) and runs it.</summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        GameContent content;
        try
        {
            content = GameContent.Load(GameContent.DefaultFolder);
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine($"Longshot cannot start: {ex.Message}");
            return 1;
        }

        var script = new InputScript();
        if (options.InputScriptPath is not null && !LoadScript(script, options.InputScriptPath)) return 2;

        RaylibDevice? window = options.Headless ? null : new RaylibDevice(options.Width, options.Height, options.FullScreen)
        {
            ScreenshotPath = options.ScreenshotPath,
            LastFrame = options.Frames,
        };
        IDevice device = window is not null ? window : new HeadlessDevice(options.Width, options.Height);
        Engine engine;
        try
        {
            engine = new Engine(device, options.Seed);
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"Longshot cannot start: {ex.Message}");
            return 1;
        }

        using (engine)
        {
            engine.Input.Script.Append(script);
            engine.Application.PersistentDataPath = Path.GetFullPath(options.DataDir ?? ApplicationState.DefaultDataPath());
            using var painter = window is not null ? new CanvasPainter() : null;
            if (window is not null && painter is not null)
            {
                painter.Attach(engine);
                // Only render textures: the window's cache stores pixel textures bottom row first, the painter's own top first.
                painter.TextureResolver = t => t is RenderTexture rt ? window.Textures.Get(rt) : null;
                painter.Particles = window.Particles;
                window.PaintOverlay = painter.Paint;
            }
            // Headless runs keep sound timed by the frame clock but never open the sound device.
            using var audio = window is not null ? DesktopAudio.Start(engine, options.NoAudio) : null;
            if (window is not null) UrlLauncher.Opener = new SystemUrlOpener();
            // Without a vibration motor, a vibration is a short shake of the view.
            Haptics.Device = new CameraShakeHaptics();
            try
            {
                LongshotGame.Install(engine, content, options.UIGallery);
            }
            catch (ContentException ex)
            {
                Console.Error.WriteLine($"Longshot cannot start: {ex.Message}");
                return 1;
            }
            if (options.Autoplay) engine.GetSystem<AutoplayBot>();
            IFrameClock clock = window is not null ? new RealTimeClock() : new FixedStepClock(1f / 60f);
            new GameHost(engine, clock).Run(options.Frames);
            if (options.DumpStatePath is not null && !DumpState(engine, options.DumpStatePath)) return 1;
        }
        return 0;
    }

    private static bool DumpState(Engine engine, string path)
    {
        try
        {
            StateDump.WriteTo(engine, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Longshot cannot write the state dump: {ex.Message}");
            return false;
        }
    }

    private static bool LoadScript(InputScript script, string path)
    {
        try
        {
            script.AddLines(File.ReadAllText(path), path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"Longshot cannot read the input script: {ex.Message}");
            return false;
        }
    }
}
