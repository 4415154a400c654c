using System.Globalization;

namespace Longshot.Desktop;

/// <summary>The command line of the game.</summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        Usage: Longshot [options]
          --width N            window width in pixels (default 540)
          --height N           window height in pixels (default 960)
          --fullscreen         start full-screen
          --headless           run without a window (same game, nothing drawn)
          --frames N           quit after N frames (quitting saves)
          --screenshot PATH    write a PNG of the last frame
          --data-dir DIR       where saves and analytics live (default: local application data/Longshot)
          --seed N             seed of the game's random numbers
          --no-audio           run silent
          --input-script FILE  play timed taps, drags and keys from a file (one JSON object per line)
          --ui-gallery         open the interface gallery (screens, popup, toast) instead of the game
          --autoplay           let a bot play with the pointer (demonstration mode)
          --show PANEL         once the main screen is up, show a screen or popup by class name (for pictures)
        """;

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

    /// <summary>The screen or popup class to show once the main screen is up (MainScreen, ShopScreen, SuccessScreen, ...).</summary>
    public string? ShowPanel { get; private set; }

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--width": o.Width = PositiveInt(args, ref i, a); o.SizeGiven = true; break;
                case "--height": o.Height = PositiveInt(args, ref i, a); o.SizeGiven = true; break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(args, ref i, a); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i, a); break;
                case "--data-dir": o.DataDir = Value(args, ref i, a); break;
                case "--seed": o.Seed = Int(args, ref i, a); break;
                case "--no-audio": o.NoAudio = true; break;
                case "--input-script": o.InputScriptPath = Value(args, ref i, a); break;
                case "--ui-gallery": o.UIGallery = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--show": o.ShowPanel = Value(args, ref i, a); break;
                case "--help" or "-h": throw new ArgumentException(string.Empty);
                default: throw new ArgumentException($"Unknown option '{a}'.");
            }
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{name} needs a value.");
        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, string name)
    {
        string v = Value(args, ref i, name);
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{name} takes a whole number, not '{v}'.");
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i, string name)
    {
        int n = Int(args, ref i, name);
        return n > 0 ? n : throw new ArgumentException($"{name} must be greater than 0.");
    }
}
