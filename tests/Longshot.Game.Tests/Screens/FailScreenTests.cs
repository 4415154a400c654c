/*
 * Checks what follows a lost level: the offer of extra bullets for a video, its countdown, the
 * coins paid, and the change to the main screen. World builds a two-level game whose fill rate
 * decides whether videos load, and Lose brings it to the fail popup with a chosen number of earned
 * coins. From there the scenarios let the offer run out, take it, take it too late, or have no
 * video to offer. Each then compares the player record, the ammunition and the analytics events,
 * which show whether the attempt ended or went on.
 */
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Screens;

public sealed class FailScreenTests
{
    private const string Module = "Module_Loss";

    private static ScreenWorld World(float fillRate = 1f) =>
        new(TestLevels.Catalogue(TestLevels.Base(Module, 3, TestLevels.Row(3)), TestLevels.Base(Module, 3, TestLevels.Row(3))),
            t => FixtureModule.Row(Module, 3).Register(t), ads: new SimulatedAdsSettings { FillRate = fillRate });

    /// <summary>Shows the fail popup as the game loop does when the last bullet is gone.</summary>
    private static FailScreen Lose(ScreenWorld w, int earned)
    {
        w.FramesUntil(() => w.Navigation.IsInputEnabled());
        w.Navigation.ShowScreen<LevelProgressScreen>();
        // At a fill rate of zero no video loads, so the wait ends once real time has passed 1.5 s
        // instead.
        w.FramesUntil(() => w.Navigation.IsInputEnabled() && (w.Video.IsLoaded() || w.Video.FillRate == 0f && Time.RealTime > 1.5));
        // Coins and ammunition are set before the popup opens, because it acts on them as it is
        // shown: with no offer the coins are paid at once.
        w.Game.goldAmount = earned;
        w.Game.currentAmmo = 0;
        w.Navigation.ShowPopUp<FailScreen>();
        return w.Panel<FailScreen>();
    }

    private static string LevelEnded(ScreenWorld w, int index = 0) => w.Events("level_ended")[index].GetProperty("properties").GetRawText();

    [Fact]
    public void TheOfferDrainsOverFiveSecondsOfGameTimeThenTheCoinsArePaidAndTheMainScreenFollowsTwoSecondsLater()
    {
        using var w = World();
        var fail = Lose(w, 20);
        Assert.True(fail.fillActive);
        Assert.True(fail.videoRewardButton!.ActiveSelf);
        Assert.False(fail.goldAmount!.SceneObject.ActiveSelf);
        Assert.Equal("+3", fail.ammoLb!.Text);
        w.Seconds(2.5f);
        Assert.Equal(0.5f, fail.fill!.FillAmount, 1);
        // The 2.5 s already run are 150 frames at 1/60 s; adding the rest should give the 300
        // frames of five seconds, with up to two frames of slack.
        int frames = 150 + w.FramesUntil(() => !fail.fillActive);
        Assert.InRange(frames, 300, 302);
        Assert.Equal(0f, fail.fill.FillAmount, 2);
        Assert.Equal(20, w.Player.playerCurrency);
        // A clean record next to the new balance shows that the payment has already been saved.
        Assert.False(w.Player.dirty);
        Assert.True(fail.goldAmount.SceneObject.ActiveSelf);
        Assert.Equal("{\"weapon_id\":\"Weapon_00\",\"level\":1,\"level_type\":\"BASE\",\"level_result\":\"lose\",\"wheel_multiplier\":\"none\",\"reward_multiplier\":\"False\",\"extra_bullets\":\"False\"}", LevelEnded(w));

        // 1.95 s is 117 frames, just short of the 120 in two seconds; the next wait allows five
        // more, which brackets the moment from both sides.
        w.Seconds(1.95f);
        Assert.False(w.Showing<MainScreen>());
        w.FramesUntil(() => w.Showing<MainScreen>(), 5);
        w.FramesUntil(() => !w.Showing<FailScreen>(), 30);
        // A loss does not advance the level, and the attempt starts again with full ammunition.
        Assert.Equal(0, w.Player.currentLevel);
        Assert.Equal(3, w.Game.currentAmmo);
    }

