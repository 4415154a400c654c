namespace Longshot.Game.Debug;

/// <summary>The listeners of one run's debug overlays; a new run starts with none.</summary>
internal sealed class DebugState
{
    public Action<string, LogType>? NewLog;
    public Action<string>? OnStackTraceOpen;

    public static DebugState? Running => EngineSession.Running?.Get<DebugState>();
}
