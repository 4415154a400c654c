using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Game;
using Longshot.Game.Boot;
using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Levels;
using Longshot.Game.Performance;
using Longshot.Game.World;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Camera = Longshot.Platform.Rendering.Camera;

namespace Longshot.Bench;

/// <summary>
/// The first level of a fresh player (engine seed 1) in a 540 × 960 window, the real game around it: its draw
/// calls and the triangles in view with all batching held back (whole meshes, and at the detail levels drawn), with its
/// static batching done (at the detail levels drawn), and with the moving parts merged on the fly as well; then the median frame under
/// each named quality setting beside a bare raylib loop that draws the same visible meshes (whole) at the window's full
/// size without shadows. Rounds of each take turns, so that a busy moment of the machine weighs on all alike. The
/// interface is not painted. Last, the High profile's shadow pass with the scope raised (<see cref="ScopeShadows"/>).
/// </summary>
public sealed class LevelBench : IBenchScenario
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 40;
    private const int Settle = 6;
    private const int Rounds = 6;
    private const int FramesPerRound = 30;

    public string Name => "level";

    public string Description => "the first level in a 540 x 960 window: draw calls, triangles, frame time per quality beside a bare raylib loop";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("level needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        Log.EchoToConsole = false;
        var content = GameContent.Load(GameContent.DefaultFolder);
        string data = Path.Combine(Path.GetTempPath(), "longshot-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var device = new RaylibDevice(Width, Height);
            using var engine = new Engine(device, seed: 1);
            engine.Application.PersistentDataPath = data;
            var host = new GameHost(engine, new FixedStepClock(1f / 60f));
            LongshotGame.Install(engine, content);
            HoldBatching(engine);
            if (!EnterLevel(engine, host))
            {
                Console.WriteLine("level: the first level did not come up; no result");
                return 1;
            }
            return Measure(engine, host, device);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Builds the level modules with their batching held back, so that the level is first drawn as its originals.</summary>
    private static void HoldBatching(Engine engine)
    {
        foreach (var name in CityModule.All)
        {
            var build = engine.Templates.Builder(name)!;
            engine.Templates.Register(name, () =>
            {
                var root = build();
                root.GetComponent<StaticBatchingSetup>()!.Enabled = false;
                return root;
            });
        }
    }

    private static bool EnterLevel(Engine engine, GameHost host)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (GameLogic.instance is { canAim: true }) return true;
            engine.FindFirst<CoppaLogic>()?.AcceptCoppa();
            host.Step(1);
        }
        return false;
    }

    private static int Measure(Engine engine, GameHost host, RaylibDevice device)
    {
        var system = engine.GetSystem<RenderSystem>();
        var qualities = WithSmoothing(Qualities(engine), device);
        qualities[0].Apply(engine);
        device.Renderer.Batching.Enabled = false;
        host.Step(Warmup);
        var camera = WorldCamera(system);
        int drawsUnbatched = device.DrawCalls;
        var (sceneryUnbatched, triangles) = InView(system, camera, r => r.SceneObject.Tag == StaticBatchingSetup.staticTag, atDetail: false);
        var (_, trianglesAtDetail) = InView(system, camera, _ => false, atDetail: true);
        GameLogic.instance!.currentModuleInfo!.GetComponent<StaticBatchingSetup>()!.Enabled = true;
        host.Step(Warmup);
        int drawsStatic = device.DrawCalls;
        device.Renderer.Batching.Enabled = true;
        host.Step(Warmup);
        int drawsBatched = device.DrawCalls;
        int merged = device.Renderer.Batching.Merged;
        var (sceneryBatched, trianglesDrawn) = InView(system, camera, r => r.IsStaticBatch, atDetail: true);

        using var bare = new BareRaylibLoop(device.Renderer, system, camera, Width, Height);
        var times = qualities.ToDictionary(q => q.Name, _ => new List<double>());
        int keptBefore = device.Renderer.Shadows.KeptRedraws;
        var bareTimes = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            bare.Prepare();
            FrameTimes.Time(bare.Frame, FramesPerRound, bareTimes);
            foreach (var q in qualities)
            {
                q.Apply(engine);
                host.Step(Settle);
                FrameTimes.Time(() => host.Step(1), FramesPerRound, times[q.Name]);
            }
        }
        var passes = Passes(engine, host, device, qualities);
        if (qualities.Find(q => q.Name == "High") is { } high)
        {
            high.Apply(engine);
            host.Step(Settle);
            ScopeShadows.Print(engine, host, device, "scope_High");
        }
        qualities[0].Apply(engine);
        host.Step(Settle);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(FramesPerRound);
        long bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
        double bareMs = FrameTimes.Median(bareTimes);
        int keptRedraws = device.Renderer.Shadows.KeptRedraws - keptBefore;
        Console.WriteLine($"draws_unbatched={drawsUnbatched}");
        Console.WriteLine($"draws_static_batched={drawsStatic}");
        Console.WriteLine($"draws_batched={drawsBatched}");
        Console.WriteLine($"parts_merged={merged}");
        Console.WriteLine($"draws_ratio={(double)drawsUnbatched / drawsBatched:F2}");
        Console.WriteLine($"scenery_draws_unbatched={sceneryUnbatched.Draws}");
        Console.WriteLine($"scenery_draws_batched={sceneryBatched.Draws}");
        Console.WriteLine($"triangles={triangles}");
        Console.WriteLine($"triangles_at_detail={trianglesAtDetail}");
        Console.WriteLine($"triangles_drawn={trianglesDrawn}");
        Console.WriteLine($"bare_draws={bare.Draws}");
        Console.WriteLine($"bare_ms={bareMs:F2}");
        Console.WriteLine($"shadow_kept_redraws={keptRedraws}");
        Console.WriteLine($"bytes_per_frame_{qualities[0].Name}={bytesPerFrame}");
        foreach (var q in qualities)
        {
            double ms = FrameTimes.Median(times[q.Name]);
            Console.WriteLine($"frame_ms_{q.Name}={ms:F2}");
            Console.WriteLine($"ratio_{q.Name}={ms / bareMs:F3}");
        }
        foreach (var p in passes)
        {
            string name = p.Name;
            Console.WriteLine($"pass_shadow_ms_{name}={p.Shadow:F2}");
            Console.WriteLine($"pass_main_ms_{name}={p.Main:F2}");
            Console.WriteLine($"pass_interface_ms_{name}={p.Interface:F2}");
            Console.WriteLine($"pass_present_ms_{name}={p.Present:F2}");
            double all = p.Shadow + p.Main + p.Interface + p.Present;
            Console.WriteLine($"shadow_share_{name}={(all > 0 ? p.Shadow / all : 0):F3}");
            Console.WriteLine($"triangles_drawn_{name}={p.Triangles}");
            Console.WriteLine($"shadow_triangles_{name}={p.ShadowTriangles}");
        }
        return 0;
    }

    /// <summary>
    /// Each setting's passes, timed apart from the frames above: the driver's work is finished at each pass's end,
    /// which slows the frame as a whole, so the medians of a round of its own are reported. The triangles are those
    /// the camera passes drew (detail levels and culling as the renderer chose them) and those of the shadow map.
    /// </summary>
    private static List<PassFigures> Passes(Engine engine, GameHost host, RaylibDevice device, List<BenchQuality> qualities)
    {
        var times = device.Renderer.Times;
        var result = new List<PassFigures>();
        foreach (var q in qualities)
        {
            q.Apply(engine);
            host.Step(Settle);
            times.Enabled = true;
            var shadow = new List<double>();
            var main = new List<double>();
            var ui = new List<double>();
            var present = new List<double>();
            for (int i = 0; i < FramesPerRound; i++)
            {
                host.Step(1);
                shadow.Add(times.Shadow);
                main.Add(times.Main);
                ui.Add(times.Interface);
                present.Add(times.Present);
            }
            times.Enabled = false;
            int shadowTriangles = device.Renderer.Shadows.Triangles;
            result.Add(new(q.Name, FrameTimes.Median(shadow), FrameTimes.Median(main), FrameTimes.Median(ui), FrameTimes.Median(present), device.Triangles - shadowTriangles, shadowTriangles));
        }
        return result;
    }

    /// <summary>
    /// The settings timed: first those the game started with ("Start": the profile it chose, as it stands), then the
    /// authored quality profiles by name, each held as <c>--quality</c> holds it, then "Full" (the starting profile at
    /// the window's full size with soft shadows and four samples) and "Lean" (at 0.6 of it with no shadows and no
    /// multisampling).
    /// </summary>
    private static List<BenchQuality> Qualities(Engine engine)
    {
        var manager = PerformanceManager.instance ?? throw new InvalidOperationException("The level has no performance manager.");
        manager.adjustProfileWithFPS = false;
        var start = manager.actualProfile;
        var q = engine.GetSystem<RenderSystem>().Quality;
        float scale = engine.Screen.RenderScale;
        var shadows = q.Shadows;
        int samples = q.AntiAliasing;
        var qualities = new List<BenchQuality> { new("Start", e => Over(manager, start, e, scale, shadows, samples)) };
        foreach (var profile in manager.performanceTable?.profiles ?? [])
            qualities.Add(new(profile.nameId, _ => manager.SetProfile(profile)));
        qualities.Add(new("Full", e => Over(manager, start, e, 1f, ShadowQuality.All, 4)));
        qualities.Add(new("Lean", e => Over(manager, start, e, 0.6f, ShadowQuality.Disable, 0)));
        return qualities;
    }

    /// <summary>
    /// The settings with the edge smoothing of a scaled image on, and beside them "LowUnsmoothed": the Low profile
    /// stretched as it is, so that the smoothing's cost shows.
    /// </summary>
    private static List<BenchQuality> WithSmoothing(List<BenchQuality> qualities, RaylibDevice device)
    {
        var smoothed = qualities.Select(q => new BenchQuality(q.Name, e =>
        {
            device.Renderer.SmoothEdges = true;
            q.Apply(e);
        })).ToList();
        if (qualities.Find(q => q.Name == "Low") is { } low)
            smoothed.Add(new("LowUnsmoothed", e =>
            {
                low.Apply(e);
                device.Renderer.SmoothEdges = false;
            }));
        return smoothed;
    }

    private static void Over(PerformanceManager manager, Profile? start, Engine engine, float renderScale, ShadowQuality shadows, int samples)
    {
        manager.SetProfile(start);
        Set(engine, renderScale, shadows, samples);
    }

    private static void Set(Engine engine, float renderScale, ShadowQuality shadows, int samples)
    {
        var display = engine.Screen.CurrentResolution;
        engine.Screen.SetResolution(MathUtil.RoundToInt(display.Width * renderScale), MathUtil.RoundToInt(display.Height * renderScale), true);
        var q = engine.GetSystem<RenderSystem>().Quality;
        q.Shadows = shadows;
        q.AntiAliasing = samples;
    }

    private readonly record struct PassFigures(string Name, double Shadow, double Main, double Interface, double Present, int Triangles, int ShadowTriangles);

    /// <summary>The first camera that draws the world onto the screen.</summary>
    private static Camera WorldCamera(RenderSystem system)
    {
        foreach (var c in system.FrameCameras)
            if (c.TargetTexture is null) return c;
        throw new InvalidOperationException("No camera draws to the screen.");
    }

    /// <summary>
    /// What the camera sees: the sub-meshes drawn and their triangles, in all and of the renderers that
    /// <paramref name="part"/> picks; whole meshes, or <paramref name="atDetail"/> those of the detail level the last frame drew.
    /// </summary>
    private static ((int Draws, int Triangles) Part, int Triangles) InView(RenderSystem system, Camera camera, Func<MeshRenderer, bool> part, bool atDetail)
    {
        var frustum = new Vector4[FrustumPlanes.Count];
        FrustumPlanes.Set(frustum, camera.ViewMatrix * camera.ProjectionMatrix((float)Width / Height));
        int triangles = 0, partDraws = 0, partTriangles = 0;
        foreach (var r in system.Renderers)
        {
            if (r.Mesh is null || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0 || !FrustumPlanes.Visible(frustum, r.WorldBounds)) continue;
            int t = (atDetail ? r.DrawnMesh! : r.Mesh).IndexCount / 3;
            triangles += t;
            if (!part(r)) continue;
            partDraws += r.Mesh.SubMeshCount;
            partTriangles += t;
        }
        return ((partDraws, partTriangles), triangles);
    }
}
