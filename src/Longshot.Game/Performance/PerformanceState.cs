namespace Longshot.Game.Performance;

/// <summary>What quality management shares across one run: the live frame sampler and who hears of profile changes.</summary>
internal sealed class PerformanceState
{
    public FPSMeasurement? Sampler;
    public Action? OnPerformanceProfileChanged;

    /// <summary>The running engine's state; null when no engine runs, so a listener added then hears nothing.</summary>
    public static PerformanceState? Running => EngineSession.Running?.Get<PerformanceState>();
}
