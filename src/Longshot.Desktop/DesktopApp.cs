using Longshot.Desktop.Audio;
using Longshot.Desktop.CommandLine;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UI;
using Longshot.Desktop.Window;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.Debug;
using Longshot.Game.UI.Showcase;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;

namespace Longshot.Desktop;

/// <summary>Puts the game together on a device (the window, or none with --headless) and runs it.</summary>
public static class DesktopApp
{
    /// <summary>
    /// Starts on workers what the first frame waits for and needs no option: reading the shipped content and drawing
    /// the first screens' pictures, so that a start does them while it parses the command line and takes the data
    /// folder. <see cref="Run"/> takes the reading (a broken file is reported there, as without it).
    /// </summary>
    public static Task<GameContent> StartAhead()
    {
        UiSprites.DrawAhead();
        return Task.Run(() => GameContent.Load(GameContent.DefaultFolder));
    }

    /// <summary>
    /// Runs the game; <paramref name="signals"/> end it as a quit does. <paramref name="content"/> is the content read
    /// ahead (<see cref="StartAhead"/>), or null to read it here. <paramref name="started"/> is handed the engine
    /// once it is made (a start-up probe on another thread reads its frame count: the running engine follows the
    /// execution context, so that thread cannot look it up).
    /// </summary>
    public static int Run(DesktopOptions options, QuitSignals signals, Task<GameContent>? content = null, Action<Engine>? started = null)
    {
        Log.ConsoleLevel = options.Verbose ? LogKind.Debug : LogKind.Warning;
        if (HalfCipherPair() is { } half)
        {
            Console.Error.WriteLine(half);
            return DesktopCommandLine.BadCommandLine;
        }
        var script = new InputScript();
        if (options.InputScriptPath is not null)
        {
            try
            {
                script = InputScriptFile.Load(options.InputScriptPath);
            }
            catch (FormatException ex)
            {
                Console.Error.WriteLine($"Longshot cannot read the input script: {ex.Message}");
                return DesktopCommandLine.BadCommandLine;
            }
        }
        if (DataFolder(options) is not { } dataPath) return DesktopCommandLine.BadCommandLine;

        // Nothing in the data folder is touched before its lock is held.
        using var folderLock = TakeLock(dataPath);
        if (folderLock is null) return DesktopCommandLine.BadCommandLine;
        using var logFile = LogFile.Start(Path.Combine(dataPath, "logs"));
        Log.Announce($"Longshot keeps its saves and logs in {dataPath}");
        if (!folderLock.Holds) Log.Warning($"The data folder {dataPath} takes no new file: the game runs, but nothing it does is saved.");
        return Play(options, script, dataPath, signals, content, started);
    }

