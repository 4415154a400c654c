namespace Longshot.Platform;

/// <summary>
/// The game's log: error, warning, information and debug lines. Frame-thread listeners receive every line on
/// the frame thread (lines written elsewhere are handed over at the start of the next frame); threaded
/// listeners receive each line at once, on the thread that wrote it. The console shows only the lines at or
/// above <see cref="ConsoleLevel"/>; listeners (the log file, the debug overlays) get every line.
/// Listeners and switches belong to the running engine (<see cref="EngineSession"/>): set while one runs, they
/// are that run's; set while none runs, they are the process's, and every engine made afterwards starts with them.
/// </summary>
public static class Log
{
    private static readonly LogRoute ProcessRoute = new();

    /// <summary>The route of the engine running here, else the process's.</summary>
    internal static LogRoute Route => Engine.Current?.Session.LogRoute ?? ProcessRoute;

    /// <summary>Raised on the frame thread for every line.</summary>
    public static event Action<LogLine>? MessageReceived
    {
        add => Route.MessageReceived += value;
        remove => Route.MessageReceived -= value;
    }

    /// <summary>Raised on the writing thread for every line; listeners must be thread-safe.</summary>
    public static event Action<LogLine>? MessageReceivedThreaded
    {
        add => Route.MessageReceivedThreaded += value;
        remove => Route.MessageReceivedThreaded -= value;
    }

    /// <summary>Whether lines are echoed to the console (standard error for errors and warnings, standard output for the rest).</summary>
    public static bool EchoToConsole
    {
        get => Route.EchoToConsole;
        set => Route.EchoToConsole = value;
    }

    /// <summary>The least severe kind that the console shows; a calm console shows warnings and errors.</summary>
    public static LogKind ConsoleLevel
    {
        get => Route.ConsoleLevel;
        set => Route.ConsoleLevel = value;
    }

    public static void Error(string text) => Write(LogKind.Error, text, false);

    public static void Warning(string text) => Write(LogKind.Warning, text, false);

    public static void Info(string text) => Write(LogKind.Info, text, false);

    /// <summary>Chatter for whoever looks into a run: service notices, analytics lines, engine details.</summary>
    public static void Debug(string text) => Write(LogKind.Debug, text, false);

    /// <summary>An information line that the console shows at every level: the one line a run always prints.</summary>
    public static void Announce(string text) => Write(LogKind.Info, text, true);

    /// <summary>Makes the calling thread the frame thread (of the running engine, or of the process when none runs).</summary>
    public static void BindFrameThread() => Route.FrameThreadId = Environment.CurrentManagedThreadId;

    public static bool OnFrameThread => Environment.CurrentManagedThreadId == Route.FrameThreadId;

    /// <summary>Hands lines written on other threads to the frame-thread listeners. Called once per frame.</summary>
    public static void Pump() => Route.Pump();

    private static void Write(LogKind kind, string text, bool always) =>
        Route.Write(new LogLine(kind, text, Environment.CurrentManagedThreadId), always);
}
