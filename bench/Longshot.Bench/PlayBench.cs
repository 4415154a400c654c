using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;
using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>
/// The real game played headless at 1/60 s by the autoplay bot from a fresh player (consent, then the first
/// levels): the cost of a frame and the bytes it allocates, leaving out the frames that change the level
/// (a module is built or torn down) and, from the steady ones, the frames in which the module shelf builds or merges
/// a spare under a popup. A first run warms the code up; the second is measured. The first run's own frames, from the
/// main scene's first on, give <c>play_cold_p99_ms</c> and <c>play_cold_max_ms</c> (a player's first run, its code new
/// to the process), with the frames over half a millisecond listed, worst first, by what they did.
/// </summary>
public sealed class PlayBench : IBenchScenario
{
    private const int Levels = 3;
    private const int FrameLimit = 30_000;
    private const int SettleFrames = 4;

    public string Name => "play";

    public string Description => "autoplay through the first levels: frame cost (mean, p99) and bytes per steady frame";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        var content = GameContent.Load(GameContent.DefaultFolder);
        var cold = new List<ColdFrame>(FrameLimit);
        Play(content, measure: false, cold);
        PrintCold(cold);
        return Play(content, measure: true, null);
    }

    /// <summary>A frame of the first run, whose code is new to the process as a player's first run is: its number, milliseconds, bytes, collections and what it did.</summary>
    private readonly record struct ColdFrame(int Frame, double Ms, long Bytes, int Gen0, int Gen1, int Gen2, bool LevelChange, bool Shelf);

    /// <summary>The first run's frames from the main scene's first on: p99 and worst, and the frames over half a millisecond with what they did.</summary>
    private static void PrintCold(List<ColdFrame> frames)
    {
        var sorted = frames.Select(f => f.Ms).Order().ToList();
        double p99 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.99) - 1)];
        var slow = frames.Where(f => f.Ms > 0.5).OrderByDescending(f => f.Ms).ToList();
        Console.WriteLine($"play cold run: {frames.Count} frames from the main scene's first, {slow.Count} over 0.5 ms; the worst:");
        foreach (var f in slow.Take(24))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {f.Frame}: {f.Ms:F2} ms, {f.Bytes / 1024.0:F0} KB, collections {f.Gen0}/{f.Gen1}/{f.Gen2}{(f.LevelChange ? ", level change" : "")}{(f.Shelf ? ", shelf" : "")}"));
        Print("play_cold_p99_ms", p99);
        Print("play_cold_max_ms", sorted[^1]);
        Print("play_cold_frames_over_half_ms", slow.Count);
    }

    private static int Play(GameContent content, bool measure, List<ColdFrame>? cold)
    {
        using var run = new AutoplayRun(content);
        var (engine, host, bot) = (run.Engine, run.Host, run.Bot);

        var costs = new List<double>(FrameLimit);
        var changeCosts = new List<double>();
        long changeBytes = 0, worstChangeBytes = 0, shelfBytes = 0;
        int shelfFrames = 0;
        double worstShelf = 0;
        int gen2Before = GC.CollectionCount(2);
        long popUpBytes = 0;
        int popUpFrames = 0;
        long playBytes = 0, steadyBytes = 0, aimingBytes = 0;
        int playFrames = 0, steadyFrames = 0, allocatingSteady = 0, aimingFrames = 0, allocatingAiming = 0, frames = 0;
        var state = default(State);
        int unchanged = 0;
        var clock = new Stopwatch();
        ModuleInfo? module = null;
        bool changed = true;
        for (; frames < FrameLimit && Won() < Levels; frames++)
        {
            // Full collections are counted from the frame that loads the first level: the boot screen's are not in play.
            if (module is null) gen2Before = GC.CollectionCount(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            clock.Restart();
            host.Step(1);
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool shelfWork = GameLogic.instance?.GetComponent<ModuleShelf>() is { } working && working.LastWorkFrame == Time.FrameCount;
            if (GameLogic.instance is not null)
                cold?.Add(new ColdFrame(Time.FrameCount, clock.Elapsed.TotalMilliseconds, allocated, GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2, changed || GameLogic.instance.currentModuleInfo != module, shelfWork));
            var now = GameLogic.instance?.currentModuleInfo;
            // The frame that builds a module and the one that tears the old one down are level changes.
            bool levelChange = changed || now != module;
            changed = now != module;
            module = now;
            var previous = state;
            state = State.Of(engine);
            if (now is not null && levelChange)
            {
                changeCosts.Add(clock.Elapsed.TotalMilliseconds);
                changeBytes += allocated;
                worstChangeBytes = Math.Max(worstChangeBytes, allocated);
            }
            if (now is null || levelChange) continue;
            costs.Add(clock.Elapsed.TotalMilliseconds);
            playFrames++;
            playBytes += allocated;
            unchanged = state == previous ? unchanged + 1 : 0;
            if (shelfWork)
            {
                shelfFrames++;
                shelfBytes += allocated;
                worstShelf = Math.Max(worstShelf, clock.Elapsed.TotalMilliseconds);
                continue;
            }
            // What an event sets going (a coin label's first frame, a routine's first wait) lands a frame or two after it.
            if (unchanged < SettleFrames) continue;
            steadyFrames++;
            steadyBytes += allocated;
            if (allocated > 0) allocatingSteady++;
            // Under a popup the screens animate their counters, which write new numbers; in the level itself nothing should.
            if (state.Shown > 0)
            {
                popUpFrames++;
                popUpBytes += allocated;
                continue;
            }
            aimingFrames++;
            aimingBytes += allocated;
            if (allocated > 0) allocatingAiming++;
        }
        if (!measure) return 0;
        if (Won() < Levels)
        {
            Console.WriteLine($"play: the bot won {Won()} of {Levels} levels in {frames} frames; no result");
            return 1;
        }
        costs.Sort();
        double mean = costs.Average();
        double p99 = costs[(int)Math.Min(costs.Count - 1, Math.Ceiling(costs.Count * 0.99) - 1)];
        Console.WriteLine($"play: {Levels} levels in {frames} frames ({bot.Shots} shots), {mean:F3} ms/frame mean, {p99:F3} ms p99, "
            + $"{(double)playBytes / playFrames:F1} bytes/frame in play, {(double)steadyBytes / steadyFrames:F1} bytes per steady frame "
            + $"({allocatingSteady} of {steadyFrames} steady frames allocated); with no popup up {(double)aimingBytes / Math.Max(aimingFrames, 1):F1} bytes "
            + $"per steady frame ({allocatingAiming} of {aimingFrames} allocated)");
        Print("play_steady_bytes_per_frame", (double)steadyBytes / steadyFrames);
        Print("play_popup_steady_bytes_per_frame", (double)popUpBytes / Math.Max(popUpFrames, 1));
        Print("play_aiming_steady_bytes_per_frame", (double)aimingBytes / Math.Max(aimingFrames, 1));
        Print("play_gen2_collections", GC.CollectionCount(2) - gen2Before);
        // The shelf's frames and the level-change frames left out above, on their own.
        Print("play_shelf_frames", shelfFrames);
        Print("play_shelf_worst_ms", worstShelf);
        Print("play_shelf_bytes_per_frame", (double)shelfBytes / Math.Max(shelfFrames, 1));
        Print("play_level_change_frames", changeCosts.Count);
        if (changeCosts.Count > 0)
        {
            Print("play_level_change_worst_ms", changeCosts.Max());
            Print("play_level_change_mean_ms", changeCosts.Average());
            Print("play_level_change_bytes_per_frame", (double)changeBytes / changeCosts.Count);
            Print("play_level_change_worst_mb", worstChangeBytes / (1024.0 * 1024.0));
        }
        return 0;

        static int Won() => ManagerSave.instance?.GetData<PlayerData>()?.uiLevel ?? 0;
    }

    private static void Print(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.###}"));

    /// <summary>
    /// What changes when something happens in play: a touch or a scripted input, a routine started, ended or going on
    /// after a wait, a step
    /// of the aim, a shot, a hit, a popup. A frame in which none of it changed lately is steady (aiming, holding, a
    /// bullet in flight, props tumbling).
    /// </summary>
    private readonly record struct State(int Touches, int Scripted, int Routines, int Resumes, bool Aiming, bool Aimed, bool Recoiling, bool BulletTime, int Ammo, int Gold, int Shown)
    {
        public static State Of(Engine engine)
        {
            var game = GameLogic.instance;
            var control = game?.player_sniperControl is { IsActiveAndEnabled: true } sniper ? (ShootControl)sniper : game?.player_lmgControl;
            int shown = 0;
            var popUps = UINavigationManager.instance?.popUps ?? [];
            for (int i = 0; i < popUps.Length; i++) if (popUps[i] is { IsDestroyed: false } p && p.IsShowed()) shown++;
            return new State(engine.Input.TouchCount, engine.Input.Script.Pending, engine.Routines.Count, engine.Routines.Resumes, control?.aiming ?? false, control?.finishedAim ?? false, control?.isRecoiling ?? false,
                game?.bulletTimeEnable ?? false, game?.currentAmmo ?? 0, game?.goldAmount ?? 0, shown);
        }
    }
}
