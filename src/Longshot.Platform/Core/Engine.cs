using Longshot.Platform.Hosting;

namespace Longshot.Platform;

/// <summary>
/// The running game: the scene graph, the frame loop and the engine's services. One engine runs at a time in a
/// flow of execution (<see cref="Current"/>: the thread that made it and the threads and tasks it starts); the static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Screen"/>,
/// <see cref="Application"/>, <see cref="SceneManager"/>) read it. The work is done by its parts: the component
/// registry, the behaviour lifecycle, the scene loader and the systems.
/// </summary>
public sealed class Engine : IDisposable
{
    // Flows with the execution context, so that tests side by side each see their own engine.
    private static readonly AsyncLocal<Engine?> current = new();

    private readonly ComponentRegistry components = new();
    private readonly BehaviourLifecycle lifecycle;
    private readonly SceneLoader scenes;
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly List<EngineSystem> systems = new();
    private bool disposed;

    public Engine(IDevice? device = null, int seed = 0)
    {
        if (current.Value is { disposed: false })
            throw new InvalidOperationException("Another engine is still running; dispose it first.");
        current.Value = this;
        Device = device ?? new HeadlessDevice();
        Random = new System.Random(seed);
        Routines = new RoutineScheduler(this);
        Templates = new TemplateLibrary(this);
        lifecycle = new BehaviourLifecycle(components, Routines);
        scenes = new SceneLoader(Templates, lifecycle);
        Device.Attach(this);
    }

    /// <summary>The running engine, or null when none runs.</summary>
    public static Engine? Current => current.Value is { disposed: false } engine ? engine : null;

    internal static Engine Require() => Current ?? throw new InvalidOperationException("No engine is running.");

    internal static Engine? Of(Component c) => c.IsDestroyed ? null : Current;

    public IDevice Device { get; }

    public TimeState Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenState Screen { get; } = new();

    public ApplicationState Application { get; } = new();

    /// <summary>The engine's random numbers; seeded at creation (<c>--seed</c>) so that runs can be repeated.</summary>
    public System.Random Random { get; private set; }

    public RoutineScheduler Routines { get; }

    public TemplateLibrary Templates { get; }

    /// <summary>State shared by the whole run and by nothing outside it.</summary>
    public EngineSession Session { get; } = new();

    public EngineServices Services { get; } = new();

    public void Reseed(int seed) => Random = new System.Random(seed);

    /// <summary>The engine's single instance of a system, created and slotted into its phase on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var found)) return (T)found;
        var system = new T { Engine = this };
        systemsByType.Add(typeof(T), system);
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Phase > system.Phase) at--;
        systems.Insert(at, system);
        return system;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds: apply a requested scene load → read
    /// input → Start → physics → UI events → Update → routines → tweens → animation → LateUpdate → render
    /// preparation and drawing → end-of-frame destruction.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        if (disposed) throw new ObjectDisposedException(nameof(Engine));
        Time.Advance(unscaledDelta);
        Session.LogRoute.Pump();
        scenes.ApplyRequestedSceneLoad();

        Device.PollInput(this);
        Input.Script.Apply(this, Screen.CurrentResolution.Width, Screen.CurrentResolution.Height);
        Input.FinishFrameInput(Time.RealTime, Screen.CurrentResolution.Height);
        if (Application.TakeFocusChange(out bool focused)) lifecycle.DispatchFocus(focused);

        lifecycle.RunStartPhase();
        RunSystems(FramePhase.Physics);
        RunSystems(FramePhase.UIEvents);

        lifecycle.RunUpdates(late: false);

        Routines.RunFrame();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);

        lifecycle.RunUpdates(late: true);

        RunSystems(FramePhase.PreRender);
        Device.Render(this);
        lifecycle.RunDestruction();
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Phase != phase) continue;
            try { s.Run(); }
            catch (Exception ex) { ReportException(s, nameof(EngineSystem.Run), ex); }
        }
    }

    /// <summary>The first component of type T, in creation order, on an object active in hierarchy in a loaded scene.</summary>
    public T? FindFirst<T>() where T : class => components.FindFirst<T>();

    /// <summary>Every such component, in creation order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class => components.FindAll(results, includeInactive);

    /// <summary>The first object with the tag that is active in hierarchy in a loaded scene, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag) => scenes.FindWithTag(tag);

    /// <summary>The scene most recently loaded; new parentless objects join it.</summary>
    public Scene ActiveScene => scenes.ActiveScene;

    /// <summary>The scene that holds the roots marked to survive loads.</summary>
    public Scene PersistentScene => scenes.PersistentScene;

    /// <summary>The scenes built by loads (one in single mode); the persistent scene is not among them.</summary>
    public IReadOnlyList<Scene> LoadedScenes => scenes.LoadedScenes;

    /// <summary>Raised right after a scene has been built by a load.</summary>
    public event Action<Scene>? SceneLoaded
    {
        add => scenes.SceneLoaded += value;
        remove => scenes.SceneLoaded -= value;
    }

    public IReadOnlyList<SceneDefinition> SceneDefinitions => scenes.SceneDefinitions;

    public void RegisterScene(SceneDefinition definition) => scenes.RegisterScene(definition);

    /// <summary>Requests a single-mode load; it takes effect at the start of the next frame.</summary>
    public void LoadScene(int buildIndex) => scenes.LoadScene(buildIndex);

    /// <summary>Requests a single-mode load by scene name or path.</summary>
    public void LoadScene(string nameOrPath) => scenes.LoadScene(nameOrPath);

    /// <summary>Moves a root (and with it its subtree) into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject target) => scenes.DontDestroyOnLoad(target);

    /// <summary>Builds a template's tree detached from every scene (no hooks run), remembering the template.</summary>
    public SceneObject BuildDetached(Template template) => scenes.BuildDetached(template);

    /// <summary>Builds a template and places it under <paramref name="parent"/> (or at the active scene's root), keeping the template's local pose; Awake and OnEnable run for the whole new tree before this returns.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => scenes.Instantiate(template, parent);

    internal Scene? SceneForNewRoot() => scenes.SceneForNewRoot();

    internal void RegisterComponent(Component c) => components.Register(c);

    internal void SyncBehaviour(Behaviour b) => lifecycle.SyncBehaviour(b);

    internal void OnBehaviourEnabledChanged(Behaviour b) => lifecycle.OnBehaviourEnabledChanged(b);

    internal void RefreshActivity(SceneObject root, bool wasAlive) => lifecycle.RefreshActivity(root, wasAlive);

    internal void RequestDestroy(SceneObject o) => lifecycle.RequestDestroy(o);

    internal void RequestDestroy(Component c) => lifecycle.RequestDestroy(c);

    /// <summary>Runs the quit hooks of every live behaviour (the application is about to close).</summary>
    public void RunQuitHooks()
    {
        Application.IsQuitting = true;
        lifecycle.RunQuitHooks();
    }

    /// <summary>Logs an exception thrown by game code; the frame goes on.</summary>
    internal static void ReportException(object where, string hook, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {where}.{hook}: {ex.Message}\n{ex.StackTrace}");

    public void Dispose()
    {
        if (disposed) return;
        lifecycle.DestroyRoots(scenes.PersistentScene);
        foreach (var scene in scenes.LoadedScenes) lifecycle.DestroyRoots(scene);
        foreach (var s in systems) s.Shutdown();
        Device.Detach();
        Session.Dispose();
        disposed = true;
        if (current.Value == this) current.Value = null;
    }
}
