/*
 * Drives the engine with chosen frame times and counts the fixed physics steps that result,
 * including the cap per frame.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class StepTests
{
    /// <summary>
    /// The counts rest on a 0.02 s step: 400 frames of 1/60 s at scale 0.03 make 0.2 s, or 10
    /// steps, while 39 frames make 0.0195 s and none. A 0.25 s frame is due 12 but stops at 8.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(1f / 60f, 0.03f, 400, 10)]
    [InlineData(1f / 60f, 0.03f, 39, 0)]
    [InlineData(0.25f, 1f, 1, 8)]
    [InlineData(1f, 1f, 2, 16)]
    public void FixedStepsFollowScaledTimeAndAreCappedPerFrame(float frameTime, float timeScale, int frames, int steps)
    {
        using var w = new TestWorld();
        var physics = w.Engine.GetSystem<PhysicsWorld>();
        w.Engine.Time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++) w.Engine.Frame(frameTime);
        Assert.Equal(steps, physics.StepCount);
        Assert.InRange(physics.StepsThisFrame, 0, physics.MaxStepsPerFrame);
    }

    [Fact]
    public void DroppedBacklogIsNotCaughtUpLater()
    {
        using var w = new TestWorld();
        var physics = w.Engine.GetSystem<PhysicsWorld>();
        // One second is due 50 steps; 8 run, and the rest must not reappear in the next frame.
        w.Engine.Frame(1f);
        Assert.Equal(8, physics.StepsThisFrame);
        w.Engine.Frame(0.02f);
        Assert.Equal(1, physics.StepsThisFrame);
        Assert.Equal(9, physics.StepCount);
    }
}
