using Longshot.Game.Managers;
using Longshot.Platform.Services;

namespace Longshot.Game.Services;

/// <summary>
/// Keeps one reminder pending while the player is away: every pending reminder is cancelled when the game starts
/// or regains focus, and one of three reminders is scheduled 22 hours ahead when it loses focus or quits. At start
/// it reports which reminder, if any, opened the game ("start_app").
/// </summary>
[MayBeAbsent("before consent, and in the interface gallery")]
public sealed class ManagerNotifications : Singleton<ManagerNotifications>
{
    public const string ChannelId = "channel_id";
    public const string ScheduleFile = "notifications.json";

    private static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic notifications", Importance: 4);
    private static readonly TimeSpan Delay = TimeSpan.FromHours(22);

    private readonly string comeBackTitle_01 = "Are you a Pro Sniper?";
    private readonly string comeBackBody_01 = "Less than 1% of our players achieve the last level!";
    private readonly string comeBackTitle_02 = "You have a mission 😎";
    private readonly string comeBackBody_02 = "To shoot everything!";
    private readonly string comeBackTitle_03 = "🔫 🎈 🌳 🍔";
    private readonly string comeBackBody_03 = "Shoot EVERYTHING!";
    private string notificationClickedID = "none";
    private string? randomTitle;
    private string? randomText;
    private string? randomID;

    /// <summary>The service; the builder gives it, and the desktop's file-kept schedule in the data folder is made when none was.</summary>
    public ILocalNotifications? service;

    /// <summary>The device's local time, for the reminders' fire time.</summary>
    public Func<DateTime> now = () => DateTime.Now;

    protected override void Start()
    {
        service ??= new FileLocalNotifications(Path.Combine(Application.PersistentDataPath, ScheduleFile));
        service.CancelAllScheduledNotifications();
        service.RegisterNotificationChannel(Channel);
        if (service.GetLastNotificationIntentData() is { } tapped) notificationClickedID = tapped;
        // The analytics manager is switched on before its siblings, so it runs wherever this one does.
        ManagerAnalytics.IfPresent?.SendStartApp(notificationClickedID);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (service is null) return;
        if (focus) service.CancelAllScheduledNotifications();
        else SendNotifications();
    }

    protected override void OnApplicationQuit() => SendNotifications();

    /// <summary>Schedules a reminder chosen at random, 22 hours from now.</summary>
    public void SendNotifications()
    {
        if (service is null) return;
        SetRandomNotification();
        service.SendNotification(new LocalNotification(randomTitle!, randomText!, "icon_0", "icon_1", randomID!, now() + Delay), ChannelId);
    }

    /// <summary>Picks one of the three reminders, each as likely.</summary>
    public void SetRandomNotification()
    {
        (randomTitle, randomText, randomID) = Rng.Range(0, 3) switch
        {
            0 => (comeBackTitle_01, comeBackBody_01, "notification_pro_sniper"),
            1 => (comeBackTitle_02, comeBackBody_02, "notification_mission_glasses"),
            _ => (comeBackTitle_03, comeBackBody_03, "notification_shoot_emojis"),
        };
    }
}
