using Longshot.Game.Managers;

namespace Longshot.Game.Play;

/// <summary>
/// Finds the <see cref="ILevelState"/> of the loaded scenes the way a manager is found: the first active one, kept
/// for the run until it is destroyed.
/// </summary>
public static class PlayingLevel
{
    /// <summary>The level state, which must exist; its absence throws <see cref="MissingManagerException"/>.</summary>
    public static ILevelState Required => Require<ILevelState>();

    /// <summary>The level state, or null outside the main scene (in the boot scene and the interface gallery).</summary>
    public static ILevelState? IfPresent => Find<ILevelState>();

    /// <summary>The level in play as <typeparamref name="T"/>, a wider interface that a folder above this one defines.</summary>
    public static T Require<T>() where T : class, ILevelState => Find<T>() ?? throw new MissingManagerException(typeof(T));

    private static T? Find<T>() where T : class, ILevelState
    {
        if (Engine.Current is not { } engine) return null;
        var slot = engine.Session.Get<Slot<T>>();
        if (slot.State is not Component { IsDestroyed: false }) slot.State = engine.FindFirst<T>();
        return slot.State;
    }

    /// <summary>The run's cached level state of that interface.</summary>
    private sealed class Slot<T> where T : class
    {
        public T? State;
    }
}
