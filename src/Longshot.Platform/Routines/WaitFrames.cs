namespace Longshot.Platform;

/// <summary>A wait of whole frames; reusable.</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}
