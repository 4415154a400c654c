namespace Longshot.Platform;

/// <summary>A wait of scaled seconds; it holds no state of its own, so one instance can be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
