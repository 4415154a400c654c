namespace Longshot.Platform;

/// <summary>How much a log line matters, the most severe first: a level shows its kind and every kind above it.</summary>
public enum LogKind
{
    Error,
    Warning,
    Info,
    Debug,
}
