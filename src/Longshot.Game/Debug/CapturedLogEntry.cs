namespace Longshot.Game.Debug;

/// <summary>One message captured for the in-game log window, with its type.</summary>
public readonly record struct CapturedLogEntry(string Text, LogType Type);
