using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Services;

/// <summary>
/// An analytics client that keeps its events in a file: one JSON line per event,
/// <c>{"event": name, "properties": {…}, "time": "2026-05-01T12:00:00.000Z"}</c>, appended by a writer thread
/// so that the frame never waits for the disk. <see cref="Flush"/> waits until every event given so far is
/// written; disposing flushes and stops the writer. Nothing that identifies the player is written, and the
/// project key is never written or logged. The file stays under <see cref="MaxFileBytes"/>: an event that would
/// take it over moves it to <see cref="PreviousPath"/> (replacing the one there) and starts a new one, so the two
/// never hold more than twice that. A write the disk refuses leaves no part of its line.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const int MaxFileBytes = 1024 * 1024;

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

    /// <summary>The events before those of <see cref="Path"/>: NAME.1.jsonl beside it.</summary>
    public string PreviousPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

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
                Append(Utf8NoMark.GetBytes(line + "\n"));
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

    private void Append(byte[] line)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var node = FileNode.Of(Path, followLinks: false);
        if (node is { Kind: not FileNodeKind.Regular }) throw new IOException("it is not a regular file");
        if (node is { Length: > 0 } && node.Value.Length + line.Length > MaxFileBytes) File.Move(Path, PreviousPath, overwrite: true);
        using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        long start = stream.Length;
        try
        {
            stream.Write(line);
        }
        catch (IOException)
        {
            // Half a line would spoil the line after it: the file goes back to where it ended.
            stream.SetLength(start);
            throw;
        }
    }
}
