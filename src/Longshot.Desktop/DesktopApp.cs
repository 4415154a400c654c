using Longshot.Desktop.Audio;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UI;
using Longshot.Desktop.Window;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.UI.Showcase;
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

        string dataPath = Path.GetFullPath(options.DataDir ?? ApplicationState.DefaultDataPath());
        var settings = options.Headless ? null : DesktopSettings.Load(DesktopSettings.PathIn(dataPath));
        // A size on the command line is a new size: the place and size remembered from last time give way.
        if (settings is not null && options.SizeGiven) (settings.Position, settings.Size, settings.FullScreen) = (null, null, false);
        RaylibDevice? window = options.Headless ? null : new RaylibDevice(options.Width, options.Height, options.FullScreen)
        {
            ScreenshotPath = options.ScreenshotPath,
            LastFrame = options.Frames,
            Settings = settings,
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
            engine.Application.PersistentDataPath = dataPath;
            if (settings is not null) engine.Input.MouseSensitivity = settings.MouseSensitivity;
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
            if (options.ShowPanel is { } panel)
            {
                if (!PanelShowcase.Knows(panel))
                {
                    Console.Error.WriteLine($"--show knows no panel '{panel}'; it knows {string.Join(", ", PanelShowcase.Panels.Select(p => p.Name))}.");
                    return 2;
                }
                PanelShowcase.Install(panel);
            }
            IFrameClock clock = window is not null ? new PausingClock(window, audio) : new FixedStepClock(1f / 60f);
            new GameHost(engine, clock).Run(options.Frames);
        }
        settings?.SaveIfChanged(DesktopSettings.PathIn(dataPath));
        return 0;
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
