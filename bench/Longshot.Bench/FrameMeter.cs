using System.Diagnostics;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Bench;

/// <summary>
/// A headless engine (540 × 960) stepped at 1/60 s for a benchmark, and the measure of a stretch of work: its
/// wall time and the bytes it allocated on this thread.
/// </summary>
internal sealed class FrameMeter : IDisposable
{
    public FrameMeter()
    {
        Engine = new Engine(new HeadlessDevice());
        Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
    }

    public Engine Engine { get; }

    public GameHost Host { get; }

    /// <summary>Runs <paramref name="step"/> with 0, 1 … <paramref name="count"/> − 1 and returns how long that took and what it allocated.</summary>
    public static (TimeSpan Elapsed, long Bytes) Measure(int count, Action<int> step)
    {
        var clock = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < count; i++) step(i);
        clock.Stop();
        return (clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    public void Dispose() => Engine.Dispose();
}
