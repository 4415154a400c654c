using System.Collections;
using Longshot.Game.Managers;
using Longshot.Game.Services.Ads;
using Longshot.Platform.Services;

namespace Longshot.Game.Services;

/// <summary>
/// Keeps one rewarded video loaded, shows it on request and pays the caller's reward when it is earned. The
/// service's notifications arrive on its own thread: each handler only sets a flag, and the work is done here
/// in the next frame, after short waits in real time (unaffected by slow motion or a paused game).
/// </summary>
[MayBeAbsent("before consent, and in the interface gallery")]
public sealed class ManagerAds : Singleton<ManagerAds>
{
    /// <summary>The continuation a caller hands to <see cref="ShowVideoReward"/>, paid when the video is earned.</summary>
    public delegate void VideoCallback();

    private static readonly WaitRealSeconds RetryWait = new(20f);
    private static readonly WaitRealSeconds CloseWait = new(0.5f);
    private static readonly WaitRealSeconds NextRequestWait = new(2f);
    private static readonly WaitRealSeconds RewardWait = new(0.5f);

    /// <summary>Called, if set, in the frame after a video finished loading. Nothing in the game sets it.</summary>
    public static Action? videoRewardAvailable
    {
        get => AdsState.Running?.VideoRewardAvailable;
        set => EngineSession.ForListener<AdsState>(nameof(ManagerAds) + "." + nameof(videoRewardAvailable))?.VideoRewardAvailable = value;
    }

    /// <summary>The callback of the video shown last; overwritten by every show, never cleared.</summary>
    public VideoCallback? onVideoRewardSuccessCallback;

    /// <summary>The ads service; the builder gives it, and the desktop's stand-in is made when none was.</summary>
    public IRewardedVideoSdk? sdk;

    /// <summary>Build settings: the application's ad-service identifier and the rewarded ad unit.</summary>
    public string appId = string.Empty;
    public string rewardedAdUnitId = string.Empty;

    /// <summary>How the stand-in service behaves when this manager makes it.</summary>
    public SimulatedAdsSettings simulatorSettings = new();

    private IRewardBasedVideoAd? rewardBasedVideo;

    // One byte each, written by the service's thread and read and cleared by Update.
    private volatile bool flagRetryReward;
    private volatile bool flagRewardLoaded;
    private volatile bool flagRewardSuccess;
    private volatile bool flagRewardClosed;

    protected override void Start()
    {
        sdk ??= new SimulatedRewardedVideoSdk(Engine, simulatorSettings, RewardedVideoOverlay.Open);
        sdk.Initialize(appId);
        rewardBasedVideo = sdk.RewardBasedVideo;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        RequestRewardBasedVideo();
    }

    protected override void OnDestroy()
    {
        if (rewardBasedVideo is null) return;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
    }

    /// <summary>Asks the service for a video with an empty request.</summary>
    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(new AdRequest(), rewardedAdUnitId);

    /// <summary>True exactly when the service reports a loaded video.</summary>
    public bool CanShowVideoReward() => rewardBasedVideo?.IsLoaded() == true;

    /// <summary>
    /// Shows the loaded video and pays <paramref name="callback"/> when it is earned. With nothing loaded it asks
    /// for a video and returns: the callback is not called and nothing is reported.
    /// </summary>
    public void ShowVideoReward(VideoCallback callback, string placement)
    {
        if (!CanShowVideoReward())
        {
            RequestRewardBasedVideo();
            return;
        }
        onVideoRewardSuccessCallback = callback;
        rewardBasedVideo!.Show();
        // The analytics manager is switched on before its siblings, so it runs wherever this one does.
        ManagerAnalytics.IfPresent?.SendVideoRewardSuccess(placement);
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Debug("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        flagRetryReward = true;
    }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Debug("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => flagRewardSuccess = true;

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => flagRewardClosed = true;

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Log.Debug("HandleRewardBasedVideoLoaded event received");
        flagRewardLoaded = true;
    }

    protected override void Update()
    {
        if (flagRetryReward)
        {
            flagRetryReward = false;
            StartRoutine(RetryReward());
        }
        if (flagRewardClosed)
        {
            flagRewardClosed = false;
            StartRoutine(RequestNextRewarded());
        }
        if (flagRewardSuccess)
        {
            flagRewardSuccess = false;
            StartRoutine(RewardSuccess());
        }
        if (flagRewardLoaded)
        {
            flagRewardLoaded = false;
            Engine.Session.Get<AdsState>().VideoRewardAvailable?.Invoke();
        }
    }

    /// <summary>A failed load is tried again 20 s later, unless a video has loaded meanwhile.</summary>
    public IEnumerator RetryReward()
    {
        yield return RetryWait;
        if (!CanShowVideoReward()) RequestRewardBasedVideo();
    }

    public IEnumerator RequestNextRewarded()
    {
        yield return CloseWait;
        Log.Debug("HandleRewardBasedVideoClosed event received");
        yield return NextRequestWait;
        RequestRewardBasedVideo();
    }

    public IEnumerator RewardSuccess()
    {
        yield return RewardWait;
        Log.Debug("HandleRewardBasedVideoRewarded event received");
        onVideoRewardSuccessCallback?.Invoke();
    }
}
