namespace Longshot.Platform.Services;

/// <summary>
/// The shared rewarded-video object of an ads service. Its notifications may arrive on any thread, as a phone
/// service's do; listeners must only note them and act on the frame thread.
/// </summary>
public interface IRewardBasedVideoAd
{
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The viewer watched long enough to earn the reward.</summary>
    event EventHandler<Reward>? OnAdRewarded;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Asks for a video for <paramref name="adUnitId"/>; the answer is a loaded or failed-to-load notification.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Shows the loaded video; does nothing when none is loaded.</summary>
    void Show();
}
