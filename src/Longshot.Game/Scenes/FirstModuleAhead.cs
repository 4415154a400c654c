using System.Diagnostics;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.World;

namespace Longshot.Game.Scenes;

/// <summary>
/// Under the boot screen, builds the module of the level the player starts on (detached) and merges its scenery
/// ahead, a few milliseconds of each frame from the second one on, and puts it on the <see cref="ModuleShelf"/>:
/// the frame that loads the main scene then takes a module built and merged instead of paying 30 ms for it. A main
/// scene asked for meanwhile (a returning player passes consent in the first frame) is loaded once the work is
/// done, with a larger share of each frame, and never held longer than <see cref="MaxHeldFrames"/>.
/// </summary>
public sealed class FirstModuleAhead : Behaviour
{
    /// <summary>What a boot frame gives to the work while the consent screen waits for the player, and once the main scene is asked for.</summary>
    public const double IdleBudgetMs = 6, HeldBudgetMs = 12;

    public const int MaxHeldFrames = 10;

    public LevelDataInput? levels;

    private readonly Stopwatch clock = new();
    private IEnumerator<bool>? work;
    private bool loadAsked;
    private int heldFrames;

    /// <summary>Whether the main scene's load waits for this: true while the work goes on; the load is then asked for again when it ends.</summary>
    public bool HoldLoad()
    {
        if (work is null) return false;
        loadAsked = true;
        return true;
    }

    protected override void Start() => work = Work().GetEnumerator();

    protected override void Update()
    {
        // The first frame is left alone: it is the one the player waits for at launch.
        if (work is null || Time.FrameCount <= 1) return;
        double budget = loadAsked ? HeldBudgetMs : IdleBudgetMs;
        clock.Restart();
        bool more = true;
        while (more && clock.Elapsed.TotalMilliseconds < budget) more = work.MoveNext();
        if (more && !(loadAsked && ++heldFrames >= MaxHeldFrames)) return;
        work = null;
        Enabled = false;
        if (loadAsked) ManagerScene.Required.LoadMainScene();
    }

    private IEnumerable<bool> Work()
    {
        int index = ManagerSave.instance?.GetData<PlayerData>()?.currentLevel ?? 0;
        if (levels is null || (uint)index >= (uint)levels.levels.Length) yield break;
        if (levels.levels[index].module_prefab is not { } module || !Engine.Templates.Contains(module.Name)) yield break;
        var spares = Engine.Session.Get<ShelvedModules>().Spares;
        if (spares.ContainsKey(module.Name)) yield break;
        var spare = Engine.BuildDetached(new Template(module.Name));
        spares.Add(module.Name, spare);
        yield return true;
        var merging = StaticBatchingSetup.MergeAhead(spare);
        while (merging is not null && merging.MoveNext()) yield return true;
        // The young garbage of the build goes here, under the boot screen, not in the frames of the main scene's load.
        GC.Collect();
    }
}
