using System.Globalization;
using System.Text;

namespace Longshot.Platform;

/// <summary>
/// Writes every log line of a run, debug lines included, to <c>longshot.log</c> in a folder, and keeps the files
/// of the runs before it as <c>longshot.1.log</c> (the last run) to <c>longshot.4.log</c>. A writing thread only
/// stores the line in a fixed ring; a thread of the file's own writes it out, so logging on the frame thread
/// neither waits for the disk nor allocates. A write the disk refuses (a full disk) ends the file's lines for the
/// run with one warning; the game goes on.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>This run's file and the four before it.</summary>
    public const int KeptRuns = 5;

    public const string FileName = "longshot.log";

    private const int Capacity = 4096;

    private readonly object gate = new();
    private readonly Entry[] ring = new Entry[Capacity];
    private readonly Entry[] batch = new Entry[Capacity];
    private readonly StreamWriter writer;
    private readonly Thread thread;
    private int head;
    private int count;
    private int dropped;
    private bool closing;

    /// <summary>A write failed: the file takes no more lines this run (written by the file's thread only).</summary>
    private bool stopped;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
        thread = new Thread(WriteLoop) { IsBackground = true, Name = "Log file" };
        thread.Start();
        Log.MessageReceivedThreaded += Add;
    }

    public string Path { get; }

    /// <summary>
    /// Moves the earlier runs' files one place on and starts this run's file in <paramref name="folder"/> (made
    /// when missing). A folder that cannot be written is said once as a warning, and the run logs without a file.
    /// </summary>
    public static LogFile? Start(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            string path = System.IO.Path.Combine(folder, FileName);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            var writer = new StreamWriter(stream, new UTF8Encoding(false));
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Longshot log of the run started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC"));
            return new LogFile(path, writer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file cannot be written in {folder} ({ex.Message}); this run logs to the console only.");
            return null;
        }
    }

    /// <summary>The name of the file kept from <paramref name="runsAgo"/> runs before (0 is the current run's).</summary>
    public static string NameOf(int runsAgo) =>
        runsAgo == 0 ? FileName : string.Create(CultureInfo.InvariantCulture, $"longshot.{runsAgo}.log");

    /// <summary>Makes room for a new run's file: the oldest kept file goes, every other one moves one run back.</summary>
    internal static void Rotate(string folder)
    {
        File.Delete(System.IO.Path.Combine(folder, NameOf(KeptRuns - 1)));
        for (int runsAgo = KeptRuns - 2; runsAgo >= 0; runsAgo--)
        {
            string from = System.IO.Path.Combine(folder, NameOf(runsAgo));
            if (File.Exists(from)) File.Move(from, System.IO.Path.Combine(folder, NameOf(runsAgo + 1)));
        }
    }

    /// <summary>Writes out every line logged so far and closes the file; lines logged afterwards are not kept.</summary>
    public void Dispose()
    {
        Log.MessageReceivedThreaded -= Add;
        lock (gate)
        {
            if (closing) return;
            closing = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
        try
        {
            writer.Dispose();
        }
        catch (IOException ex)
        {
            // What the writer still held could not go out: the file ends short, and the run still ends cleanly.
            if (!stopped) Log.Warning($"The log file {Path} could not be written to its end ({ex.Message}).");
        }
    }

    private void Add(LogLine line)
    {
        lock (gate)
        {
            if (closing) return;
            if (count == Capacity)
            {
                // The disk is far behind: losing a line beats stalling the game; the file says how many were lost.
                dropped++;
                return;
            }
            ring[(head + count) % Capacity] = new Entry(line.Kind, line.Text, line.ThreadId, Log.OnFrameThread, DateTime.UtcNow);
            if (++count == 1) Monitor.Pulse(gate);
        }
    }

    private void WriteLoop()
    {
        while (true)
        {
            int taken;
            int lost;
            bool last;
            lock (gate)
            {
                while (count == 0 && !closing) Monitor.Wait(gate);
                taken = count;
                for (int i = 0; i < taken; i++)
                {
                    int slot = (head + i) % Capacity;
                    batch[i] = ring[slot];
                    ring[slot] = default;
                }
                head = (head + taken) % Capacity;
                count = 0;
                lost = dropped;
                dropped = 0;
                last = closing;
            }
            if (!stopped) WriteBatch(taken, lost);
            if (last) return;
        }
    }

    private void WriteBatch(int taken, int lost)
    {
        try
        {
            for (int i = 0; i < taken; i++)
            {
                var e = batch[i];
                batch[i] = default;
                writer.Write(e.Time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
                writer.Write(' ');
                writer.Write(LevelName(e.Kind));
                writer.Write(e.OnFrameThread ? " " : string.Create(CultureInfo.InvariantCulture, $" [thread {e.ThreadId}] "));
                writer.WriteLine(e.Text);
            }
            if (lost > 0) writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({lost} lines were lost here: the log was written faster than the disk took it)"));
            writer.Flush();
        }
        catch (IOException ex)
        {
            // A full disk costs the file its lines, never the game its run: it is said once, and the file stops.
            stopped = true;
            Log.MessageReceivedThreaded -= Add;
            Log.Warning($"The log file {Path} could not be written ({ex.Message}); this run's log stops here.");
        }
    }

    private static string LevelName(LogKind kind) => kind switch
    {
        LogKind.Error => "error  ",
        LogKind.Warning => "warning",
        LogKind.Info => "info   ",
        _ => "debug  ",
    };

    private readonly record struct Entry(LogKind Kind, string Text, int ThreadId, bool OnFrameThread, DateTime Time);
}
