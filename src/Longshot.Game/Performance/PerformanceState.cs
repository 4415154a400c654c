namespace Longshot.Game.Performance;

/// <summary>What one run's quality code shares: its frame sampler and who listens for profile changes.</summary>
internal sealed class PerformanceState
{
    public FPSMeasurement? Sampler;
    public Action? OnPerformanceProfileChanged;

    /// <summary>The running engine's state; null when no engine runs, so a listener added then hears nothing.</summary>
    public static PerformanceState? Running => EngineSession.Running?.Get<PerformanceState>();
}
