namespace Longshot.Platform.Rendering;

/// <summary>
/// The engine's rendering state: settings, quality, and the cameras, renderers and lights that exist.
/// Just before the device draws, it lists the frame's cameras in depth order and brings static batches up
/// to date with the visibility of the objects they stand for. Reach it with <c>engine.GetSystem&lt;RenderSystem&gt;()</c>.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> frameCameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private bool renderersLeft;
    private readonly List<Light> lights = new();
    private readonly List<StaticBatch> batches = new();

    public override FramePhase Phase => FramePhase.PreRender;

    public RenderSettings Settings { get; } = new();

    /// <summary>What static batches are merged in: kept from merge to merge, so that it grows once to the largest batch instead of at each.</summary>
    internal MeshBuilder MergeBuilder { get; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>Shader programs of the game's own, by name.</summary>
    public ShaderSources Shaders { get; } = new();

    /// <summary>Every camera that has woken (or was asked to render), enabled or not.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The cameras that draw this frame, lowest depth first: the enabled ones and those asked to render once.</summary>
    public IReadOnlyList<Camera> FrameCameras => frameCameras;

    /// <summary>The renderers that are active and enabled, less the originals static batches draw in their place.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            DropLeftRenderers();
            return renderers;
        }
    }

    /// <summary>The lights that are active and enabled; the first one lights the scene.</summary>
    public IReadOnlyList<Light> Lights => lights;

    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>The static batches that stand in for their originals.</summary>
    public int BatchCount => batches.Count;

    /// <summary>Grows whenever static batches come or go or an original in one is shown or hidden: what was drawn of them before may be kept until it changes.</summary>
    public int StaticVersion { get; private set; }

    protected internal override void Run()
    {
        RefreshBatches();
        ListFrameCameras();
    }

    internal void Track(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Untrack(Camera camera)
    {
        cameras.Remove(camera);
        frameCameras.Remove(camera);
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.IsStaticBatched || renderer.ListedAt >= 0) return;
        // One that left and comes back goes to the end, as it always has.
        DropLeftRenderers();
        renderer.ListedAt = renderers.Count;
        renderers.Add(renderer);
    }

    /// <summary>Raised when a renderer stops drawing (switched off, destroyed or batched), so that a device can let go of what it keeps for it.</summary>
    public event Action<MeshRenderer>? RendererRemoved;

    /// <summary>
    /// Takes a renderer off the list at once (nothing keeps it alive), leaving a gap that is closed up, with the
    /// others', when the list is next read or added to: a level's worth of them costs one pass, not one search each.
    /// </summary>
    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.ListedAt < 0) return;
        renderers[renderer.ListedAt] = null!;
        renderer.ListedAt = -1;
        renderersLeft = true;
        RendererRemoved?.Invoke(renderer);
    }

    private void DropLeftRenderers()
    {
        if (!renderersLeft) return;
        renderersLeft = false;
        int kept = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            r.ListedAt = kept;
            renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
    }

    internal void Add(Light light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(StaticBatch batch)
    {
        batches.Add(batch);
        StaticVersion++;
    }

    private void RefreshBatches()
    {
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (b.Renderer.IsDestroyed || !b.Renderer.IsActiveAndEnabled)
            {
                if (b.Renderer.IsDestroyed) batches.RemoveAt(i);
                if (b.Shown) StaticVersion++;
                b.Shown = false;
                continue;
            }
            if (b.Refresh() || !b.Shown) StaticVersion++;
            b.Shown = true;
        }
    }

    private void ListFrameCameras()
    {
        frameCameras.Clear();
        for (int i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].IsDestroyed) cameras.RemoveAt(i);
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if ((!c.IsActiveAndEnabled || c.Covered) && !c.RenderRequested) continue;
            c.RenderRequested = false;
            // Insertion keeps equal depths in the order the cameras woke.
            int at = frameCameras.Count;
            while (at > 0 && frameCameras[at - 1].Depth > c.Depth) at--;
            frameCameras.Insert(at, c);
        }
    }
}
