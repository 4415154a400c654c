using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;

namespace Longshot.Desktop;

/// <summary>Puts the game together on a device and runs it.</summary>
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

        var device = new HeadlessDevice(options.Width, options.Height);
        if (options.InputScriptPath is not null && !LoadScript(device.Script, options.InputScriptPath)) return 2;

        using var engine = new Engine(device, options.Seed);
        engine.Application.PersistentDataPath = Path.GetFullPath(options.DataDir ?? ApplicationState.DefaultDataPath());
        if (!options.Headless) UrlLauncher.Opener = new SystemUrlOpener();
        LongshotGame.Install(engine, content, options.UIGallery);
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        host.Run(options.Frames);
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
