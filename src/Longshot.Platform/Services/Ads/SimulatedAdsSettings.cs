namespace Longshot.Platform.Services;

/// <summary>How the desktop's stand-in ads service behaves.</summary>
public sealed record SimulatedAdsSettings
{
    /// <summary>Real seconds a load takes before it is answered.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>The share of loads that get a video, from 0 (none) to 1 (every one).</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds a video must be watched to earn its reward.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Seed of the fill draws, so that a run can be repeated.</summary>
    public int Seed { get; init; } = 1;
}
