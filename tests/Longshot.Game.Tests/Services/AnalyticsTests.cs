/*
 * Checks the analytics client that writes one JSON object per line, using real files: line format,
 * background writing, a client that is not started, moving on to a new file, and a full disk. Each
 * test has its own file and relies on Flush or on disposing the client to get queued events onto
 * disk before it reads them. Several tests also collect log lines through a static event, which
 * they must leave again in a finally block so that later tests are not recorded.
 */
using System.Text.Json;
using Longshot.Platform.Services;
using Longshot.Tests;

namespace Longshot.Game.Tests.Services;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// the log's settings and events are shared by the whole process.
/// </summary>
[Collection(nameof(ProcessWide))]
public sealed class AnalyticsTests
{
    /// <summary>
    /// A fixed UTC time with 250 ms, so the expected lines can be written out in full, down to
    /// .250Z.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 5, 1, 12, 0, 0, 250, TimeSpan.Zero);

    private static string EventsFile() => Path.Combine(TestFolders.New(), "analytics", "events.jsonl");

    [Fact]
    public void EachEventIsOneJsonLineWithItsPropertiesInOrderAndNeitherTheKeyNorAnIdentityIsWritten()
    {
        string path = EventsFile();
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        // The threaded event is used because the client's writer can log from outside the frame
        // thread.
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            using (var client = new JsonLinesAnalyticsClient(path, () => Noon))
            {
                // Makes the client log each event line as well, which the check for the
                // [Analytics] prefix below depends on.
                client.SetDebugLogging(true);
                client.Initialize("0123456789abcdef0123456789abcdef");
                client.LogEvent("level_ended", new AnalyticsProperties().Add("weapon_id", "Weapon_03").Add("level", 7).Add("level_result", "lose"));
                // A null value has to be written as JSON null; the property may not be left out.
                client.LogEvent("start_app", new AnalyticsProperties().Add("notification_id", null));
                client.Flush();
                // The client is still open here, so it must be Flush and not disposal that put
                // both lines on disk.
                Assert.Equal(2, File.ReadAllLines(path).Length);
            }
        }
        finally
        {
            Log.MessageReceivedThreaded -= lines.Add;
        }
        var written = File.ReadAllLines(path);
        Assert.Equal("{\"event\":\"level_ended\",\"properties\":{\"weapon_id\":\"Weapon_03\",\"level\":7,\"level_result\":\"lose\"},\"time\":\"2026-05-01T12:00:00.250Z\"}", written[0]);
        Assert.Equal("{\"event\":\"start_app\",\"properties\":{\"notification_id\":null},\"time\":\"2026-05-01T12:00:00.250Z\"}", written[1]);
        Assert.Contains(lines, l => l.Text == "[Analytics] " + written[0]);
        // Looks for only the first half of the key, so a partly printed key fails the test too.
        Assert.DoesNotContain(lines, l => l.Text.Contains("0123456789abcdef", StringComparison.Ordinal));
        Assert.DoesNotContain(written, l => l.Contains("user", StringComparison.OrdinalIgnoreCase) || l.Contains("device", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void EventsAreWrittenOffTheFrameThreadAndAFlushWaitsForEveryOne()
    {
        string path = EventsFile();
        using var client = new JsonLinesAnalyticsClient(path);
        client.Initialize("key");
        // The value cycles through 1 to 5; the last event has i = 499, and 499 % 5 + 1 = 5, which
        // is what the final line must hold.
        for (int i = 0; i < 500; i++) client.LogEvent("popup_click", new AnalyticsProperties().Add("popup_id", "rate_us").Add("stars_click", i % 5 + 1));
        client.Flush();
        var written = File.ReadAllLines(path);
        Assert.Equal(500, written.Length);
        Assert.Equal(5, JsonDocument.Parse(written[^1]).RootElement.GetProperty("properties").GetProperty("stars_click").GetInt32());
    }

    [Fact]
    public void AClientNotStartedDropsItsEventsWithOneErrorLine()
    {
        string path = EventsFile();
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            using var client = new JsonLinesAnalyticsClient(path);
            client.Initialize(string.Empty);
            client.LogEvent("rewarded", new AnalyticsProperties().Add("type", "extra_bullets"));
            client.LogEvent("rewarded", new AnalyticsProperties().Add("type", "extra_bullets"));
            client.Flush();
        }
        finally
        {
            Log.MessageReceivedThreaded -= lines.Add;
        }
        // Dropped events must not even create the file.
        Assert.False(File.Exists(path));
        // Counts the errors over the whole run: Initialize and both events together give two.
        Assert.Equal(2, lines.Count(l => l.Kind == LogKind.Error));
    }

    /// <summary>
    /// Gives an event a serial number that NumberOf reads back from its line, so tests can see
    /// which events were kept and in what order.
    /// </summary>
    private static AnalyticsProperties Numbered(int n) => new AnalyticsProperties().Add("popup_id", "rate_us").Add("stars_click", n);

    private static int NumberOf(string line) =>
        JsonDocument.Parse(line).RootElement.GetProperty("properties").GetProperty("stars_click").GetInt32();

    [Fact]
    public void TheFileStaysUnderItsBoundAndTheEventsBeforeItFillOneFileMore()
    {
        string path = EventsFile();
        string previous;
        int events = 0;
        try
        {
            using (var client = new JsonLinesAnalyticsClient(path))
            {
                client.Initialize("key");
                previous = client.PreviousPath;
                // Two and a half times the bound: the file has been moved on twice.
                for (long bytes = 0; bytes < 5L * JsonLinesAnalyticsClient.MaxFileBytes / 2; bytes += 110) client.LogEvent("popup_click", Numbered(events++));
            }
            Assert.Equal(Path.Combine(Path.GetDirectoryName(path)!, "events.1.jsonl"), previous);
            // Exactly two files may remain although the file moved on twice, so the oldest events
            // are gone.
            Assert.Equal(["events.1.jsonl", "events.jsonl"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
            Assert.All(new[] { path, previous }, f => Assert.InRange(new FileInfo(f).Length, 1, JsonLinesAnalyticsClient.MaxFileBytes));
            var kept = File.ReadAllLines(previous).Concat(File.ReadAllLines(path)).Select(NumberOf).ToList();
            // The kept events must be an unbroken run up to the newest, older file first: with
            // 1000 events and 700 kept, the numbers are 300 to 999.
            Assert.Equal(Enumerable.Range(events - kept.Count, kept.Count), kept);
            // 200 bytes is less than two lines, so the full file had hardly any room left when it
            // was moved.
            Assert.True(new FileInfo(previous).Length > JsonLinesAnalyticsClient.MaxFileBytes - 200, "the file moves on only when it is full");
        }
        finally
        {
            // Two levels up from the file is the test's own folder; it is removed because these
            // files are large.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, true);
        }
    }

    [FullDiskFact]
    public void OnAFullDiskEventsAreDroppedWithOneErrorAndNoPartOfALineIsLeft()
    {
        using var disk = new FullDisk();
        string path = Path.Combine(disk.Folder, "analytics", "events.jsonl");
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            using var client = new JsonLinesAnalyticsClient(path);
            client.Initialize("key");
            // Written and flushed while there is still room, so the file exists with one whole
            // line before the disk fills up.
            client.LogEvent("popup_click", Numbered(0));
            client.Flush();
            disk.Fill();
            for (int i = 1; i < 200; i++) client.LogEvent("popup_click", Numbered(i));
            client.Flush();
        }
        finally
        {
            Log.MessageReceivedThreaded -= lines.Add;
            // Hand the writer's lines to the frame thread now, not to whichever test runs an engine next.
            Log.Pump();
        }
        // Single covers all captured lines, so the many failed writes may log one error between
        // them and nothing else may be logged.
        Assert.StartsWith($"Analytics: events cannot be written to {path} (", Assert.Single(lines).Text);
        var kept = File.ReadAllText(path);
        // A line cut short by the full disk would leave the file without its final newline.
        Assert.EndsWith("\n", kept);
        var numbers = kept.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(NumberOf).ToList();
        // The numbers must run from 0 without a gap: once an event has been dropped, no later one
        // may appear.
        Assert.Equal(Enumerable.Range(0, numbers.Count), numbers);
    }
}
