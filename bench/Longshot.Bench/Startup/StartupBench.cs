using System.Diagnostics;
using System.Globalization;

namespace Longshot.Bench.Startup;

/// <summary>
/// Start-up from outside: fresh processes of the game started with an empty data folder (a newcomer) and again
/// with the folder that run left, headless and in a window, in turn with a bare hello world of the same runtime
/// and a bare raylib window that only clears itself (what the window and the GL driver hold before the game holds
/// anything: the floor of the window's figures). Each figure is the median of the runs: process start to the end
/// of the first frame, to the window being ready, from there to the first drawn frame, and the peak resident
/// memory, and the bytes each start allocated (<c>fresh_start_alloc_mb</c> into the first level from an empty folder,
/// <c>warm_start_alloc_mb</c> with the icon cache the first start left); <c>startup_ratio</c> is the headless start over the hello world's. Last
/// runs play autoplay in a window and give their peaks: 600 frames as the game adapts its profile, then 600 and 2000
/// frames held in the High profile (what a machine with a graphics card gets; figures that do not hang on how busy
/// this machine is), beside the bare window cleared for as many frames; <c>window_share_mb</c> is the game's peak above
/// the bare window's.
/// Options: <c>--runs N</c> (default 5), <c>--play-frames N</c> (0 skips the play runs).
/// </summary>
public sealed class StartupBench : IBenchScenario
{
    public string Name => "startup";

    public string Description => "process start to first frame and peak memory, headless and in a window, beside a hello world";

    public int Run(string[] args)
    {
        int runs = Option(args, "--runs", 5);
        int playFrames = Option(args, "--play-frames", 600);
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window) Console.WriteLine("startup: no display, so the window figures are left out (run under xvfb-run -a -s \"-screen 0 1280x1024x24\")");
        var figures = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        for (int r = 0; r < runs; r++)
        {
            Add(figures, "hello", Start(StartupProbe.Hello, []));
            if (window) Add(figures, "bare_window", Start(StartupProbe.BareWindow, ["2"]));
            foreach (bool headless in window ? new[] { true, false } : [true])
            {
                string data = Path.Combine(Path.GetTempPath(), "longshot-bench", Guid.NewGuid().ToString("N"));
                string[] game = [.. (headless ? new[] { "--headless" } : []), "--frames", "2", "--no-audio", "--seed", "1", "--data-dir", data];
                string kind = headless ? "headless" : "window";
                Add(figures, kind, Start(StartupProbe.Game, game));
                Add(figures, kind + "_again", Start(StartupProbe.Game, game));
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            }
            // Into the first level, so that the icons are asked for: drawn by a start from an empty folder, read from its cache by the next.
            string first = Path.Combine(Path.GetTempPath(), "longshot-bench", Guid.NewGuid().ToString("N"));
            string[] level = ["--headless", "--autoplay", "--frames", "10", "--no-audio", "--seed", "1", "--data-dir", first];
            Add(figures, "fresh_start", Start(StartupProbe.Game, level));
            Add(figures, "warm_start", Start(StartupProbe.Game, level));
            if (Directory.Exists(first)) Directory.Delete(first, recursive: true);
        }

        // fresh_start_alloc_mb and warm_start_alloc_mb: what a start into the first level allocates from an empty data folder, then with the icon cache that start wrote.
        foreach (var (name, values) in figures) Print(name, Median(values));
        Print("startup_ratio", Median(figures["headless_first_frame_ms"]) / Median(figures["hello_first_frame_ms"]));
        if (window) Print("startup_window_ratio", Median(figures["window_first_frame_ms"]) / Median(figures["hello_first_frame_ms"]));
        if (window && playFrames > 0)
        {
            double bare = Start(StartupProbe.BareWindow, [playFrames.ToString(CultureInfo.InvariantCulture)])["peak_mb"];
            double play = Play(playFrames), high = Play(playFrames, "--quality", "High");
            Print($"bare_window_f{playFrames}_peak_mb", bare);
            Print($"window_play{playFrames}_peak_mb", play);
            Print($"window_high_play{playFrames}_peak_mb", high);
            // The game's own share of a window: its peak above the bare window's, both of this run.
            Print("window_share_mb", play - bare);
            Print("window_high_share_mb", high - bare);
            Print("window_high_play2000_peak_mb", Play(2000, "--quality", "High"));
            Print("bare_window_f2000_peak_mb", Start(StartupProbe.BareWindow, ["2000"])["peak_mb"]);
        }
        return 0;
    }

    /// <summary>The peak resident memory of <paramref name="frames"/> frames of autoplay in a window, from an empty data folder.</summary>
    private static double Play(int frames, params string[] extra)
    {
        string data = Path.Combine(Path.GetTempPath(), "longshot-bench", Guid.NewGuid().ToString("N"));
        var play = Start(StartupProbe.Game, ["--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--no-audio", "--seed", "1", "--data-dir", data, .. extra]);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return play["peak_mb"];
    }

    /// <summary>Starts the bench itself in a probe mode and reads what it reports, in milliseconds from the moment just before the start.</summary>
    private static Dictionary<string, double> Start(string mode, string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        info.ArgumentList.Add(mode);
        foreach (var a in args) info.ArgumentList.Add(a);
        long started = DateTime.UtcNow.Ticks;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        process.WaitForExit();
        double exit = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{mode} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}");
        var result = new Dictionary<string, double>(StringComparer.Ordinal) { ["exit_ms"] = exit };
        foreach (var line in lines)
        {
            int eq = line.IndexOf('=');
            if (eq < 0 || !long.TryParse(line[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)) continue;
            switch (line[..eq])
            {
                case "peak_kb": result["peak_mb"] = v / 1024.0; break;
                case "allocated_kb": result["alloc_mb"] = v / 1024.0; break;
                case "window_open_ticks": result["window_open_ms"] = (v - started) / (double)TimeSpan.TicksPerMillisecond; break;
                case "first_frame_ticks": result["first_frame_ms"] = (v - started) / (double)TimeSpan.TicksPerMillisecond; break;
            }
        }
        // The hello world's first frame is its whole run.
        if (mode == StartupProbe.Hello) result["first_frame_ms"] = exit;
        if (mode == StartupProbe.BareWindow) result.Remove("exit_ms");
        if (result.TryGetValue("window_open_ms", out double open) && result.TryGetValue("first_frame_ms", out double first))
            result["window_to_first_draw_ms"] = first - open;
        return result;
    }

    private static void Add(Dictionary<string, List<double>> figures, string kind, Dictionary<string, double> run)
    {
        foreach (var (name, value) in run)
        {
            string key = $"{kind}_{name}";
            if (!figures.TryGetValue(key, out var list)) figures[key] = list = new List<double>();
            list.Add(value);
        }
    }

    private static void Print(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.###}"));

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 ? n : fallback;
    }
}
