using System.Globalization;
using Longshot.Desktop;
using Longshot.Desktop.CommandLine;
using Longshot.Platform;
using Raylib_cs;

namespace Longshot.Bench.Startup;

/// <summary>
/// What the start-up benchmark runs in a fresh process of its own: a bare hello world, a bare raylib window that
/// only clears itself for a number of frames (what the window and the GL driver hold before the game holds
/// anything), or the game's own start
/// (<see cref="DesktopApp.Run"/>) watched from a second thread, which notes the wall-clock moments the window
/// became ready and the first frame was over. Prints them as UTC ticks, the bytes the game's run allocated on every
/// thread, and the process's peak resident memory.
/// </summary>
internal static class StartupProbe
{
    public const string Hello = "probe-hello";
    public const string Game = "probe-game";
    public const string BareWindow = "probe-bare-window";

    public static int Run(string mode, string[] args)
    {
        if (mode == Hello)
        {
            Console.WriteLine("hello");
            PrintPeak();
            return 0;
        }
        if (mode == BareWindow) return RunBareWindow(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2);
        var content = DesktopApp.StartAhead();
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options is null) return exitCode;
        long windowOpen = 0, firstFrame = 0;
        bool done = false;
        Engine? engine = null;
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
                else if (Volatile.Read(ref engine)?.Time.FrameCount >= 2) firstFrame = DateTime.UtcNow.Ticks;
                Thread.Sleep(1);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.AboveNormal };
        watcher.Start();
        using var signals = QuitSignals.Listen();
        int status = DesktopApp.Run(options, signals, content, e => Volatile.Write(ref engine, e));
        Volatile.Write(ref done, true);
        watcher.Join();
        if (windowOpen != 0) Console.WriteLine($"window_open_ticks={windowOpen.ToString(CultureInfo.InvariantCulture)}");
        if (firstFrame != 0) Console.WriteLine($"first_frame_ticks={firstFrame.ToString(CultureInfo.InvariantCulture)}");
        Console.WriteLine($"allocated_kb={(GC.GetTotalAllocatedBytes(precise: true) / 1024).ToString(CultureInfo.InvariantCulture)}");
        PrintPeak();
        return status;
    }

    /// <summary>A 540 × 960 raylib window cleared for <paramref name="frames"/> frames and nothing else.</summary>
    private static int RunBareWindow(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        PrintPeak();
        return 0;
    }

    /// <summary>The kernel's high-water mark of this process's resident memory.</summary>
    private static void PrintPeak()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                Console.WriteLine($"peak_kb={line["VmHWM:".Length..].Trim().Split(' ')[0]}");
    }
}
