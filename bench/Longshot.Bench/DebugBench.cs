using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Debug;
using Longshot.Game.Performance;
using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>
/// The debug overlays on a headless engine with the frame sampler: the cost of putting them on (the log
/// viewer's 2000 lines made in advance), then bytes and time per frame in steady play with them hidden, with
/// the frame-rate readout shown and changing every frame, and with one more log line written every frame into
/// the shown log viewer, capture and log window. The frames alternate between 1/60 s and 1/30 s so that the
/// readout's number keeps changing; its labels are laid out every frame, as drawing them would.
/// </summary>
public sealed class DebugBench : IBenchScenario
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int MeasuredFrames = 1000;

    public string Name => "debug";

    public string Description => "debug overlays: set-up of the pooled log lines, bytes and time per frame with the readout and logging";

    public int Run(string[] args)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            var hidden = Measure(shown: false, logging: false, out _);
            var readout = Measure(shown: true, logging: false, out var install);
            var logging = Measure(shown: true, logging: true, out _);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"debug_install_ms={install.Elapsed.TotalMilliseconds:F1}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"debug_install_mb={install.Bytes / 1048576.0:F1}"));
            Print("hidden", hidden);
            Print("readout", readout);
            Print("logging", logging);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"debug_bytes_per_log_line={logging.Bytes - readout.Bytes:F1} (the text the line shows and one more entry in the capture's list; no objects are created for it)"));
            return 0;
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    private static void Print(string name, (double Bytes, double Micros) m) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"debug_{name}_bytes_per_frame={m.Bytes:F1}\ndebug_{name}_us_per_frame={m.Micros:F1}"));

    private static (double Bytes, double Micros) Measure(bool shown, bool logging, out (TimeSpan Elapsed, long Bytes) install)
    {
        using var meter = new FrameMeter();
        var engine = meter.Engine;
        new SceneObject("Sampler").AddComponent<FPSMeasurement>();
        DebugOverlays overlays = null!;
        install = FrameMeter.Measure(1, _ => overlays = DebugOverlays.Install(engine, shown));
        var drawer = engine.FindFirst<FPSDrawer>() ?? throw new InvalidOperationException("No frame-rate readout.");
        var logger = overlays.screenLogger!;
        int frame = 0;
        void Step(int _)
        {
            if (logging)
            {
                // Stay within the pool, as a run that clears its log now and then does.
                if (logger.LineCount == logger.logItemPoolCount) logger.ClearLog();
                Log.Info("A line of the log, about as long as the game's own lines are.");
            }
            engine.Frame(frame++ % 2 == 0 ? 1f / 60f : 1f / 30f);
            GC.KeepAlive(drawer.lbCurrentFPS!.Layout);
            GC.KeepAlive(drawer.lbAverageFPS!.Layout);
        }

        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp) Step(0);
        if (logging) logger.ClearLog();
        string before = drawer.lbCurrentFPS!.Text;
        var (elapsed, bytes) = FrameMeter.Measure(MeasuredFrames, Step);
        if (drawer.fpsMeasurement is null || before.Length != 2)
            throw new InvalidOperationException("The readout is not fed by the sampler; the measurement would be meaningless.");
        return ((double)bytes / MeasuredFrames, elapsed.TotalMicroseconds / MeasuredFrames);
    }
}
