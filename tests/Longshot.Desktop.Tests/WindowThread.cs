using System.Collections.Concurrent;

namespace Longshot.Desktop.Tests;

/// <summary>
/// Runs the tests that open a window inside the test process on one long-lived thread: the window system and
/// OpenGL contexts belong to the thread that made them, and test methods otherwise run on whatever thread is free.
/// </summary>
internal static class WindowThread
{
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
