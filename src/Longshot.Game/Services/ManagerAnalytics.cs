using Longshot.Game.Managers;
using Longshot.Platform.Services;

namespace Longshot.Game.Services;

/// <summary>
/// The one place through which the game reports its product-analytics events. Each sender builds a new property
/// map with its keys in a fixed order and hands it to the client; nothing is read back, and no user identity or
/// user property is ever set.
/// </summary>
[MayBeAbsent("before consent, and in the interface gallery")]
public sealed class ManagerAnalytics : Singleton<ManagerAnalytics>
{
    /// <summary>The event names, letter for letter as they are sent.</summary>
    public enum AnalyticsEvents
    {
        start_app,
        weapon_unlocked,
        first_level_start,
        level_ended,
        rewarded,
        popup_triggered,
        popup_click,
    }

    /// <summary>The folder under the data folder, and the file, that keep the events of the desktop client.</summary>
    public const string EventsFolder = "analytics";
    public const string EventsFile = "events.jsonl";

    /// <summary>The analytics project key, a build setting; it is never logged.</summary>
    public string API_KEY = string.Empty;

    /// <summary>The client; the builder gives it, and the desktop client writing into the data folder is made when none was.</summary>
    public IAnalyticsClient? client;

    /// <summary>The screen the player is on ("dragtoaim", "actionphase", "store"), kept for the events' context.</summary>
    public string currentScreen = string.Empty;

    private bool ownsClient;

    protected override void Awake()
    {
        if (client is null)
        {
            client = new JsonLinesAnalyticsClient(Path.Combine(Application.PersistentDataPath, EventsFolder, EventsFile));
            ownsClient = true;
        }
        client.SetDebugLogging(true);
        client.Initialize(API_KEY);
    }

    protected override void OnApplicationQuit() => client?.Flush();

    protected override void OnDestroy()
    {
        if (ownsClient) (client as IDisposable)?.Dispose();
    }

    public void SendStartApp(string? notificationID) =>
        Send(AnalyticsEvents.start_app, new AnalyticsProperties().Add("notification_id", notificationID));

    public void SendWeaponUnlocked(string weaponID, string weaponType) =>
        Send(AnalyticsEvents.weapon_unlocked, new AnalyticsProperties().Add("weapon_id", weaponID).Add("weapon_type", weaponType));

    public void SendFirstLevelStart(string weaponID) =>
        Send(AnalyticsEvents.first_level_start, new AnalyticsProperties().Add("weapon_id", weaponID));

    public void SendLevelEnded(string weaponID, int level, string levelType, string levelResult, string wheelMultiplier, string rewardMultiplier, string extraBullets) =>
        Send(AnalyticsEvents.level_ended, new AnalyticsProperties()
            .Add("weapon_id", weaponID)
            .Add("level", level)
            .Add("level_type", levelType)
            .Add("level_result", levelResult)
            .Add("wheel_multiplier", wheelMultiplier)
            .Add("reward_multiplier", rewardMultiplier)
            .Add("extra_bullets", extraBullets));

    public void SendVideoRewardSuccess(string placement) =>
        Send(AnalyticsEvents.rewarded, new AnalyticsProperties().Add("type", placement));

    public void SendPopupTriggered(string popupID) =>
        Send(AnalyticsEvents.popup_triggered, new AnalyticsProperties().Add("popup_id", popupID));

    public void SendPopupClicked(string popupID, int starsClicked) =>
        Send(AnalyticsEvents.popup_click, new AnalyticsProperties().Add("popup_id", popupID).Add("stars_click", starsClicked));

    /// <summary>Truth values travel as "True" and "False".</summary>
    public static string Flag(bool value) => value ? "True" : "False";

    private void Send(AnalyticsEvents name, AnalyticsProperties properties) => client?.LogEvent(name.ToString(), properties);
}
