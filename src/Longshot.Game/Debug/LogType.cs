namespace Longshot.Game.Debug;

/// <summary>The kind of a captured log line, numbered as the overlays have always stored it.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
