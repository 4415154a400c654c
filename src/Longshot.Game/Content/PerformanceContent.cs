using Longshot.Game.Performance;

namespace Longshot.Game.Content;

/// <summary>The quality profile table and the performance manager's own authored values, from Content/data/performance.json.</summary>
public sealed class PerformanceContent(PerformanceTable table, bool setInitialProfileByHardware, bool adjustProfileWithFPS, string inGameSceneName, int bufferSize)
{
    public PerformanceTable Table { get; } = table;

    public bool SetInitialProfileByHardware { get; } = setInitialProfileByHardware;

    public bool AdjustProfileWithFPS { get; } = adjustProfileWithFPS;

    /// <summary>The scene in which the frame rate is watched.</summary>
    public string InGameSceneName { get; } = inGameSceneName;

    /// <summary>Frames the sampler averages over.</summary>
    public int BufferSize { get; } = bufferSize;

    /// <summary>The profile named <paramref name="name"/>; an unknown name throws an <see cref="ArgumentException"/> that lists the names.</summary>
    public Profile Profile(string name) => Table.FindProfile(name)
        ?? throw new ArgumentException($"There is no quality profile '{name}' (profiles: {string.Join(", ", ProfileNames)}).");

    /// <summary>The profile names, cheapest first.</summary>
    public IEnumerable<string> ProfileNames => Table.profiles!.Select(p => p.nameId);
}
