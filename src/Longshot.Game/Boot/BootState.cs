namespace Longshot.Game.Boot;

/// <summary>What the boot scene tells the rest of one run: whether consent switched the managers on, and who listens.</summary>
internal sealed class BootState
{
    public bool PersistentReady;
    public Action? OnPersistentReady;
    public Action? OnCoppaAccepted;

    /// <summary>The running engine's state; null when no engine runs.</summary>
    public static BootState? Running => EngineSession.Running?.Get<BootState>();
}
