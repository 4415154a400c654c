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

    /// <summary>Lets the merged meshes of every template but <paramref name="templates"/> go (and their copies in the driver): a later copy merges its own.</summary>
    public void KeepOnly(IReadOnlyList<string> templates)
    {
        foreach (var name in byTemplate.Keys)
            if (!templates.Contains(name)) byTemplate.Remove(name);
    }
}
