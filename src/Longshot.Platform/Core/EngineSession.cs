namespace Longshot.Platform;

/// <summary>
/// What one engine run shares across its scenes and nothing else does: state the game would otherwise keep in
/// statics. It is created with the engine and disposed with it, so two runs in one process never see each other.
/// </summary>
public sealed class EngineSession : IDisposable
{
    private readonly Dictionary<Type, object> items = new();

    /// <summary>Where this run's log lines go; it starts as a copy of the route in force where the engine was made.</summary>
    internal LogRoute LogRoute { get; } = new(Log.Route);

    /// <summary>The session of the running engine, or null when none runs.</summary>
    public static EngineSession? Running => Engine.Current?.Session;

    /// <summary>
    /// The running engine's <typeparamref name="T"/>, for a listener being added to a static event whose listeners
    /// live on the session. While no engine runs there is none: the listener would hear nothing, so a warning names
    /// <paramref name="eventName"/>.
    /// </summary>
    public static T? ForListener<T>(string eventName) where T : class, new()
    {
        if (Running is { } session) return session.Get<T>();
        Log.Warning($"A listener was added to {eventName} while no engine runs; it will hear nothing.");
        return null;
    }

    /// <summary>The run's single <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (items.TryGetValue(typeof(T), out var found)) return (T)found;
        var item = new T();
        items.Add(typeof(T), item);
        return item;
    }

    /// <summary>Hands the run an item made before its engine (settings read before the window opened); an earlier one gives way.</summary>
    public void Put<T>(T item) where T : class => items[typeof(T)] = item;

    public void Dispose()
    {
        foreach (var item in items.Values)
            if (item is IDisposable d) d.Dispose();
        items.Clear();
    }
}
