/*
 * Drives the profile manager through a simulated game world, feeding it frame rates and simulated
 * seconds, then reads back the profile index, its flags and the shader LOD. Each test builds its
 * own PerfWorld. Most enter the game scene first, because rates fed earlier are ignored, and then
 * alternate Sample with Seconds to cross the quiet periods. The three profiles write shader LODs
 * of 100, 200 and 300, so the LOD shows which one was really applied, not just which index is
 * stored.
 */
using Longshot.Game.Performance;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Performance;

public class PerformanceManagerTests
{
    /// <summary>
    /// Lies strictly between the figures of the middle and the richest profile, so a choice by
    /// hardware lands on index 1, which leaves room to step either way.
    /// </summary>
    private static readonly ProfileHardwareParams MediumMachine = new() { ram = 1500, vRam = 1500, processorFrequency = 1500 };

    /// <summary>
    /// The rate is rounded before it is compared, and 20 to 50 inclusive holds the profile: 19.4
    /// becomes 19 and steps down, while 50.4 becomes 50 and stays.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(19.4, 0)]
    [InlineData(20, 1)]
    [InlineData(20.4, 1)]
    [InlineData(50, 1)]
    [InlineData(50.4, 1)]
    [InlineData(51, 2)]
    public void OnlyARoundedRateOutsideTheBandStepsAProfile(double fps, int expected)
    {
        using var w = new PerfWorld(MediumMachine, byHardware: true);
        w.EnterGame();
        Assert.Equal(1, w.Manager.actualProfileIndex);

        w.Sample(fps);

        Assert.Equal(expected, w.Manager.actualProfileIndex);
        Assert.Equal(expected != 1, w.Manager.justChangedProfile);
        // Index 0, 1 or 2 corresponds to a LOD of 100, 200 or 300.
        Assert.Equal((expected + 1) * 100, w.Quality.GlobalShaderLod);
    }

    [Fact]
    public void AtSixtyFramesPerSecondTheSamplerStepsUpToTheRichestProfileWhichThenHolds()
    {
        using var w = new PerfWorld(withSampler: true);
        w.Engine.LoadScene(1);
        // The scene needs about two seconds to settle, so the sampler has not moved the profile
        // yet; the next 0.2 seconds take it past that point.
        w.Seconds(2f);
        Assert.Equal(0, w.Manager.actualProfileIndex);
        w.Seconds(0.2f);
        Assert.Equal(1, w.Manager.actualProfileIndex);
        w.Seconds(w.Manager.profileStabilizationTime);
        Assert.Equal(2, w.Manager.actualProfileIndex);
        w.Seconds(30f);
        Assert.Equal(2, w.Manager.actualProfileIndex);
        // The climb ends because index 2 is the last profile, not because the lock against
        // stepping up was set.
        Assert.False(w.Manager.dontGoHigher);
    }

    [Fact]
    public void SamplesCountOnlyAfterTheSettlingTimeOfTheInGameScene()
    {
        using var w = new PerfWorld();
        // Sent before the game scene is loaded, so it must not count.
        w.Sample(100);
        w.Engine.LoadScene(1);
        w.Seconds(1.9f);
        w.Sample(100);
        Assert.Equal(0, w.Manager.actualProfileIndex);
        // Brings the time since the load to 2.1 seconds, just past the settling time, so the same
        // rate of 100 now steps up.
        w.Seconds(0.2f);
        w.Sample(100);
        Assert.Equal(1, w.Manager.actualProfileIndex);
    }

    [Fact]
    public void AfterAStepDownNoRateStepsUpAgainNotEvenAfterANewLoad()
    {
        using var w = new PerfWorld(MediumMachine, byHardware: true);
        w.EnterGame();
        w.Sample(10);
        Assert.Equal(0, w.Manager.actualProfileIndex);
        // Waits out the quiet period after the step down; otherwise the 200 could be ignored for
        // that reason and would prove nothing about the lock.
        w.Seconds(w.Manager.profileStabilizationTime + 0.1f);
        w.Sample(200);
        Assert.Equal(0, w.Manager.actualProfileIndex);

        w.EnterGame();
        // The hardware choice made on entering still raises the index from 0 to 1. The lock blocks
        // steps by frame rate, not this choice.
        Assert.Equal(1, w.Manager.actualProfileIndex);
        w.Sample(200);
        Assert.Equal(1, w.Manager.actualProfileIndex);
        Assert.True(w.Manager.dontGoHigher);
    }

