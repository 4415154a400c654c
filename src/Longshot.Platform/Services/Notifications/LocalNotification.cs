namespace Longshot.Platform.Services;

/// <summary>One reminder: what it shows, when it fires (local time), and the data it hands back when tapped.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, string IntentData, DateTime FireTime);
