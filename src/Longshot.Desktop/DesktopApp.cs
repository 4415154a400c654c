using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop;

/// <summary>Puts the game together on a device and runs it.</summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        var device = new HeadlessDevice(options.Width, options.Height);
        using var engine = new Engine(device, options.Seed);
        if (options.DataDir is not null) engine.Application.PersistentDataPath = Path.GetFullPath(options.DataDir);
        if (options.InputScriptPath is not null)
            device.Script.AddLines(File.ReadAllText(options.InputScriptPath), options.InputScriptPath);
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        host.Run(options.Frames);
        return 0;
    }
}