    [Fact]
    public void AStepDownFromTheCheapestProfileKeepsItYetRunsTheQuietPeriods()
    {
        using var w = new PerfWorld();
        w.EnterGame();
        int changes = w.Changes;
        // A marker that no profile writes: applying the cheapest profile again would turn it into
        // 100.
        w.Quality.GlobalShaderLod = 42;

        w.Sample(5);

        Assert.Equal(0, w.Manager.actualProfileIndex);
        Assert.Equal(42, w.Quality.GlobalShaderLod);
        Assert.Equal(changes, w.Changes);
        Assert.True(w.Manager.dontGoHigher);
        Assert.True(w.Manager.justChangedProfile);
        // The two waits run one after the other: the long one starts after the short one has ended
        // and cleared justChangedProfile.
        Assert.Null(w.Manager.totalStabilizationCoroutine);
        w.Seconds(w.Manager.profileStabilizationTime + 0.1f);
        Assert.False(w.Manager.justChangedProfile);
        Assert.NotNull(w.Manager.totalStabilizationCoroutine);
    }

    [Fact]
    public void TenQuietSecondsEndAdjustmentAndAStepWithinThemRestartsTheCount()
    {
        using var w = new PerfWorld();
        w.EnterGame();
        w.Sample(100);
        w.Seconds(w.Manager.profileStabilizationTime + 9f);
        Assert.True(w.Manager.adjustProfileWithFPS);
        // Comes 9 seconds into the ten-second count. Had the count not restarted, it would run out
        // during the next wait and the check after it would fail.
        w.Sample(100);
        Assert.Equal(2, w.Manager.actualProfileIndex);

        w.Seconds(w.Manager.profileStabilizationTime + 9f);
        Assert.True(w.Manager.adjustProfileWithFPS);
        // Makes 10.1 seconds of quiet, after which even a rate of 5 leaves the profile alone.
        w.Seconds(1.1f);
        Assert.False(w.Manager.adjustProfileWithFPS);
        w.Sample(5);
        Assert.Equal(2, w.Manager.actualProfileIndex);
    }

    [Fact]
    public void AProfileChangeAppliesItRaisesTheEventAndAnUnknownIndexOrProfileChangesNothing()
    {
        using var w = new PerfWorld();
        int changes = w.Changes;
        w.Manager.SetProfile(2);
        Assert.Equal((2, "High", 300, changes + 1), (w.Manager.actualProfileIndex, w.Manager.actualProfile!.nameId, w.Quality.GlobalShaderLod, w.Changes));

        // An index past the end, a negative one and a profile outside the table are ignored
        // without an event, so the two valid calls account for the rise of two in the count.
        w.Manager.SetProfile(3);
        w.Manager.SetProfile(-1);
        w.Manager.SetProfile(new Profile());
        w.Manager.SetProfile(w.Table.profiles![1]);

        Assert.Equal((1, 200, changes + 2), (w.Manager.actualProfileIndex, w.Quality.GlobalShaderLod, w.Changes));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("Low", true)]
    [InlineData("Medium", true)]
    [InlineData("High", false)]
    public void TheSequenceSwitchFollowsTheCurrentProfilesModuleAndIsOnWithoutOne(string? profile, bool expected)
    {
        using var w = new PerfWorld();
        // Position 1 holds the sequencer module. The richest profile gets one that is switched off
        // and the middle profile loses its own, so Medium tests the default used when no module is
        // found.
        w.Table.profiles![2].modules[1] = new VeskSequencerModule { sequencesEnabled = false };
        w.Table.profiles[1].modules.RemoveAt(1);
        // With the manager's object inactive there is no current profile to ask, and the switch
        // falls back to on.
        if (profile is null) w.Manager.SceneObject.SetActive(false);
        else w.Manager.SetProfile(w.Table.FindProfile(profile));
        Assert.Equal(expected, VeskSequenceManager.IsSystemEnabled());
    }
}
