using Longshot.Platform.Hosting;

namespace Longshot.Platform;

/// <summary>
/// The running game: the scene graph, the frame loop and the engine's services. One engine runs at a time
/// (<see cref="Current"/>); the static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Screen"/>,
/// <see cref="Application"/>, <see cref="SceneManager"/>) read it.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? current;

    private readonly List<Component> allComponents = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> messageReceivers = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly List<EngineSystem> systems = new();
    private long nextCreationIndex;
    private bool disposed;

    public Engine(IDevice? device = null, int seed = 0)
    {
        if (current is not null && !current.disposed)
            throw new InvalidOperationException("Another engine is still running; dispose it first.");
        current = this;
        Log.BindFrameThread();
        Device = device ?? new HeadlessDevice();
        Random = new System.Random(seed);
        Routines = new RoutineScheduler(this);
        Templates = new TemplateLibrary(this);
        persistentScene = new Scene("DontDestroyOnLoad", string.Empty, -1) { IsLoaded = true };
        ActiveScene = new Scene("Empty", string.Empty, -1) { IsLoaded = true };
        loadedScenes.Add(ActiveScene);
        Device.Attach(this);
    }

    /// <summary>The running engine, or null when none runs.</summary>
    public static Engine? Current => current is { disposed: false } ? current : null;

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

    /// <summary>The first component of type T, in creation order, on an object active in hierarchy in a loaded scene.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c is T t && !c.Destroyed && c.SceneObject.IsLive && c.SceneObject.ActiveInHierarchy) return t;
        }
        return null;
    }

    /// <summary>Every such component, in creation order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c is T t && !c.Destroyed && c.SceneObject.IsLive && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add(t);
        }
    }

    /// <summary>The first object with the tag that is active in hierarchy in a loaded scene, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int s = 0; s < loadedScenes.Count + 1; s++)
        {
            var scene = s < loadedScenes.Count ? loadedScenes[s] : persistentScene;
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindWithTag(roots[i], tag);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var found = FindWithTag(o.GetChild(i), tag);
            if (found is not null) return found;
        }
        return null;
    }

    internal void RegisterComponent(Component c)
    {
        c.CreationIndex = nextCreationIndex++;
        allComponents.Add(c);
        if (c is Behaviour b) b.Hooks = HookTable.For(b.GetType());
    }

    /// <summary>Runs the quit hooks of every live behaviour (the application is about to close).</summary>
    public void RunQuitHooks()
    {
        Application.IsQuitting = true;
        for (int i = 0; i < messageReceivers.Count; i++)
        {
            var b = messageReceivers[i];
            if ((b.Hooks & BehaviourHooks.Quit) != 0 && IsReceiving(b)) CallHook(b, Hook.Quit);
        }
    }

    private static bool IsReceiving(Behaviour b) => !b.Destroyed && b.Awoken && b.SceneObject.IsLive && b.SceneObject.ActiveInHierarchy;

    public void Dispose()
    {
        if (disposed) return;
        DestroyRoots(persistentScene);
        foreach (var scene in loadedScenes) DestroyRoots(scene);
        foreach (var s in systems) s.Shutdown();
        Device.Detach();
        Session.Dispose();
        disposed = true;
        if (current == this) current = null;
    }
}
