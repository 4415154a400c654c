using System.Diagnostics;
using System.Globalization;
using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>
/// Headless frames that each log a few lines (texts made beforehand, as a caller's constant texts are): bytes
/// allocated on the frame thread and time per frame with the run's log file attached, beside the same frames
/// with no file. Optional argument: lines per frame (default 20).
/// </summary>
public sealed class LogBench : IBenchScenario
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int MeasuredFrames = 2000;

    public string Name => "log";

    public string Description => "bytes allocated and time per headless frame logging lines, with and without the log file";

    public int Run(string[] args)
    {
        int perFrame = 20;
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out perFrame) || perFrame < 1))
        {
            Console.Error.WriteLine($"log: \"{args[0]}\" is not a number of lines (1 or more).");
            return 2;
        }
        var texts = Enumerable.Range(0, perFrame).Select(i => $"[Analytics] line {i} of every frame").ToArray();
        string folder = Path.Combine(Path.GetTempPath(), "longshot-log-bench", Guid.NewGuid().ToString("N"));
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            var bare = Measure(texts, null);
            var filed = Measure(texts, folder);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"log: {perFrame} lines/frame into the log file: {filed.Bytes:F1} bytes/frame allocated on the frame thread, {filed.Micros:F1} µs/frame; " +
                $"without the file: {bare.Bytes:F1} bytes/frame, {bare.Micros:F1} µs/frame"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"log_file_bytes_per_frame={filed.Bytes:F1}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"log_bare_bytes_per_frame={bare.Bytes:F1}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"log_file_us_per_frame={filed.Micros:F1}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"log_bare_us_per_frame={bare.Micros:F1}"));
            return 0;
        }
        finally
        {
            Log.EchoToConsole = echo;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static (double Bytes, double Micros) Measure(string[] texts, string? folder)
    {
        using var meter = new FrameMeter();
        using var file = folder is null ? null : LogFile.Start(folder);
        void Frame()
        {
            foreach (var text in texts) Log.Debug(text);
            meter.Host.Step(1);
        }

        // Long enough in wall-clock time for the runtime to finish optimising the hot code.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp) Frame();
        var (elapsed, bytes) = FrameMeter.Measure(MeasuredFrames, _ => Frame());
        return ((double)bytes / MeasuredFrames, elapsed.TotalMicroseconds / MeasuredFrames);
    }
}
