using System.Diagnostics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// What each pass of the last frame cost: the shadow map, the camera passes, the interface and the present (the
/// 3D image onto the window and the swap), in milliseconds. Timed only when switched on, for benchmarks: each
/// boundary then waits for the driver to finish the work handed to it, which a game frame must never do.
/// </summary>
internal sealed unsafe class PassTimes
{
    private static delegate* unmanaged<void> finish;
    private static bool loaded;
    private long mark;
    private bool timing;

    public bool Enabled { get; set; }

    public double Shadow { get; private set; }

    public double Main { get; private set; }

    public double Interface { get; private set; }

    public double Present { get; private set; }

    /// <summary>Starts a frame's timing: what the driver still had from before is finished first.</summary>
    public void BeginFrame()
    {
        timing = Enabled;
        if (!timing) return;
        Finish();
        Shadow = Main = Interface = Present = 0;
        mark = Stopwatch.GetTimestamp();
    }

    public void EndShadow() => Shadow += Lap();

    public void EndMain() => Main += Lap();

    public void EndInterface() => Interface += Lap();

    public void EndPresent() => Present += Lap();

    private double Lap()
    {
        if (!timing) return 0;
        Finish();
        long now = Stopwatch.GetTimestamp();
        double ms = (now - mark) * 1000.0 / Stopwatch.Frequency;
        mark = now;
        return ms;
    }

    private static void Finish()
    {
        if (!loaded)
        {
            loaded = true;
            finish = (delegate* unmanaged<void>)GlEntryPoints.Find("glFinish");
        }
        if (finish != null) finish();
    }
}
