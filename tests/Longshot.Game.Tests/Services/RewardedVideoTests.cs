/*
 * Runs ManagerAds against a simulated video source to check when a video can be shown, when its
 * reward is paid and when the next one is requested. The path is load, show, earn, pay, close and
 * load again; notifications are logged from another thread, while game time stands still during a
 * video. Waits are therefore measured with Time.RealTime, and LoadRequests is sampled before an
 * action so that only new requests count. Fill rate 1 makes loads succeed and 0 makes them come
 * back empty.
 */
using Longshot.Game.Services;
using Longshot.Game.Services.Ads;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.Tests.Screens;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    private const string Module = "Module_Ads";

    private static ScreenWorld World(float fillRate = 1f) =>
        new(TestLevels.Catalogue(TestLevels.Base(Module, 5, TestLevels.Row(3))), t => FixtureModule.Row(Module, 3).Register(t),
            ads: new SimulatedAdsSettings { FillRate = fillRate });

    private static ManagerAds Ads => ManagerAds.instance!;

    [Fact]
    public void NothingCanBeShownUntilTheFirstVideoHasLoaded()
    {
        using var w = World();
        Assert.False(Ads.CanShowVideoReward());
        int frames = w.FramesUntil(Ads.CanShowVideoReward, 70);
        Assert.InRange(frames, 55, 62);
        // The log line can trail the ready state, so one more frame runs before it is looked for.
        w.Frames(1);
        Assert.Contains("HandleRewardBasedVideoLoaded event received", w.Infos);
    }

    [Fact]
    public void AShowWithNothingLoadedOnlyAsksForAVideo()
    {
        using var w = World(fillRate: 0f);
        int loaded = w.FramesUntil(() => w.Infos.Any(l => l.StartsWith("HandleRewardBasedVideoFailedToLoad event received with message: ", StringComparison.Ordinal)));
        Assert.InRange(loaded, 55, 62);
        Assert.False(Ads.CanShowVideoReward());
        int paid = 0;
        int requests = w.Video.LoadRequests;
        Ads.ShowVideoReward(() => paid++, "extra_bullets");
        // Eight seconds leave time for the new load to fail but end well before the twenty-second
        // retry, so the one extra request can only come from the show call.
        w.Seconds(8f);
        Assert.Equal(requests + 1, w.Video.LoadRequests);
        Assert.Equal(0, paid);
        Assert.Empty(w.Events("rewarded"));
    }

    [Fact]
    public void TheNotificationsArriveFromAnotherThreadAndTheRewardIsPaidHalfASecondOfRealTimeAfterItsFlagWhileTheGameStands()
    {
        using var w = World();
        w.FramesUntil(Ads.CanShowVideoReward);
        w.Frames(1);
        var loadedLine = w.Lines.Single(l => l.Text == "HandleRewardBasedVideoLoaded event received");
        // The log line carries the id of the thread that wrote it; a match with the test's own
        // thread would mean the notification came from the frame loop.
        Assert.NotEqual(Environment.CurrentManagedThreadId, loadedLine.ThreadId);

        int paid = 0;
        Ads.ShowVideoReward(() => paid++, "reward_multiplier");
        Assert.True(w.Video.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        w.FramesUntil(() => w.Video.Earned);
        double flagged = Time.RealTime;
        Assert.Equal(0f, Time.TimeScale);
        w.FramesUntil(() => paid == 1);
        // Game time is stopped here, so a delay counted in scaled time would not run out and the
        // reward would not arrive.
        Assert.Equal(0.5, Time.RealTime - flagged, 2);
        Assert.Contains("HandleRewardBasedVideoRewarded event received", w.Infos);
        Assert.True(w.Video.IsShowing);

        w.Tap(w.Video.View!.GetComponent<RewardedVideoOverlay>()!.CloseButton.SceneObject);
        Assert.Equal(1f, Time.TimeScale);
        // The reward was paid with the video still on screen; closing it must not pay a second
        // time.
        Assert.Equal(1, paid);
        Assert.Single(w.Events("rewarded"));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheNextOneIsAskedForTwoAndAHalfSecondsLater()
    {
        using var w = World();
        w.FramesUntil(Ads.CanShowVideoReward);
        int paid = 0;
        Ads.ShowVideoReward(() => paid++, "weapon_rewarded");
        // Two seconds is too short to earn the reward, so closing now counts as early.
        w.Seconds(2f);
        int requests = w.Video.LoadRequests;
        w.Tap(w.Video.View!.GetComponent<RewardedVideoOverlay>()!.CloseButton.SceneObject);
        double closed = Time.RealTime;
        w.FramesUntil(() => w.Video.LoadRequests > requests);
        Assert.Equal(2.5, Time.RealTime - closed, 1);
        // Goes well past the half-second reward delay, so a late payment would show up in the
        // count.
        w.Seconds(6f);
        Assert.Equal(0, paid);
        Assert.Contains("HandleRewardBasedVideoClosed event received", w.Infos);
        Assert.DoesNotContain("HandleRewardBasedVideoRewarded event received", w.Infos);
    }

    [Fact]
    public void TheBackKeyClosesAVideoOnScreenEarlyAndTheScreenUnderItStays()
    {
        using var w = World();
        w.FramesUntil(Ads.CanShowVideoReward);
        w.Navigation.ShowScreen<ShopScreen>();
        // Waits for input as well as for the screen, because the back key is only meaningful once
        // navigation accepts it.
        w.FramesUntil(() => w.Navigation.IsInputEnabled() && w.Showing<ShopScreen>());
        int paid = 0;
        Ads.ShowVideoReward(() => paid++, "weapon_rewarded");
        w.Seconds(1f);

        w.Engine.Input.Script.Back(Time.RealTime);
        w.Frames(2);
        Assert.False(w.Video.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.IsType<ShopScreen>(w.Navigation.GetCurrentScreen());
        w.Seconds(6f);
        Assert.Equal(0, paid);

        // The first press was used up by the video; this one reaches the shop and leads back to
        // the main screen.
        w.Engine.Input.Script.Back(Time.RealTime);
        w.FramesUntil(() => w.Navigation.GetCurrentScreen() is MainScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedLoadIsTriedAgainAfterTwentySecondsUnlessAVideoLoadedMeanwhile(bool loadMeanwhile)
    {
        using var w = World(fillRate: 0f);
        w.Seconds(1.5f);
        Assert.Equal(1, w.Video.LoadRequests);
        if (loadMeanwhile)
        {
            // The first load has failed by now, so its retry is pending when this second request
            // succeeds.
            w.Video.FillRate = 1f;
            Ads.ShowVideoReward(() => { }, "extra_bullets");
            w.Seconds(2f);
            Assert.True(Ads.CanShowVideoReward());
        }
        else w.Seconds(2f);
        int before = w.Video.LoadRequests;
        // The first load fails about one second in, so its retry is due near 21 seconds. The count
        // must hold at 20.9 and may change only in the 0.3 seconds after that.
        w.FramesUntil(() => Time.RealTime > 20.9);
        Assert.Equal(before, w.Video.LoadRequests);
        w.Seconds(0.3f);
        Assert.Equal(loadMeanwhile ? before : before + 1, w.Video.LoadRequests);
    }
}
