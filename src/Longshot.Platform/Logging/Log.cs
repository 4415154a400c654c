using System.Collections.Concurrent;

namespace Longshot.Platform;

/// <summary>
/// The game's log: error, warning, information and debug lines. Frame-thread listeners receive every line on
/// the frame thread (lines written elsewhere are handed over at the start of the next frame); threaded
/// listeners receive each line at once, on the thread that wrote it. The console shows only the lines at or
/// above <see cref="ConsoleLevel"/>; listeners (the log file, the debug overlays) get every line.
/// </summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogLine> FromOtherThreads = new();
    private static int frameThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Raised on the frame thread for every line.</summary>
    public static event Action<LogLine>? MessageReceived;

    /// <summary>Raised on the writing thread for every line; listeners must be thread-safe.</summary>
    public static event Action<LogLine>? MessageReceivedThreaded;

    /// <summary>Whether lines are echoed to the console (standard error for errors and warnings, standard output for the rest).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The least severe kind that the console shows; a calm console shows warnings and errors.</summary>
    public static LogKind ConsoleLevel { get; set; } = LogKind.Warning;

    public static void Error(string text) => Write(LogKind.Error, text, false);

    public static void Warning(string text) => Write(LogKind.Warning, text, false);

    public static void Info(string text) => Write(LogKind.Info, text, false);

    /// <summary>Chatter for whoever looks into a run: service notices, analytics lines, engine details.</summary>
    public static void Debug(string text) => Write(LogKind.Debug, text, false);

    /// <summary>An information line that the console shows at every level: the one line a run always prints.</summary>
    public static void Announce(string text) => Write(LogKind.Info, text, true);

    /// <summary>Makes the calling thread the frame thread.</summary>
    public static void BindFrameThread() => frameThreadId = Environment.CurrentManagedThreadId;

    public static bool OnFrameThread => Environment.CurrentManagedThreadId == frameThreadId;

    /// <summary>Hands lines written on other threads to the frame-thread listeners. Called once per frame.</summary>
    public static void Pump()
    {
        while (FromOtherThreads.TryDequeue(out var line))
            MessageReceived?.Invoke(line);
    }

    private static void Write(LogKind kind, string text, bool always)
    {
        var line = new LogLine(kind, text, Environment.CurrentManagedThreadId);
        if (EchoToConsole && (always || kind <= ConsoleLevel))
        {
            if (kind <= LogKind.Warning) Console.Error.WriteLine(text);
            else Console.Out.WriteLine(text);
        }
        MessageReceivedThreaded?.Invoke(line);
        if (line.ThreadId == frameThreadId) MessageReceived?.Invoke(line);
        else FromOtherThreads.Enqueue(line);
    }
}
