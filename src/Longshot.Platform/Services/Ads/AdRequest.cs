namespace Longshot.Platform.Services;

/// <summary>A request for a video: the game asks with no targeting, keywords or extras.</summary>
public sealed class AdRequest
{
    public override string ToString() => "AdRequest (no targeting)";
}
