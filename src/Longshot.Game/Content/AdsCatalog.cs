/*
 * Turns one JSON file into two results: the pacing of the video offers, from the root object, and
 * the simulated ads service's settings, from the object nested under desktopVideos. It keeps no
 * state between calls.
 */
using Longshot.Game.Services;
using Longshot.Platform.Services;

namespace Longshot.Game.Content;

/// <summary>
/// Reads Content/data/ads.json: the pacing of the video offers (<see cref="AdsInput"/>) and how the desktop's
/// stand-in ads service behaves:
/// <c>{"rewarded_button_duration": 5, "rateus_level": 3, "desktopVideos": {"loadSeconds": 1, "fillRate": 1, "videoSeconds": 5}}</c>.
/// </summary>
public static class AdsCatalog
{
    public const string FileName = "ads.json";

    public static (AdsInput Input, SimulatedAdsSettings DesktopVideos) Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "ads", "rewarded_button_duration", "rateus_level", "desktopVideos");
        // The duration is given a range of 0 to 600, while the level has only a lower bound of 0.
        var input = new AdsInput
        {
            rewarded_button_duration = r.Float(r.Root, string.Empty, "rewarded_button_duration", min: 0f, max: 600f),
            rateus_level = r.Int(r.Root, string.Empty, "rateus_level", min: 0),
        };
        var videos = r.Required(r.Root, string.Empty, "desktopVideos");
        r.Fields(videos, "desktopVideos", "loadSeconds", "fillRate", "videoSeconds");
        // These reads start at the nested object and pass its name, where reads at the root pass
        // an empty one; fillRate's range ends at 1, the sample's value.
        var settings = new SimulatedAdsSettings
        {
            LoadSeconds = r.Float(videos, "desktopVideos", "loadSeconds", min: 0f, max: 60f),
            FillRate = r.Float(videos, "desktopVideos", "fillRate", min: 0f, max: 1f),
            VideoSeconds = r.Float(videos, "desktopVideos", "videoSeconds", min: 0f, max: 120f),
        };
        return (input, settings);
    }
}
