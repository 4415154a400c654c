using System.Globalization;
using Longshot.Desktop;
using Longshot.Desktop.CommandLine;
using Longshot.Platform;
using Raylib_cs;

namespace Longshot.Bench.Startup;

/// <summary>
/// What the start-up benchmark runs in a fresh process of its own: a bare hello world, or the game's own start
/// (<see cref="DesktopApp.Run"/>) watched from a second thread, which notes the wall-clock moments the window
/// became ready and the first frame was over. Prints them as UTC ticks, and the process's peak resident memory.
/// </summary>
internal static class StartupProbe
{
    public const string Hello = "probe-hello";
    public const string Game = "probe-game";

    public static int Run(string mode, string[] args)
    {
        if (mode == Hello)
        {
            Console.WriteLine("hello");
            PrintPeak();
            return 0;
        }
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options is null) return exitCode;
        long windowOpen = 0, firstFrame = 0;
        bool done = false;
        var watcher = new Thread(() =>
        {
            // Reading the engine's and raylib's counters from here is a race the figures can bear: each is one word.
            while (!Volatile.Read(ref done) && firstFrame == 0)
            {
                if (!options.Headless)
                {
                    if (windowOpen == 0 && Raylib.IsWindowReady()) windowOpen = DateTime.UtcNow.Ticks;
                    if (windowOpen != 0 && Raylib.GetFrameTime() > 0f) firstFrame = DateTime.UtcNow.Ticks;
                }
                else if (Engine.Current?.Time.FrameCount >= 2) firstFrame = DateTime.UtcNow.Ticks;
                Thread.Sleep(1);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.AboveNormal };
        watcher.Start();
        int status = DesktopApp.Run(options);
        Volatile.Write(ref done, true);
        watcher.Join();
        if (windowOpen != 0) Console.WriteLine($"window_open_ticks={windowOpen.ToString(CultureInfo.InvariantCulture)}");
        if (firstFrame != 0) Console.WriteLine($"first_frame_ticks={firstFrame.ToString(CultureInfo.InvariantCulture)}");
        PrintPeak();
        return status;
    }

    /// <summary>The kernel's high-water mark of this process's resident memory.</summary>
    private static void PrintPeak()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                Console.WriteLine($"peak_kb={line["VmHWM:".Length..].Trim().Split(' ')[0]}");
    }
}
