using System.Globalization;
using Longshot.Desktop.Rendering;
using Longshot.Desktop.UI;
using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>
/// What the game holds in a 540 × 960 window while the autoplay bot plays from a fresh player, at a few frames
/// up to 2000, in the High profile (the one a machine with a graphics card gets, and the one that holds most;
/// an adapting profile would make the figures depend on how busy the machine is): the resident memory and its
/// peak, the managed heap, and what the renderer has handed the driver (mesh geometry, pictures, render
/// targets, the pool's spare targets and the shadow maps). Under Mesa's software driver the driver's copies
/// live in the process too; what the figures do not name is the runtime's and the driver's own (code,
/// compiled shaders, the window).
/// </summary>
public sealed class MemoryBench : IBenchScenario
{
    private static readonly int[] Marks = [1, 60, 600, 2000];
    /// <summary>The frames after the one that loads the first level before play is counted (the main scene's first frames draw the icons).</summary>
    private const int PlayStarts = 1;

    public string Name => "memory";

    public string Description => "resident memory of play in a window and what the renderer holds, up to 2000 frames";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("memory needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        Log.EchoToConsole = false;
        var content = GameContent.Load(GameContent.DefaultFolder);
        string data = Path.Combine(Path.GetTempPath(), "longshot-bench", Guid.NewGuid().ToString("N"));
        var device = new RaylibDevice(540, 960);
        using (var engine = new Engine(device, seed: 1))
        {
            engine.Application.PersistentDataPath = data;
            using var painter = new CanvasPainter();
            painter.Attach(engine);
            painter.TextureResolver = t => t is RenderTexture rt ? device.Textures.Get(rt) : null;
            painter.Particles = device.Particles;
            device.PaintOverlay = painter.Paint;
            LongshotGame.Install(engine, content, qualityProfile: "High");
            engine.GetSystem<AutoplayBot>();
            var host = new GameHost(engine, new FixedStepClock(1f / 60f));
            var renderer = device.Renderer;
            int playGen2 = -1;
            foreach (int mark in Marks)
            {
                // Play starts once the main scene stands (the boot screen builds the first module, its first frames build the
                // rest and draw the icons): full collections are counted from there.
                if (playGen2 < 0 && mark > 1)
                {
                    while (GameLogic.instance?.currentModuleInfo is null && host.FramesRun < mark - PlayStarts) host.Step(1);
                    host.Step(PlayStarts);
                    playGen2 = GC.CollectionCount(2);
                }
                host.Step(mark - host.FramesRun);
                var (pictures, pictureBytes, targets, targetBytes) = renderer.Textures.Held();
                var gc = GC.GetGCMemoryInfo();
                double rss = Status("VmRSS"), meshes = Mb(renderer.Meshes.Bytes), pool = Mb(renderer.Pool.Bytes), shadows = Mb(renderer.Shadows.Bytes);
                double managed = Mb(gc.TotalCommittedBytes);
                string at = $"memory_f{mark}_";
                Print(at + "rss_mb", rss);
                Print(at + "peak_mb", Status("VmHWM"));
                Print(at + "gc_heap_mb", Mb(gc.HeapSizeBytes));
                Print(at + "gc_committed_mb", managed);
                Print(at + "gc_fragmented_mb", Mb(gc.FragmentedBytes));
                Print(at + "gc_gen0_collections", GC.CollectionCount(0));
                Print(at + "gc_gen2_collections", GC.CollectionCount(2));
                Print(at + "meshes", renderer.Meshes.Count);
                Print(at + "mesh_mb", meshes);
                Print(at + "pictures", pictures);
                Print(at + "picture_mb", Mb(pictureBytes));
                Print(at + "targets", targets);
                Print(at + "target_mb", Mb(targetBytes));
                Print(at + "pool_mb", pool);
                Print(at + "shadow_map_mb", shadows);
                double merged = Mb(renderer.Batching.Bytes);
                Print(at + "merged_draws", renderer.Batching.Slots);
                Print(at + "merged_draw_mb", merged);
                Print(at + "unnamed_mb", rss - managed - meshes - Mb(pictureBytes) - Mb(targetBytes) - pool - shadows - merged);
                if (playGen2 >= 0) Print(at + "play_gen2_collections", GC.CollectionCount(2) - playGen2);
                // What the heap must hold at 600 frames, once everything dead is gone (a full collection, so the later marks come after one).
                if (mark == 600)
                {
                    int full = GC.CollectionCount(2);
                    Print(at + "live_managed_mb", Mb(GC.GetTotalMemory(forceFullCollection: true)));
                    // Those collections are the bench's own, not the game's.
                    playGen2 += GC.CollectionCount(2) - full;
                }
            }
            Print("memory_shadow_map", engine.GetSystem<RenderSystem>().Quality.ShadowMapSize);
            // What the managed heap must hold, once everything dead is gone: the rest of its committed size is garbage not yet collected and room for the next allocations.
            Print("memory_live_managed_mb", Mb(GC.GetTotalMemory(forceFullCollection: true)));
        }
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return 0;
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>A figure of /proc/self/status, in megabytes.</summary>
    private static double Status(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }

    private static void Print(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.##}"));
}
