using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Longshot.Platform.Services;

/// <summary>
/// An analytics client that keeps its events in a file: one JSON line per event,
/// <c>{"event": name, "properties": {…}, "time": "2026-05-01T12:00:00.000Z"}</c>, appended by a writer thread
/// so that the frame never waits for the disk. <see cref="Flush"/> waits until every event given so far is
/// written; disposing flushes and stops the writer. Nothing that identifies the player is written, and the
/// project key is never written or logged.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient, IDisposable
{
    // Encodings are safe to share between threads; this one writes no byte-order mark.
    private static readonly UTF8Encoding Utf8NoMark = new(false);

    private readonly BlockingCollection<string> lines = new();
    private readonly Func<DateTimeOffset> clock;
    private readonly Thread writer;
    private readonly object progress = new();
    private long queued;
    private long written;
    private bool debugLogging;
    private bool initialized;
    private bool reportedUninitialized;
    private bool reportedWriteError;

    public JsonLinesAnalyticsClient(string path, Func<DateTimeOffset>? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
        writer = new Thread(Write) { IsBackground = true, Name = "Analytics writer" };
        writer.Start();
    }

    /// <summary>The file the events are appended to.</summary>
    public string Path { get; }

    public void SetDebugLogging(bool enabled) => debugLogging = enabled;

    public void Initialize(string projectKey)
    {
        if (string.IsNullOrEmpty(projectKey))
        {
            Log.Error("Analytics: no project key was given; events will not be kept.");
            return;
        }
        initialized = true;
        if (debugLogging) Log.Debug($"Analytics: started; events are kept in {Path}");
    }

    public void LogEvent(string eventName, AnalyticsProperties properties)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        ArgumentNullException.ThrowIfNull(properties);
        if (!initialized)
        {
            if (!reportedUninitialized) Log.Error($"Analytics: \"{eventName}\" was dropped: the client was not started.");
            reportedUninitialized = true;
            return;
        }
        string line = Line(eventName, properties, clock().UtcDateTime);
        if (debugLogging) Log.Debug("[Analytics] " + line);
        if (lines.IsAddingCompleted) return;
        lock (progress) queued++;
        lines.Add(line);
    }

    /// <summary>Waits until every event given so far is on disk (or its write has failed).</summary>
    public void Flush()
    {
        lock (progress)
        {
            long target = queued;
            while (written < target && !lines.IsCompleted) Monitor.Wait(progress, 100);
        }
    }

    public void Dispose()
    {
        if (lines.IsAddingCompleted) return;
        Flush();
        lines.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(5));
    }

    private static string Line(string eventName, AnalyticsProperties properties, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", eventName);
            w.WriteStartObject("properties");
            for (int i = 0; i < properties.Count; i++)
            {
                var p = properties[i];
                if (p.IsNumber) w.WriteNumber(p.Key, p.Number);
                else if (p.Text is null) w.WriteNull(p.Key);
                else w.WriteString(p.Key, p.Text);
            }
            w.WriteEndObject();
            w.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Write()
    {
        foreach (string line in lines.GetConsumingEnumerable())
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, line + "\n", Utf8NoMark);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!reportedWriteError) Log.Error($"Analytics: events cannot be written to {Path} ({ex.Message}); they are dropped.");
                reportedWriteError = true;
            }
            lock (progress)
            {
                written++;
                Monitor.PulseAll(progress);
            }
        }
    }
}
