namespace Longshot.Platform.Services;

/// <summary>A mobile ads service that serves rewarded videos only.</summary>
public interface IRewardedVideoSdk
{
    /// <summary>Starts the service for the application's ad-service app identifier.</summary>
    void Initialize(string appId);

    /// <summary>The service's single shared rewarded-video object.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }
}
