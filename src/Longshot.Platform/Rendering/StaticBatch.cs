namespace Longshot.Platform.Rendering;

/// <summary>
/// A merged mesh that draws many original renderers of one material. Each original owns a run of the
/// batch's indices; when an original is switched off, its run is left out until it is switched on again.
/// </summary>
internal sealed class StaticBatch
{
    private readonly MeshRenderer[] sources;
    private readonly int[] starts;
    private readonly int[] counts;
    private readonly int[] allIndices;
    private readonly bool[] visible;

    /// <param name="allIndices">Every original's run of indices, never written to (the mesh's own array is shared).</param>
    public StaticBatch(MeshRenderer renderer, MeshRenderer[] sources, int[] starts, int[] counts, int[] allIndices)
    {
        Renderer = renderer;
        this.sources = sources;
        this.starts = starts;
        this.counts = counts;
        this.allIndices = allIndices;
        visible = new bool[sources.Length];
        Array.Fill(visible, true);
    }

    public MeshRenderer Renderer { get; }

    /// <summary>Whether the batch itself was active and enabled at the last look.</summary>
    public bool Shown { get; set; }

    /// <summary>Rebuilds the indices when an original's visibility changed since the last look, and says whether it did.</summary>
    public bool Refresh()
    {
        bool changed = false;
        for (int i = 0; i < sources.Length; i++)
        {
            bool now = IsShown(sources[i]);
            if (now == visible[i]) continue;
            visible[i] = now;
            changed = true;
        }
        if (!changed) return false;
        int total = 0;
        for (int i = 0; i < sources.Length; i++) if (visible[i]) total += counts[i];
        var indices = new int[total];
        int at = 0;
        for (int i = 0; i < sources.Length; i++)
        {
            if (!visible[i]) continue;
            Array.Copy(allIndices, starts[i], indices, at, counts[i]);
            at += counts[i];
        }
        Renderer.Mesh!.SetIndices(0, indices);
        return true;
    }

    private static bool IsShown(MeshRenderer r) => !r.IsDestroyed && r.Enabled && r.SceneObject.ActiveInHierarchy;
}
