namespace Longshot.Platform.Services;

/// <summary>The desktop's stand-in for a phone's ads service: one shared <see cref="SimulatedRewardedVideo"/>, advanced every frame.</summary>
public sealed class SimulatedRewardedVideoSdk : IRewardedVideoSdk
{
    private readonly SimulatedRewardedVideo video;

    /// <param name="present">Opens the video's window-covering view; the service destroys it when the video closes.</param>
    public SimulatedRewardedVideoSdk(Engine engine, SimulatedAdsSettings? settings = null, Func<SimulatedRewardedVideo, SceneObject>? present = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var clock = engine.GetSystem<SimulatedAdsClock>();
        video = new SimulatedRewardedVideo(engine, settings ?? new SimulatedAdsSettings(), clock.Notifier, present);
        clock.Add(video);
    }

    public IRewardBasedVideoAd RewardBasedVideo => video;

    /// <summary>The shared video object with the simulation's own controls (fill rate, close).</summary>
    public SimulatedRewardedVideo Video => video;

    public void Initialize(string appId)
    {
        if (string.IsNullOrEmpty(appId))
        {
            Log.Error("Ads: no app identifier was given; no video will load.");
            return;
        }
        video.Initialized = true;
    }
}
