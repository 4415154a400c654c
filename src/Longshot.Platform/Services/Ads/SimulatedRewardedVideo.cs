namespace Longshot.Platform.Services;

/// <summary>
/// The desktop's stand-in for a phone's rewarded-video object. A load is answered after
/// <see cref="SimulatedAdsSettings.LoadSeconds"/> of real time, filled or not by <see cref="FillRate"/>; a show
/// covers the window with the view its presenter opens and stops game time, as a phone stops the game under
/// a video. Watching for <see cref="SimulatedAdsSettings.VideoSeconds"/> earns the reward; the close button ends
/// the video at any time. Notifications arrive on the notification thread.
/// </summary>
public sealed class SimulatedRewardedVideo : IRewardBasedVideoAd
{
    private enum State { Idle, Loading, Loaded, Showing }

    private readonly Engine engine;
    private readonly AdNotifier notifier;
    private readonly Random draws;
    private State state;
    private double loadDue;
    private double shownAt;
    private bool rewarded;
    private float timeScaleBeforeShow = 1f;
    private readonly Func<SimulatedRewardedVideo, SceneObject>? present;
    private SceneObject? view;

    internal SimulatedRewardedVideo(Engine engine, SimulatedAdsSettings settings, AdNotifier notifier, Func<SimulatedRewardedVideo, SceneObject>? present)
    {
        this.engine = engine;
        this.present = present;
        this.notifier = notifier;
        draws = new Random(settings.Seed);
        FillRate = settings.FillRate;
        LoadSeconds = settings.LoadSeconds;
        VideoSeconds = settings.VideoSeconds;
    }

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>The share of loads that get a video; may be changed while running.</summary>
    public float FillRate { get; set; }

    public float LoadSeconds { get; set; }

    public float VideoSeconds { get; set; }

    internal bool Initialized { get; set; }

    /// <summary>Loads asked for and accepted (a load asked for while one runs or a video waits is not).</summary>
    public int LoadRequests { get; private set; }

    public bool IsShowing => state == State.Showing;

    /// <summary>The view of the video being shown, or null.</summary>
    public SceneObject? View => view;

    /// <summary>Real seconds left until the shown video earns its reward (0 once earned or when none is shown).</summary>
    public float SecondsLeft => state == State.Showing && !rewarded ? (float)Math.Max(0.0, shownAt + VideoSeconds - engine.Time.RealTime) : 0f;

    public bool Earned => state == State.Showing && rewarded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!Initialized || string.IsNullOrEmpty(adUnitId))
        {
            string why = !Initialized ? "the ads service was not initialised" : "no ad unit was named";
            notifier.Deliver(nameof(OnAdFailedToLoad), () => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(why)));
            return;
        }
        if (state != State.Idle) return;
        state = State.Loading;
        loadDue = engine.Time.RealTime + LoadSeconds;
        LoadRequests++;
    }

    public bool IsLoaded() => state == State.Loaded;

    public void Show()
    {
        if (state != State.Loaded)
        {
            Log.Debug("Rewarded video: show asked with no video loaded.");
            return;
        }
        state = State.Showing;
        shownAt = engine.Time.RealTime;
        rewarded = false;
        timeScaleBeforeShow = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        view = present?.Invoke(this);
        notifier.Deliver(nameof(OnAdOpening), () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The close button: ends the video shown, earned or not, and gives the game its time back.</summary>
    public void Close()
    {
        if (state != State.Showing) return;
        state = State.Idle;
        engine.Time.TimeScale = timeScaleBeforeShow;
        if (view is not null && !view.IsDestroyed) SceneObject.Destroy(view);
        view = null;
        notifier.Deliver(nameof(OnAdClosed), () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Answers a load whose time has come and earns the reward of a video watched long enough.</summary>
    internal void Advance()
    {
        double now = engine.Time.RealTime;
        if (state == State.Loading && now >= loadDue)
        {
            if (draws.NextDouble() < FillRate)
            {
                state = State.Loaded;
                notifier.Deliver(nameof(OnAdLoaded), () => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            }
            else
            {
                state = State.Idle;
                notifier.Deliver(nameof(OnAdFailedToLoad), () => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("No fill: no video to show right now.")));
            }
        }
        if (state == State.Showing && !rewarded && now >= shownAt + VideoSeconds)
        {
            rewarded = true;
            notifier.Deliver(nameof(OnAdRewarded), () => OnAdRewarded?.Invoke(this, new Reward("reward", 1)));
        }
    }
}
