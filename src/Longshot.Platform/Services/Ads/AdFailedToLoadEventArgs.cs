namespace Longshot.Platform.Services;

/// <summary>Why a video could not be loaded.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
