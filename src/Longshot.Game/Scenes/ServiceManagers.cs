using Longshot.Game.Content;
using Longshot.Game.Services;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Scenes;

/// <summary>
/// The long-lived managers of the analytics, the reminders, the rewarded videos and the popup rules, as children of
/// the persistent root: switched off until consent is given, when the root switches its children on in order (the
/// analytics first, so that it is ready before anything reports).
/// </summary>
public static class ServiceManagers
{
    public static void AddTo(SceneObject root, GameContent content)
    {
        var analytics = Child<ManagerAnalytics>(root);
        analytics.API_KEY = content.Settings.analyticsKey;
        Child<ManagerNotifications>(root);
        var ads = Child<ManagerAds>(root);
        ads.appId = content.Settings.adsAppId;
        ads.rewardedAdUnitId = content.Settings.rewardedAdUnitId;
        ads.simulatorSettings = content.DesktopVideos;
        Child<PopupsController>(root).adsInput = content.Ads;
    }

    private static T Child<T>(SceneObject root) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name, root);
        o.SetActive(false);
        return o.AddComponent<T>();
    }
}
