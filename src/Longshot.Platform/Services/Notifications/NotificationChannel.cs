namespace Longshot.Platform.Services;

/// <summary>A channel of notifications as the system shows it in its settings.</summary>
/// <param name="Importance">0 none, 2 low, 3 default, 4 high.</param>
/// <param name="LockScreenVisibility">0 private, 1 public, −1 secret.</param>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDnd = false,
    bool CanShowBadge = false,
    bool EnableLights = false,
    bool EnableVibration = false,
    int LockScreenVisibility = 0);
