/*
 * Tests the frame sampler on a fixed 1/60 s clock, where each sample can be predicted. OnFPSSample
 * reports the average frame time in seconds over a ring of recent updates, while AverageClick
 * starts and stops a separate long-run measurement reported through OnFPSMeasuredSample. NewEngine
 * has to come before AddSampler, because the scene object lives in that engine.
 */
using Longshot.Game.Performance;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.Performance;

public class FPSMeasurementTests
{
    private static (Engine Engine, GameHost Host) NewEngine()
    {
        Log.EchoToConsole = false;
        var engine = new Engine(new HeadlessDevice(540, 960));
        return (engine, new GameHost(engine, new FixedStepClock(1f / 60f)));
    }

    /// <summary>
    /// The object stays inactive while bufferSize is set, so the sampler wakes with the requested
    /// ring size and not its default.
    /// </summary>
    private static FPSMeasurement AddSampler(int bufferSize)
    {
        var o = new SceneObject("Sampler");
        o.SetActive(false);
        var sampler = o.AddComponent<FPSMeasurement>();
        sampler.bufferSize = bufferSize;
        o.SetActive(true);
        return sampler;
    }

    /// <summary>
    /// With a ring of 4, three updates give nothing and the fourth gives the first sample. Nine
    /// more updates add one each, making 10, which is 4 × 2 + 2.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(4)]
    [InlineData(1)]
    public void TheFirstSampleComesWithTheUpdateThatFillsTheRingThenEveryUpdate(int bufferSize)
    {
        var (engine, host) = NewEngine();
        using var _ = engine;
        var sampler = AddSampler(bufferSize);
        var samples = new List<float>();
        sampler.OnFPSSample += samples.Add;

        host.Step(bufferSize - 1);
        Assert.Empty(samples);
        host.Step(1);
        Assert.Single(samples);
        host.Step(bufferSize * 2 + 1);
        Assert.Equal(bufferSize * 2 + 2, samples.Count);
        Assert.All(samples, s => Assert.Equal(1f / 60f, s, 5));
    }

    /// <summary>
    /// Stopping at once divides 0 by 0, and the resulting NaN is reported as it is. Thirty frames
    /// of 1/60 s average to 1/60.
    /// </summary>
    [Theory]
    [InlineData(0, float.NaN)]
    [InlineData(30, 1f / 60f)]
    public void StoppingALongRunMeasurementReportsItsQuotientEvenOfNoFrames(int frames, float expected)
    {
        var (engine, host) = NewEngine();
        using var _ = engine;
        var sampler = AddSampler(15);
        var reports = new List<float>();
        sampler.OnFPSMeasuredSample += reports.Add;
        // Fills the ring first, so samples are already flowing when the measurement starts.
        host.Step(15);

        sampler.AverageClick();
        // measuringFPS is false while the long-run measurement is under way and true again once it
        // is stopped.
        Assert.False(sampler.measuringFPS);
        host.Step(frames);
        sampler.AverageClick();

        Assert.Equal(expected, Assert.Single(reports), 5);
        Assert.True(sampler.measuringFPS);
        // Both totals return to zero, so the next measurement does not inherit earlier frames.
        Assert.Equal((0f, 0f), (sampler.fpsSUM, sampler.fpsCount));
    }

    [Fact]
    public void ASecondSamplerDestroysItselfAndTheFirstStaysTheInstance()
    {
        var (engine, host) = NewEngine();
        using var _ = engine;
        var first = AddSampler(15);
        var second = AddSampler(15);
        host.Step(1);

        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, FPSMeasurement.instance);
    }
}
