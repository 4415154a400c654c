using System.Collections.Concurrent;

namespace Longshot.Platform;

/// <summary>
/// The game's log: information and error lines. Frame-thread listeners receive every line on the frame
/// thread (lines written elsewhere are handed over at the start of the next frame); threaded listeners
/// receive each line at once, on the thread that wrote it.
/// </summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogLine> FromOtherThreads = new();
    private static int frameThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Raised on the frame thread for every line.</summary>
    public static event Action<LogLine>? MessageReceived;

    /// <summary>Raised on the writing thread for every line; listeners must be thread-safe.</summary>
    public static event Action<LogLine>? MessageReceivedThreaded;

    /// <summary>Whether lines are echoed to the console (standard output for information, standard error for errors).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogKind.Info, text);

    public static void Error(string text) => Write(LogKind.Error, text);

    /// <summary>Makes the calling thread the frame thread.</summary>
    public static void BindFrameThread() => frameThreadId = Environment.CurrentManagedThreadId;

    public static bool OnFrameThread => Environment.CurrentManagedThreadId == frameThreadId;

    /// <summary>Hands lines written on other threads to the frame-thread listeners. Called once per frame.</summary>
    public static void Pump()
    {
        while (FromOtherThreads.TryDequeue(out var line))
            MessageReceived?.Invoke(line);
    }

    private static void Write(LogKind kind, string text)
    {
        var line = new LogLine(kind, text, Environment.CurrentManagedThreadId);
        if (EchoToConsole)
        {
            if (kind == LogKind.Error) Console.Error.WriteLine(text);
            else Console.Out.WriteLine(text);
        }
        MessageReceivedThreaded?.Invoke(line);
        if (line.ThreadId == frameThreadId) MessageReceived?.Invoke(line);
        else FromOtherThreads.Enqueue(line);
    }
}
