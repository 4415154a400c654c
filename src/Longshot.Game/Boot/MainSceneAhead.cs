using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.UI.Screens;
using Longshot.Game.World;
using Longshot.Platform.Physics;

namespace Longshot.Game.Boot;

/// <summary>
/// Under the boot screen, does ahead what the frame that loads the main scene would otherwise pay for (about 45 ms
/// and 17 MB): builds the module of the level the player starts on (detached), merges its scenery and puts it on the
/// <see cref="ModuleShelf"/>, then, once consent is given, draws the interface's icons into their sheet
/// (<see cref="AssetIcons"/>) and builds the interface's panels (<see cref="GameInterface.BuildingAhead"/>). It works a
/// few milliseconds of each frame from the second one on. A main scene asked for meanwhile (a returning player
/// passes consent in the first frame) is loaded once the work is done, with a larger share of each frame, and never
/// held longer than <see cref="MaxHeldFrames"/>; what is left then is done by the main scene as before.
/// </summary>
public sealed class MainSceneAhead : Behaviour
{
    /// <summary>What a boot frame gives to the work while the consent screen waits for the player, and once the main scene is asked for.</summary>
    public const double IdleBudgetMs = 6, HeldBudgetMs = 12;

    public const int MaxHeldFrames = 10;

    public LevelDataInput? levels;

    /// <summary>The content the interface's panels are built from; without it they are left to the main scene.</summary>
    public GameContent? content;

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
        // Meanwhile the physics library's, the game's and the engine's code is compiled on background threads: left to
        // its first calls, it was compiled on the frame thread in the main scene's first frame and at a run's first aim,
        // shot, hit and popup.
        Physics.WarmUp();
        CodeWarmUp.Start("Game", PlayCode);
        double budget = loadAsked ? HeldBudgetMs : IdleBudgetMs;
        clock.Restart();
        bool more = true;
        // A step that yields false has nothing more to do in this frame.
        while (clock.Elapsed.TotalMilliseconds < budget)
            if (!(more = work.MoveNext()) || !work.Current) break;
        if (more && !(loadAsked && ++heldFrames >= MaxHeldFrames)) return;
        work = null;
        Enabled = false;
        if (loadAsked) ManagerScene.Required.LoadMainScene();
    }

    /// <summary>
    /// The game's types that play runs, then the engine's. The content's builders, the boot, the bot and the debug
    /// screens are left to their first calls: they run under the boot screen or off the frame thread, or never in a
    /// player's run, and their compiled code would only add to what the process holds.
    /// </summary>
    private static IEnumerable<Type> PlayCode() =>
        typeof(MainSceneAhead).Assembly.GetTypes()
            .Where(t => t.Namespace is { } space && PlayFolders.Any(f => space.StartsWith(f, StringComparison.Ordinal)))
            .Concat(typeof(Engine).Assembly.GetTypes());

    private static readonly string[] PlayFolders =
    [
        "Longshot.Game.Levels", "Longshot.Game.Shooting", "Longshot.Game.Targets", "Longshot.Game.World", "Longshot.Game.UI.Navigation",
        "Longshot.Game.UI.Screens", "Longshot.Game.Services", "Longshot.Game.Persistence", "Longshot.Game.Weapons", "Longshot.Game.Play",
        "Longshot.Game.Managers", "Longshot.Game.Performance",
    ];

    private IEnumerable<bool> Work()
    {
        foreach (bool step in FirstModule()) yield return step;
        // Drawing the icons may write the icon cache into the data folder, which nothing does before consent.
        while (ManagerSave.IfPresent?.GetData<PlayerData>()?.coppaAccepted != true) yield return false;
        foreach (bool step in AssetIcons.Registering(Engine)) yield return step;
        if (content is not null)
            foreach (bool step in GameInterface.BuildingAhead(Engine, content)) yield return step;
        // The young garbage of the work goes here, under the boot screen, not in the frames of the main scene's load.
        GC.Collect();
    }

    private IEnumerable<bool> FirstModule()
    {
        int index = ManagerSave.IfPresent?.GetData<PlayerData>()?.currentLevel ?? 0;
        if (levels is null || (uint)index >= (uint)levels.levels.Length) yield break;
        if (levels.levels[index].module_prefab is not { } module || !Engine.Templates.Contains(module.Name)) yield break;
        var shelved = Engine.Session.Get<ShelvedModules>();
        var spares = shelved.Spares;
        if (spares.ContainsKey(module.Name)) yield break;
        // Its scenery is made off the frame thread (a newcomer's is under way since the content was installed).
        shelved.Content.Keep([module.Name]);
        while (!shelved.Content.IsMade(module.Name)) yield return false;
        var spare = Engine.BuildDetached(new Template(module.Name));
        spares.Add(module.Name, spare);
        yield return true;
        var merging = StaticBatchingSetup.MergeAhead(spare);
        while (merging is not null && merging.MoveNext()) yield return true;
    }
}
