namespace Longshot.Platform;

/// <summary>A wait of real (unscaled) seconds; reusable.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
