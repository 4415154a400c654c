namespace Longshot.Platform;

public enum LogKind
{
    Info,
    Error,
}
