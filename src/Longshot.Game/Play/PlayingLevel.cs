using Longshot.Game.Managers;

namespace Longshot.Game.Play;

/// <summary>
/// Finds the <see cref="ILevelState"/> of the loaded scenes the way a manager is found: the first active one, kept
/// for the run until it is destroyed.
/// </summary>
public static class PlayingLevel
{
    /// <summary>The level state, which must exist; its absence throws <see cref="MissingManagerException"/>.</summary>
    public static ILevelState Required => Find() ?? throw new MissingManagerException(typeof(ILevelState));

    private static ILevelState? Find()
    {
        if (Engine.Current is not { } engine) return null;
        var slot = engine.Session.Get<Slot>();
        if (slot.State is not Component { IsDestroyed: false }) slot.State = engine.FindFirst<ILevelState>();
        return slot.State;
    }

    /// <summary>The run's cached level state.</summary>
    private sealed class Slot
    {
        public ILevelState? State;
    }
}
