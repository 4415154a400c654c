namespace Longshot.Game.Debug;

/// <summary>The tabs of the in-game log window.</summary>
public enum UI_LogTypes
{
    Log = 0,
    Error = 1,
    All = 2,
}
