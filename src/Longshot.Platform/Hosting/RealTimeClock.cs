using System.Diagnostics;

namespace Longshot.Platform.Hosting;

/// <summary>Measures real time between frames and waits so that no more frames run than the application's target rate.</summary>
public sealed class RealTimeClock : IFrameClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last = double.NaN;

    /// <summary>Forgets the last frame's time, so that time spent away (a paused window) does not reach the game: the next frame lasts 1/60 s.</summary>
    public void Restart() => last = double.NaN;

    public float NextDelta(Engine engine)
    {
        int target = engine.Application.TargetFrameRate;
        if (target > 0 && !double.IsNaN(last))
        {
            double due = last + 1.0 / target;
            double wait = due - watch.Elapsed.TotalSeconds;
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
            while (watch.Elapsed.TotalSeconds < due) Thread.SpinWait(64);
        }
        double now = watch.Elapsed.TotalSeconds;
        float delta = double.IsNaN(last) ? 1f / 60f : (float)(now - last);
        last = now;
        return delta;
    }
}
