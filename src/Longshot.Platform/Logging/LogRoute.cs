using System.Collections.Concurrent;

namespace Longshot.Platform;

/// <summary>
/// Where the log's lines go in one run: its listeners, its console switches and its frame thread. Each engine
/// has its own (on its session), started as a copy of the route in force where the engine was made, so that two
/// engines side by side (tests running in parallel) never hear each other; lines written where no engine runs
/// take the process's route.
/// </summary>
internal sealed class LogRoute
{
    private readonly ConcurrentQueue<LogLine> fromOtherThreads = new();

    public LogRoute()
    {
    }

    /// <summary>A route with <paramref name="model"/>'s switches and listeners, its frame thread the calling thread.</summary>
    public LogRoute(LogRoute model)
    {
        EchoToConsole = model.EchoToConsole;
        ConsoleLevel = model.ConsoleLevel;
        MessageReceived = model.MessageReceived;
        MessageReceivedThreaded = model.MessageReceivedThreaded;
    }

    public event Action<LogLine>? MessageReceived;

    public event Action<LogLine>? MessageReceivedThreaded;

    public bool EchoToConsole { get; set; } = true;

    public LogKind ConsoleLevel { get; set; } = LogKind.Warning;

    public int FrameThreadId { get; set; } = Environment.CurrentManagedThreadId;

    public void Write(LogLine line, bool always)
    {
        if (EchoToConsole && (always || line.Kind <= ConsoleLevel))
        {
            if (line.Kind <= LogKind.Warning) Console.Error.WriteLine(line.Text);
            else Console.Out.WriteLine(line.Text);
        }
        MessageReceivedThreaded?.Invoke(line);
        if (line.ThreadId == FrameThreadId) MessageReceived?.Invoke(line);
        else fromOtherThreads.Enqueue(line);
    }

    public void Pump()
    {
        while (fromOtherThreads.TryDequeue(out var line))
            MessageReceived?.Invoke(line);
    }
}
