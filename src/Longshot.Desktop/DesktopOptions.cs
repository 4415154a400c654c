using Longshot.Desktop.CommandLine;
using Longshot.Desktop.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// The command line of the game: a field per option, and the option's declaration in <see cref="Declarations"/>
/// (its name, value, help line and the field it sets). <see cref="DesktopCommandLine"/> reads them.
/// </summary>
public sealed class DesktopOptions
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>The command line set the window's size, which then wins over the size the window had last time.</summary>
    public bool SizeGiven { get; private set; }
    public bool FullScreen { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    public bool NoAudio { get; private set; }
    public string? InputScriptPath { get; private set; }
    public bool UIGallery { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Verbose { get; private set; }
    public string? Quality { get; private set; }
    public bool Debug { get; private set; }
    public string? DumpStatePath { get; private set; }

    /// <summary>The screen or popup class to show once the main screen is up (MainScreen, ShopScreen, SuccessScreen, ...).</summary>
    public string? ShowPanel { get; private set; }

    /// <summary>The level of the catalogue to start at, counted from 1; 0 plays on from the player record.</summary>
    public int Level { get; private set; }

    /// <summary>Every option, in the order <c>--help</c> lists them.</summary>
    public static IReadOnlyList<DesktopOption> Declarations { get; } =
    [
        OptionKinds.WholeNumber("--width", "N", "window width in pixels (default 540)", (o, v) => (o.Width, o.SizeGiven) = (v, true), minimum: 1),
        OptionKinds.WholeNumber("--height", "N", "window height in pixels (default 960)", (o, v) => (o.Height, o.SizeGiven) = (v, true), minimum: 1),
        OptionKinds.Flag("--fullscreen", "start full-screen", o => o.FullScreen = true),
        OptionKinds.Flag("--headless", "run without a window (same game, nothing drawn, fixed 1/60 s frames)", o => o.Headless = true),
        OptionKinds.WholeNumber("--frames", "N", "quit after N frames (quitting saves)", (o, v) => o.Frames = v, minimum: 1),
        OptionKinds.Text("--screenshot", "PATH", "write a PNG of the last frame (into a folder that exists)", (o, v) => o.ScreenshotPath = v,
            OptionKinds.InExistingFolder),
        OptionKinds.Text("--data-dir", "DIR", "where saves and logs live (default: Longshot in the local application data)", (o, v) => o.DataDir = v),
        OptionKinds.WholeNumber("--seed", "N", "seed of the game's random numbers", (o, v) => o.Seed = v),
        OptionKinds.Flag("--no-audio", "run silent", o => o.NoAudio = true),
        OptionKinds.Text("--input-script", "FILE", "play timed taps, drags and keys from a file (one JSON object per line)",
            (o, v) => o.InputScriptPath = v),
        OptionKinds.Flag("--ui-gallery", "open the interface gallery (screens, popup, toast) instead of the game", o => o.UIGallery = true),
        OptionKinds.Flag("--autoplay", "let a bot play with the pointer (demonstration mode)", o => o.Autoplay = true),
        OptionKinds.Flag("--verbose", "show every log line on the console, not only warnings and errors", o => o.Verbose = true),
        OptionKinds.Text("--quality", "NAME", "hold the quality profile NAME (Low, Medium, High) instead of adapting", (o, v) => o.Quality = v),
        OptionKinds.Text("--dump-state", "FILE", "write a JSON snapshot of objects, interface rectangles and render figures when the run ends",
            (o, v) => o.DumpStatePath = v, OptionKinds.InExistingFolder),
        OptionKinds.Text("--show", "PANEL", "once the main screen is up, show a screen or popup by class name (for pictures)", (o, v) => o.ShowPanel = v),
        OptionKinds.WholeNumber("--level", "N", "start at level N of the catalogue (the player record is set to it)", (o, v) => o.Level = v, minimum: 1),
        OptionKinds.Flag("--debug", "start with the debug overlays on (F1 frame rate and quality, F2 log viewer, F3 log window)", o => o.Debug = true),
    ];

    /// <summary>Why these options cannot go together, or null.</summary>
    internal string? Conflict() =>
        Headless && ScreenshotPath is not null ? "--screenshot needs a window: a --headless run draws nothing."
        // Scaled to fit, such a window would be a pixel wide and lose its shape.
        : !WindowSize.KeepsShape(Width, Height) ? $"--width {Width} --height {Height}: no window keeps that shape (one side more than {WindowSize.MaxSide} times the other)."
        : null;
}
