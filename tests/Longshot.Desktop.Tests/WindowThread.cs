using System.Collections.Concurrent;
using Raylib_cs;

namespace Longshot.Desktop.Tests;

/// <summary>
/// Runs the tests that draw in a window inside the test process on one long-lived thread, in one window that
/// stays open for the whole run: the window system and OpenGL belong to the thread that opened them, and raylib
/// does not survive closing its window and opening another in the same process reliably.
/// </summary>
internal static class WindowThread
{
    /// <summary>Opens the shared window (once) or gives it the size a test asks for. Call on the window thread.</summary>
    public static void UseWindow(int width, int height, string title = "Longshot tests")
    {
        if (!Raylib.IsWindowReady())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("No window could be opened: these tests need a display (run them under xvfb-run).");
            return;
        }
        if (Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height) return;
        Raylib.SetWindowSize(width, height);
        // The window system resizes the drawing surface a little later: wait for it before the test draws.
        for (int i = 0; i < 120 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Thread.Sleep(5);
            Raylib.PollInputEvents();
        }
        if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
            throw new InvalidOperationException($"The test window did not take the size {width} x {height}.");
    }

    private static readonly BlockingCollection<(Action Body, TaskCompletionSource Done)> Work = new();

    static WindowThread() => new Thread(Loop) { IsBackground = true, Name = "window tests" }.Start();

    public static void Run(Action body)
    {
        var done = new TaskCompletionSource();
        Work.Add((body, done));
        done.Task.GetAwaiter().GetResult();
    }

    private static void Loop()
    {
        foreach (var (body, done) in Work.GetConsumingEnumerable())
        {
            try
            {
                body();
                done.SetResult();
            }
            catch (Exception ex)
            {
                done.SetException(ex);
            }
        }
    }
}
