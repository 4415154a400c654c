using Longshot.Game.UI.Navigation;
using Longshot.Game.World;

namespace Longshot.Game.Levels;

/// <summary>
/// Keeps a spare build of the modules play needs next, the place of the level in play (for the next level there, or
/// a retry) and, when the next level is played elsewhere, that place, made detached (nothing of it wakes up) while a popup is up
/// between levels, one module a frame, so that setting a level up attaches a module already built instead of
/// building it in that frame; the scenery of a spare whose module has never been merged into batches is then merged
/// ahead, on a worker that the following frames wait for, so that its first frame only takes the merged meshes. What a module needs is made off
/// the frame thread first (<see cref="ShelvedModules.Content"/>); the merged meshes of places play has left go when
/// the level changes, and their spares one a frame under a popup. The spare of the first level may already be there, built under the boot
/// screen. A spare is never played before it is taken, so the level opens on the module exactly as authored. Once
/// its work between two levels is done it collects the young generation, so that no collection falls due in the
/// frames that change the level. Spares still on the shelf go with it.
/// </summary>
public sealed class ModuleShelf : Behaviour
{
    private readonly List<string> wanted = new();
    private LevelDataInput? levels;
    private GameLogic? logic;
    private Level? stockedFor;
    private double takenAt = double.NegativeInfinity;
    private IEnumerator<bool>? merging;
    private bool collectPending;

    /// <summary>How long a level has been set up before a popup over it counts as between levels (the popup that closed for it is gone by then).</summary>
    public const float SettleSeconds = 1f;

    /// <summary>The last frame (<see cref="Time.FrameCount"/>) in which the shelf built, merged or collected: such a frame is not steady play.</summary>
    public int LastWorkFrame { get; private set; } = -1;

    /// <summary>The spares, held by the session: the first one may be built under the boot screen.</summary>
    private Dictionary<string, SceneObject> spares => Engine.Session.Get<ShelvedModules>().Spares;

    /// <summary>The modules spares are kept of, once a level is in play: its place, then the next level's when that is another.</summary>
    public IReadOnlyList<string> Wanted => wanted;

    /// <summary>The spare of <paramref name="module"/> on the shelf, if one is built.</summary>
    public SceneObject? Spare(string module) => spares.GetValueOrDefault(module);

    /// <summary>The level catalogue whose modules play goes through.</summary>
    public void Stock(LevelDataInput levels)
    {
        this.levels = levels;
        stockedFor = null;
        wanted.Clear();
    }

    /// <summary>The module for a level, attached to the active scene and awake: the spare of <paramref name="module"/>, or a new build when there is none.</summary>
    public static SceneObject Take(Component owner, Template module)
    {
        var shelf = owner.GetComponent<ModuleShelf>();
        if (shelf is not null)
        {
            shelf.takenAt = Time.RealTime;
            shelf.merging = null;
        }
        if (shelf is not null && shelf.spares.Remove(module.Name, out var spare))
        {
            spare.SetParent(null, worldPositionStays: false);
            return spare;
        }
        return SceneObject.Instantiate(module);
    }

    protected override void Update()
    {
        Restock();
        // A merge is only carried on over consecutive frames between levels: anything else may batch the same scenery meanwhile.
        if (Time.RealTime - takenAt < SettleSeconds || !BetweenLevels())
        {
            merging = null;
            return;
        }
        if (DropOne())
        {
            collectPending = true;
            LastWorkFrame = Time.FrameCount;
            return;
        }
        if (merging is null)
            foreach (var spare in spares.Values)
                if ((merging = StaticBatchingSetup.MergeAhead(spare)) is not null) break;
        if (merging is not null)
        {
            if (!merging.MoveNext()) merging = null;
            collectPending = true;
            LastWorkFrame = Time.FrameCount;
            return;
        }
        foreach (var name in wanted)
        {
            if (spares.ContainsKey(name) || !Engine.Templates.Contains(name) || !Engine.Session.Get<ShelvedModules>().Content.IsMade(name)) continue;
            spares.Add(name, Engine.BuildDetached(new Template(name)));
            collectPending = true;
            LastWorkFrame = Time.FrameCount;
            return;
        }
        // The builds leave megabytes of young objects behind: collected here, under the popup, they cannot
        // bring on a collection (5-12 ms) in the frame that changes the level, which allocates little.
        if (collectPending)
        {
            collectPending = false;
            GC.Collect(0);
            LastWorkFrame = Time.FrameCount;
        }
    }

    /// <summary>When the level in play changed, the places wanted now; what they need starts being made off the frame thread.</summary>
    private void Restock()
    {
        var current = (logic ??= GetComponent<GameLogic>())?.currentLevel;
        if (current is null || levels is null || ReferenceEquals(current, stockedFor)) return;
        stockedFor = current;
        wanted.Clear();
        string? here = current.module_prefab?.Name;
        if (here is not null) wanted.Add(here);
        int at = Array.IndexOf(levels.levels, current);
        if (at >= 0 && at + 1 < levels.levels.Length && levels.levels[at + 1].module_prefab is { } next && next.Name != here) wanted.Add(next.Name);
        Engine.Session.Get<ShelvedModules>().Content.Keep(wanted);
        // Dropped, not destroyed: what they hold goes with the next collection and sweep of the driver's copies.
        Engine.Session.Get<KeptBatches>().KeepOnly(wanted);
    }

    /// <summary>Lets one spare of a place no longer wanted go; false when there was none.</summary>
    private bool DropOne()
    {
        if (stockedFor is null) return false;
        foreach (var (name, spare) in spares)
        {
            if (wanted.Contains(name)) continue;
            SceneObject.Destroy(spare);
            // Leaving the loop at once: the dictionary is not walked after it changed.
            spares.Remove(name);
            return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        foreach (var spare in spares.Values) SceneObject.Destroy(spare);
        spares.Clear();
    }

    /// <summary>A popup (the success or the fail screen, a shop's) covers play: a module build there costs no frame of aiming.</summary>
    private static bool BetweenLevels()
    {
        var popUps = UINavigationManager.IfPresent?.popUps;
        if (popUps is null) return false;
        for (int i = 0; i < popUps.Length; i++)
            if (popUps[i] is { IsDestroyed: false } p && p.IsShowed()) return true;
        return false;
    }
}
