using System.Globalization;
using System.Text.Json;
using Longshot.Platform.Storage;

namespace Longshot.Platform.Services;

/// <summary>
/// The desktop's local notifications: the schedule and the channels are kept in a JSON file of the data folder
/// (written atomically at every change), since a desktop has no system service that would show them. The
/// notification that opened the application is given by the host, when it knows one.
/// </summary>
public sealed class FileLocalNotifications : ILocalNotifications
{
    /// <summary>The largest schedule read: thousands of reminders, far more than the game ever keeps.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly List<ScheduledNotification> scheduled = new();
    private readonly List<NotificationChannel> channels = new();
    private readonly string? launchedBy;
    /// <summary>
    /// Kept above every loaded id, so a new entry cannot share one with an entry still in the
    /// schedule.
    /// </summary>
    private int nextId = 1;

    /// <summary>The file could not be opened or moved away: it is never written over.</summary>
    private bool readOnly;

    /// <summary>A write failed already: the next ones fail as quietly (the schedule lives on in memory).</summary>
    private bool reportedWriteError;

    public FileLocalNotifications(string path, string? launchedBy = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        this.launchedBy = launchedBy;
        // Runs last because it needs Path; file trouble it expects is logged rather than thrown,
        // so the object still starts, with empty lists.
        Read();
    }

    public string Path { get; }

    /// <summary>
    /// This is the live list, not a copy: a later send or cancel shows through it, and would break
    /// a loop still running over it.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public void CancelAllScheduledNotifications()
    {
        // An empty schedule returns early, which spares the file a pointless rewrite.
        if (scheduled.Count == 0) return;
        scheduled.Clear();
        Write();
    }

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        int at = channels.FindIndex(c => c.Id == channel.Id);
        // Records compare by value, so registering an identical channel at every start costs no
        // write; one changed field replaces the entry in its place.
        if (at >= 0 && channels[at] == channel) return;
        if (at >= 0) channels[at] = channel;
        else channels.Add(channel);
        Write();
    }

    public string? GetLastNotificationIntentData() => launchedBy;

    public int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // The id is used up even if saving fails, and cancelling does not reset the counter within
        // a run.
        var entry = new ScheduledNotification(nextId++, channelId, notification);
        scheduled.Add(entry);
        Write();
        return entry.Id;
    }

    /// <summary>
    /// A schedule that cannot be opened (not a regular file, larger than <see cref="MaxFileBytes"/>, no permission)
    /// is left as it is and never written over in this run; one that cannot be parsed is set aside under a
    /// ".corrupt-" name, like a save file, and the schedule starts empty.
    /// </summary>
    private void Read()
    {
        string? text;
        try
        {
            text = RegularFile.ReadAllText(Path, MaxFileBytes);
            if (text is null) return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            readOnly = true;
            Log.Error($"Notifications: the schedule {Path} cannot be opened ({ex.Message}); it is left as it is and this run keeps the schedule in memory.");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            foreach (var c in root.GetProperty("channels").EnumerateArray())
                channels.Add(new NotificationChannel(c.GetProperty("id").GetString()!, c.GetProperty("name").GetString()!, c.GetProperty("description").GetString()!,
                    c.GetProperty("importance").GetInt32(), c.GetProperty("canBypassDnd").GetBoolean(), c.GetProperty("canShowBadge").GetBoolean(),
                    c.GetProperty("enableLights").GetBoolean(), c.GetProperty("enableVibration").GetBoolean(), c.GetProperty("lockScreenVisibility").GetInt32()));
            foreach (var n in root.GetProperty("scheduled").EnumerateArray())
            {
                var fire = DateTime.Parse(n.GetProperty("fireTime").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                var note = new LocalNotification(n.GetProperty("title").GetString()!, n.GetProperty("text").GetString()!, n.GetProperty("smallIcon").GetString()!,
                    n.GetProperty("largeIcon").GetString()!, n.GetProperty("intentData").GetString()!, fire);
                var entry = new ScheduledNotification(n.GetProperty("id").GetInt32(), n.GetProperty("channel").GetString()!, note);
                scheduled.Add(entry);
                nextId = Math.Max(nextId, entry.Id + 1);
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            scheduled.Clear();
            channels.Clear();
            string? aside = DataFiles.SetAside(Path, DateTime.UtcNow);
            readOnly = aside is null;
            string kept = aside is null ? "it could not be set aside and is left as it is" : $"it was kept as {System.IO.Path.GetFileName(aside)}";
            Log.Error($"Notifications: the schedule {Path} cannot be read ({ex.Message}); {kept}, and the schedule starts empty.");
        }
    }

    private void Write()
    {
        if (readOnly) return;
        try
        {
            var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteStartArray("channels");
                foreach (var c in channels)
                {
                    w.WriteStartObject();
                    w.WriteString("id", c.Id);
                    w.WriteString("name", c.Name);
                    w.WriteString("description", c.Description);
                    w.WriteNumber("importance", c.Importance);
                    w.WriteBoolean("canBypassDnd", c.CanBypassDnd);
                    w.WriteBoolean("canShowBadge", c.CanShowBadge);
                    w.WriteBoolean("enableLights", c.EnableLights);
                    w.WriteBoolean("enableVibration", c.EnableVibration);
                    w.WriteNumber("lockScreenVisibility", c.LockScreenVisibility);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("scheduled");
                foreach (var s in scheduled)
                {
                    w.WriteStartObject();
                    w.WriteNumber("id", s.Id);
                    w.WriteString("channel", s.ChannelId);
                    w.WriteString("title", s.Notification.Title);
                    w.WriteString("text", s.Notification.Text);
                    w.WriteString("smallIcon", s.Notification.SmallIcon);
                    w.WriteString("largeIcon", s.Notification.LargeIcon);
                    w.WriteString("intentData", s.Notification.IntentData);
                    w.WriteString("fireTime", s.Notification.FireTime.ToString("o", CultureInfo.InvariantCulture));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            DataFiles.WriteAtomic(Path, stream.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!reportedWriteError) Log.Error($"Notifications: the schedule {Path} cannot be written ({ex.Message}); this run keeps it in memory.");
            reportedWriteError = true;
        }
    }
}
