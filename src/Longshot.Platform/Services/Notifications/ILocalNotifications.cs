namespace Longshot.Platform.Services;

/// <summary>The device's local-notifications service: reminders scheduled by the game and shown by the system.</summary>
public interface ILocalNotifications
{
    void CancelAllScheduledNotifications();

    /// <summary>Registers a channel; registering the same channel again changes nothing.</summary>
    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>The intent data of the notification whose tap opened the application, or null.</summary>
    string? GetLastNotificationIntentData();

    /// <summary>Schedules <paramref name="notification"/> on the channel of that identifier and returns its identifier.</summary>
    int SendNotification(LocalNotification notification, string channelId);
}
