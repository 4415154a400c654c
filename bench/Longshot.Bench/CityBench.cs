using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.World;
using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>
/// Each city module headless at 1/60 s with its traffic and walkers on, and side by side the same module with
/// them switched off: the cost of a frame (mean, p99) and the bytes a frame allocates, so that what the movers
/// add shows as the difference. A first stretch of frames warms up the code and the physics world.
/// </summary>
public sealed class CityBench : IBenchScenario
{
    private const int WarmFrames = 240;
    private const int Frames = 1800;

    public string Name => "city";

    public string Description => "a module with all its traffic and walkers: frame cost (mean, p99), bytes per frame, against the movers off";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        foreach (var module in CityModule.All)
        {
            var moving = Measure(module, movers: true);
            var still = Measure(module, movers: false);
            string key = "city." + module;
            Console.WriteLine($"{key}.movers={moving.Movers}");
            Console.WriteLine($"{key}.frame_ms_mean={moving.Mean:F4}");
            Console.WriteLine($"{key}.frame_ms_p99={moving.P99:F4}");
            Console.WriteLine($"{key}.bytes_per_frame={moving.Bytes:F1}");
            Console.WriteLine($"{key}.still.frame_ms_mean={still.Mean:F4}");
            Console.WriteLine($"{key}.still.frame_ms_p99={still.P99:F4}");
            Console.WriteLine($"{key}.still.bytes_per_frame={still.Bytes:F1}");
            Console.WriteLine($"{key}.movers_ms_per_frame={moving.Mean - still.Mean:F4}");
            Console.WriteLine($"{key}.movers_bytes_per_frame={moving.Bytes - still.Bytes:F1}");
            Console.WriteLine($"{key}.ratio_moving_to_still={moving.Mean / still.Mean:F2}");
        }
        return 0;
    }

    private static (int Movers, double Mean, double P99, double Bytes) Measure(string module, bool movers)
    {
        using var meter = new FrameMeter();
        var engine = meter.Engine;
        GameAssets.Register(engine);
        engine.RegisterScene(new SceneDefinition("City", "Scenes/City", 0, _ => { }));
        engine.LoadScene(0);
        meter.Host.Step(1);
        var root = engine.Instantiate(new Template(module));
        var paths = root.GetComponentsInChildren<VehiclePath>();
        var chains = root.GetComponentsInChildren<WaypointControl>();
        int count = paths.Sum(p => p.vehicles.Count) + chains.Sum(c => c.characters.Count);
        if (!movers)
        {
            foreach (var p in paths) p.Enabled = false;
            foreach (var c in chains) c.Enabled = false;
            foreach (var v in root.GetComponentsInChildren<VehicleAgent>()) v.Enabled = false;
        }
        meter.Host.Step(WarmFrames);

        var costs = new double[Frames];
        var clock = new Stopwatch();
        var (_, bytes) = FrameMeter.Measure(Frames, i =>
        {
            clock.Restart();
            meter.Host.Step(1);
            costs[i] = clock.Elapsed.TotalMilliseconds;
        });
        Array.Sort(costs);
        double p99 = costs[(int)Math.Min(costs.Length - 1, Math.Ceiling(costs.Length * 0.99) - 1)];
        return (count, costs.Average(), p99, (double)bytes / Frames);
    }
}
