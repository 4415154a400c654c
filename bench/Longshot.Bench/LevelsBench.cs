using System.Diagnostics;
using System.Globalization;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>
/// The autoplay bot played headless at 1/60 s from a fresh player until the level has changed 20 times (a win,
/// or a loss that sets the same level up again): the frames of each change (the one that sets the next level up
/// and the one after, where the old module goes) — the worst, their mean, the bytes a change allocates — and the
/// garbage collections of the whole run and of the changes. The first change runs cold code; it is given apart.
/// </summary>
public sealed class LevelsBench : IBenchScenario
{
    private const int Changes = 20;
    private const int FrameLimit = 80_000;

    public string Name => "levels";

    public string Description => "20 level changes of autoplay: worst and mean frame of a change, bytes and collections";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        var content = GameContent.Load(GameContent.DefaultFolder);
        using var run = new AutoplayRun(content);
        var host = run.Host;

        var changeCosts = new List<double>();
        var steadyCosts = new List<double>();
        long changeBytes = 0;
        int changeCollections = 0, changes = 0, frames = 0, tail = 0;
        int collectionsBefore = Collections(), fullBefore = GC.CollectionCount(2);
        double firstChangeWorst = 0;
        ModuleInfo? module = null;
        var clock = new Stopwatch();
        for (; frames < FrameLimit && (changes <= Changes || tail > 0); frames++)
        {
            int gcBefore = Collections();
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step(1);
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = clock.Elapsed.TotalMilliseconds;
            var now = GameLogic.instance?.currentModuleInfo;
            // The first module is the start of play, not a change; each one after it is.
            bool change = now != module && module is not null;
            if (change) { changes++; tail = 1; }
            else if (tail > 0 && module is not null) tail--;
            else
            {
                module = now;
                if (now is not null) steadyCosts.Add(ms);
                continue;
            }
            module = now;
            if (changes > Changes) break;
            if (changes == 1) { firstChangeWorst = Math.Max(firstChangeWorst, ms); continue; }
            changeCosts.Add(ms);
            changeBytes += allocated;
            changeCollections += Collections() - gcBefore;
        }
        int collections = Collections() - collectionsBefore;
        if (changes < Changes)
        {
            Console.WriteLine($"levels: only {changes} level changes in {frames} frames; no result");
            return 1;
        }
        int measured = Changes - 1;
        Print("levels_changes", Changes);
        Print("levels_frames", frames);
        Print("levels_first_change_worst_ms", firstChangeWorst);
        Print("levels_change_worst_ms", changeCosts.Max());
        Print("levels_change_frame_mean_ms", changeCosts.Average());
        Print("levels_change_bytes", (double)changeBytes / measured);
        Print("levels_steady_frame_mean_ms", steadyCosts.Average());
        Print("levels_collections", collections);
        Print("levels_change_collections", changeCollections);
        Print("levels_gen2_collections", GC.CollectionCount(2) - fullBefore);
        return 0;
    }

    private static int Collections() => GC.CollectionCount(0);

    private static void Print(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.###}"));
}
