namespace Longshot.Platform;

/// <summary>One line written to the log.</summary>
public readonly record struct LogLine(LogKind Kind, string Text, int ThreadId);
