namespace Longshot.Platform.Services;

/// <summary>A notification waiting in the schedule, with the identifier it was given and its channel.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