    private static int Play(DesktopOptions options, InputScript script, string dataPath, QuitSignals signals, Task<GameContent>? contentAhead, Action<Engine>? started)
    {
        GameContent content;
        try
        {
            content = contentAhead?.GetAwaiter().GetResult() ?? GameContent.Load(GameContent.DefaultFolder);
        }
        catch (ContentException ex)
        {
            Log.Error($"Longshot cannot start: {ex.Message}");
            return 1;
        }
        if (options.Quality is { } quality)
        {
            try { content.Performance.Profile(quality); }
            catch (ArgumentException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return 2;
            }
        }

        // A headless run keeps the player's settings too; the window's place and size are only a window's.
        var settings = DesktopSettings.Load(DesktopSettings.PathIn(dataPath));
        // A size on the command line is a new size: the place and size remembered from last time give way.
        if (!options.Headless && options.SizeGiven) (settings.Position, settings.Size, settings.FullScreen) = (null, null, false);
        // Without a window nothing places one: the file is written only when the player changes a setting.
        if (options.Headless) settings.MarkSaved();
        RaylibDevice? window = options.Headless ? null : new RaylibDevice(options.Width, options.Height, options.FullScreen)
        {
            ScreenshotPath = options.ScreenshotPath,
            LastFrame = options.Frames,
            Settings = settings,
        };
        IDevice device = window is not null ? window : Headless(options);
        Engine engine;
        try
        {
            engine = new Engine(device, options.Seed);
        }
        catch (InvalidOperationException ex)
        {
            Log.Error($"Longshot cannot start: {ex.Message}");
            return 1;
        }

        using (engine)
        {
            started?.Invoke(engine);
            signals.Attach(engine.Application);
            engine.Input.Script.Append(script);
            engine.Application.PersistentDataPath = dataPath;
            engine.Session.Put(settings.Game);
            VolumeSettingsKeeper.Keep(engine, settings, DesktopSettings.PathIn(dataPath));
            // A setting is one click: the file is written at once, so that a crash loses none.
            settings.Game.Changed += () => settings.SaveIfChanged(DesktopSettings.PathIn(dataPath));
            if (window is not null)
            {
                engine.Input.PointerIsMouse = true;
                settings.Game.Changed += () =>
                {
                    if (window.IsFullScreen != settings.Game.FullScreen) window.ToggleFullScreen();
                };
            }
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
            if (window is not null) engine.Services.UrlOpener = new SystemUrlOpener();
            engine.Services.Haptics = new CameraShakeHaptics(engine);
            // A headless run has no keys to show them with: it carries the overlays only when asked to.
            if (window is not null || options.Debug) DebugOverlays.Install(engine, options.Debug);
            try
            {
                LongshotGame.Install(engine, content, options.UIGallery, options.Quality);
            }
            catch (ContentException ex)
            {
                Log.Error($"Longshot cannot start: {ex.Message}");
                return 1;
            }
            if (options.Autoplay) engine.GetSystem<AutoplayBot>();
            if (options.Level > 0)
            {
                if (options.Level > content.Levels.levels.Length)
                {
                    Console.Error.WriteLine($"--level {options.Level}: the catalogue has {content.Levels.levels.Length} levels.");
                    return 2;
                }
                engine.GetSystem<StartAtLevel>().Index = options.Level - 1;
            }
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
            if (signals.Received is { } signal) Log.Info($"{signal} received: the run saved and quit.");
            if (options.DumpStatePath is not null && !DumpState(engine, options.DumpStatePath)) return 1;
        }
        settings.SaveIfChanged(DesktopSettings.PathIn(dataPath));
        return 0;
    }

    /// <summary>
    /// False means the reason has been printed. Exceptions outside the filter are not swallowed and
    /// pass to the caller.
    /// </summary>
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

    private static HeadlessDevice Headless(DesktopOptions options)
    {
        // The headless size goes through FitGpu too, so the device may differ from the requested
        // width and height.
        var (width, height) = WindowSize.FitGpu(options.Width, options.Height);
        return new HeadlessDevice(width, height);
    }

    /// <summary>The data folder, made when missing; a folder that cannot be made is said in one line.</summary>
    private static string? DataFolder(DesktopOptions options)
    {
        string folder = options.DataDir ?? ApplicationState.DefaultDataPath();
        try
        {
            string full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Longshot cannot make the data folder '{folder}': {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// The data folder's lock, or null when the run must end: another run holds it, or it cannot be taken for any
    /// other reason (said in one line, before any file of the folder is touched).
    /// </summary>
    private static DataFolderLock? TakeLock(string dataPath)
    {
        try
        {
            if (DataFolderLock.TryTake(dataPath) is { } taken) return taken;
            Console.Error.WriteLine($"Longshot is already running on the data folder {dataPath}; close it or give another --data-dir.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Longshot cannot lock the data folder {dataPath}: {ex.Message.TrimEnd('.')}.");
        }
        return null;
    }

    /// <summary>A cipher key from the environment without its IV (or the reverse) would read and write saves with a pair nobody chose.</summary>
    private static string? HalfCipherPair()
    {
        bool key = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(BuildSettings.SaveKeyVariable));
        bool iv = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(BuildSettings.SaveIvVariable));
        if (key == iv) return null;
        var (given, missing) = key ? (BuildSettings.SaveKeyVariable, BuildSettings.SaveIvVariable) : (BuildSettings.SaveIvVariable, BuildSettings.SaveKeyVariable);
        return $"Longshot cannot start: {given} is set but {missing} is not; the save files' cipher needs both, or neither.";
    }
}
