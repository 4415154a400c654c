using System.Runtime.CompilerServices;
using Mesh = Longshot.Platform.Rendering.Mesh;

namespace Longshot.Desktop.Rendering;

/// <summary>The meshes on the GPU: uploaded on first draw, again when their version changes, and freed once the mesh is gone.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly ConditionalWeakTable<Mesh, GpuMesh> byMesh = new();
    private readonly List<GpuMesh> all = new();

    public int Count => all.Count;

    /// <summary>Bytes of geometry uploaded for the meshes held now.</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var g in all) sum += g.Bytes;
            return sum;
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!byMesh.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            byMesh.Add(mesh, gpu);
            all.Add(gpu);
        }
        if (gpu.Version != mesh.Version) gpu.Upload(mesh);
        return gpu;
    }

    /// <summary>Frees the GPU copies of meshes that the game no longer holds.</summary>
    public void Sweep()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Owner.TryGetTarget(out _)) continue;
            all[i].Unload();
            all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var g in all) g.Unload();
        all.Clear();
    }
}