    [Fact]
    public void ExtraBulletsResumeTheAttemptAndASecondLossOffersNothing()
    {
        using var w = World();
        var fail = Lose(w, 10);
        w.WatchVideo(fail.videoRewardButton!);
        w.FramesUntil(() => !w.Showing<FailScreen>());
        Assert.Equal(3, w.Game.currentAmmo);
        Assert.True(w.Game.ammoVideoRewardFlag);
        Assert.Equal("<sprite=\"AssetIcons\" name=\"bullets\">3", w.Game.levelProgressScreen!.ammoLb!.Text);
        // The attempt goes on, so neither the payment nor the level_ended event may have happened
        // yet.
        Assert.Equal(0, w.Player.playerCurrency);
        Assert.Empty(w.Events("level_ended"));
        Assert.Equal("extra_bullets", Assert.Single(w.Events("rewarded")).GetProperty("properties").GetProperty("type").GetString());

        // Waiting for another loaded video makes sure that the missing offer is due to the reward
        // already used, not to a lack of videos.
        w.FramesUntil(() => w.Video.IsLoaded());
        fail = Lose(w, 10);
        Assert.False(fail.fillActive);
        Assert.False(fail.videoRewardButton!.ActiveSelf);
        Assert.Equal(10, w.Player.playerCurrency);
        Assert.EndsWith("\"extra_bullets\":\"True\"}", LevelEnded(w));
    }

    /// <summary>
    /// The video stops game time while it plays; closed at once after it is earned, the offer's last
    /// <paramref name="secondsLeft"/> run out before or after the reward, which comes half a second of real time later.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(0.2f, false)]
    public void AVideoRewardReopensTheAttemptOnlyWhileTheOfferRuns(float secondsLeft, bool inTime)
    {
        using var w = World();
        var fail = Lose(w, 10);
        // temp holds the seconds left of the offer. The reward takes half a second after closing,
        // so 3 s outlasts it and 0.2 s does not.
        w.FramesUntil(() => fail.temp <= secondsLeft);
        w.WatchVideo(fail.videoRewardButton!);
        w.FramesUntil(() => w.Infos.Contains("HandleRewardBasedVideoRewarded event received"));
        // One more frame lets the logged reward take effect before the state is read.
        w.Frames(1);
        Assert.Equal(inTime, w.Game.ammoVideoRewardFlag);
        Assert.Equal(inTime ? 3 : 0, w.Game.currentAmmo);
        Assert.Equal(inTime ? 0 : 1, w.Events("level_ended").Count);
        Assert.Equal(inTime ? 0 : 10, w.Player.playerCurrency);
        Assert.Equal(inTime ? 0 : 1, w.Infos.Count(l => l.StartsWith("Fail screen: the extra-bullets reward came after the offer had ended", StringComparison.Ordinal)));

        // Long enough to pass the two-second delay before the main screen, so a late reward can be
        // seen to change nothing afterwards.
        w.Seconds(2.5f);
        Assert.Equal(!inTime, w.Showing<MainScreen>());
        Assert.False(w.Showing<FailScreen>());
        Assert.Equal(inTime, w.Showing<LevelProgressScreen>());
        // Three in both cases, for different reasons: the extra bullets of the resumed attempt, or
        // the fresh attempt behind the main screen.
        Assert.Equal(3, w.Game.currentAmmo);
        Assert.Equal(inTime, w.Game.ammoVideoRewardFlag);
        Assert.Equal(inTime ? 0 : 1, w.Events("level_ended").Count);
        Assert.Equal(inTime ? 0 : 10, w.Player.playerCurrency);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void WithNoVideoLoadedTheAttemptEndsAtOnceAndNoCoinsLeaveTheRecordClean()
    {
        using var w = World(fillRate: 0f);
        var fail = Lose(w, 0);
        Assert.False(fail.fillActive);
        Assert.False(fail.fillObj!.ActiveSelf);
        Assert.False(w.Player.dirty);
        Assert.Single(w.Events("level_ended"));
        // 126 frames, just past the two-second delay, which applies even when there was no offer
        // and nothing to pay.
        w.Seconds(2.1f);
        Assert.True(w.Showing<MainScreen>());
    }
}
