using Longshot.Platform.Rendering;

namespace Longshot.Game.World;

/// <summary>The run's merged scenery meshes, one set per module template.</summary>
internal sealed class KeptBatches
{
    private readonly Dictionary<string, StaticBatchMeshes> byTemplate = new(StringComparer.Ordinal);

    public StaticBatchMeshes For(string template)
    {
        if (!byTemplate.TryGetValue(template, out var kept)) byTemplate.Add(template, kept = new StaticBatchMeshes());
        return kept;
    }
}
