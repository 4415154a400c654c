namespace Longshot.Game.Managers;

/// <summary>
/// Base of every manager: <see cref="instance"/> finds the first active component of the type in the loaded
/// scenes and keeps it for the run. It never creates one and never checks for duplicates. Game code reads a
/// manager in one of two ways: <see cref="Required"/> where it cannot work without it (its absence names the
/// missing type instead of failing later), or <see cref="IfPresent"/> for a manager marked
/// <see cref="MayBeAbsentAttribute"/>, which says when it is missing.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly bool MayBeAbsent = typeof(T).IsDefined(typeof(MayBeAbsentAttribute), inherit: false);

    /// <summary>The manager, or null when none is in the loaded scenes.</summary>
    public static T? instance => Engine.Current is { } engine ? Find(engine) : null;

    /// <summary>The manager, which must exist; its absence throws <see cref="MissingManagerException"/>.</summary>
    public static T Required => instance ?? throw new MissingManagerException(typeof(T));

    /// <summary>
    /// The manager, or null where its absence is a real state of the game (the type's <see cref="MayBeAbsentAttribute"/>
    /// says when). Asked of a manager that is never absent, it throws: such a manager is read through <see cref="Required"/>.
    /// </summary>
    public static T? IfPresent => MayBeAbsent
        ? instance
        : throw new InvalidOperationException($"{typeof(T).Name} is never absent: read {typeof(T).Name}.Required.");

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
