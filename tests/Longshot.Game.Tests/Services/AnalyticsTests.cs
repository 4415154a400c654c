using System.Text.Json;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Services;

[Collection(nameof(ProcessWide))]
public sealed class AnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 5, 1, 12, 0, 0, 250, TimeSpan.Zero);

    private static string EventsFile() => Path.Combine(TestFolders.New(), "analytics", "events.jsonl");

    [Fact]
    public void EachEventIsOneJsonLineWithItsPropertiesInOrderAndNeitherTheKeyNorAnIdentityIsWritten()
    {
        string path = EventsFile();
        var lines = new List<LogLine>();
        Log.EchoToConsole = false;
        Log.MessageReceivedThreaded += lines.Add;
        try
        {
            using (var client = new JsonLinesAnalyticsClient(path, () => Noon))
            {
                client.SetDebugLogging(true);
                client.Initialize("0123456789abcdef0123456789abcdef");
                client.LogEvent("level_ended", new AnalyticsProperties().Add("weapon_id", "Weapon_03").Add("level", 7).Add("level_result", "lose"));
                client.LogEvent("start_app", new AnalyticsProperties().Add("notification_id", null));
                client.Flush();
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
        Assert.DoesNotContain(lines, l => l.Text.Contains("0123456789abcdef", StringComparison.Ordinal));
        Assert.DoesNotContain(written, l => l.Contains("user", StringComparison.OrdinalIgnoreCase) || l.Contains("device", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void EventsAreWrittenOffTheFrameThreadAndAFlushWaitsForEveryOne()
    {
        string path = EventsFile();
        using var client = new JsonLinesAnalyticsClient(path);
        client.Initialize("key");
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
        Assert.False(File.Exists(path));
        Assert.Equal(2, lines.Count(l => l.Kind == LogKind.Error));
    }
}
