namespace Longshot.Platform.Rendering;

/// <summary>
/// A merged mesh that draws many original renderers of one material, and its far version merged from the
/// originals' far versions, when they have them. Each original owns a run of each mesh's indices; when an
/// original is switched off, its runs are left out until it is switched on again.
/// </summary>
internal sealed class StaticBatch
{
    private readonly MeshRenderer[] sources;
    private readonly BatchRuns near;
    private readonly BatchRuns? far;
    private readonly bool[] visible;

    public StaticBatch(MeshRenderer renderer, MeshRenderer[] sources, BatchRuns near, BatchRuns? far)
    {
        Renderer = renderer;
        this.sources = sources;
        this.near = near;
        this.far = far;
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
        near.Show(visible);
        far?.Show(visible);
        return true;
    }

    private static bool IsShown(MeshRenderer r) => !r.IsDestroyed && r.Enabled && r.SceneObject.ActiveInHierarchy;
}
