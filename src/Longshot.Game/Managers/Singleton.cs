namespace Longshot.Game.Managers;

/// <summary>
/// Base of every manager: <see cref="instance"/> finds the first active component of the type in the loaded
/// scenes and keeps it for the run. It never creates one and never checks for duplicates. Code that cannot work
/// without the manager asks for <see cref="Required"/>, which names the missing type instead of failing later.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    /// <summary>The manager, or null where its absence is a real state (not yet switched on, a scene without it).</summary>
    public static T? instance => Engine.Current is { } engine ? Find(engine) : null;

    /// <summary>The manager, which must exist; its absence throws <see cref="MissingManagerException"/>.</summary>
    public static T Required => instance ?? throw new MissingManagerException(typeof(T));

    private static T? Find(Engine engine)
    {
        var slot = engine.Session.Get<Slot>();
        if (slot.Manager is null || slot.Manager.IsDestroyed) slot.Manager = engine.FindFirst<T>();
        return slot.Manager;
    }

    /// <summary>The run's cached manager of this type.</summary>
    private sealed class Slot
    {
        public T? Manager;
    }
}
