using System.Diagnostics;

namespace Longshot.Bench;

/// <summary>Wall times of single frames, and their median.</summary>
internal static class FrameTimes
{
    /// <summary>Runs <paramref name="frame"/> <paramref name="count"/> times and adds each run's milliseconds to <paramref name="into"/>.</summary>
    public static void Time(Action frame, int count, List<double> into)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            into.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    public static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
