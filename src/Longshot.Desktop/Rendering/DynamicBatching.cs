using System.Numerics;
using Longshot.Platform.Rendering;
using Material = Longshot.Platform.Rendering.Material;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the small sub-meshes that share a material and program as one: each frame their vertices are moved
/// into world space on the processor and drawn in one call, where drawing them one by one would cost a call
/// each. Static batches, big sub-meshes and see-through parts (which must blend in order) are drawn as they
/// are. A merged draw stands where its nearest part stood in the near-to-far order.
/// </summary>
internal sealed class DynamicBatching : IDisposable
{
    private const int Skipped = -2;
    private const int Alone = -1;
    private readonly BatchStaging staging = new();
    private readonly SlotPool slots;
    private readonly SlotPool casterSlots;
    private readonly List<Group> groups = new();
    private int[] groupOf = new int[64];
    private GpuMesh[] gpuOf = new GpuMesh[64];
    private Material[] materialOf = new Material[64];
    private GpuShader[] shaderOf = new GpuShader[64];
    private BatchSlot? casters;
    private Raylib_cs.Material casterMaterial;

    public DynamicBatching()
    {
        slots = new SlotPool(staging, positionsOnly: false);
        casterSlots = new SlotPool(staging, positionsOnly: true);
    }

    /// <summary>Off, everything is drawn one by one.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Sub-meshes drawn merged with others in the frame so far.</summary>
    public int Merged { get; private set; }

    /// <summary>Bytes of the merged draws' arrays, on this side and the driver's.</summary>
    public long Bytes => staging.Bytes + slots.Bytes + casterSlots.Bytes;

    /// <summary>Merged draws kept for reuse.</summary>
    public int Slots => slots.Count + casterSlots.Count;

    public void BeginFrame()
    {
        slots.BeginFrame();
        casterSlots.BeginFrame();
        Merged = 0;
    }

    /// <summary>Draws an opaque bucket in its order, merging what can be merged.</summary>
    public void Draw(DrawQueue.Bucket bucket, SceneRenderer renderer)
    {
        Plan(bucket, renderer);
        for (int i = 0; i < bucket.Count; i++)
        {
            int g = groupOf[i];
            if (g == Skipped) continue;
            if (g == Alone || groups[g].Count == 1)
            {
                var (r, s) = bucket[i];
                renderer.DrawPart(gpuOf[i].Parts[s], r.SceneObject.LocalToWorld, materialOf[i], shaderOf[i], 0);
            }
            else if (groups[g].First == i)
            {
                DrawGroup(bucket, g, renderer);
            }
        }
        Array.Clear(gpuOf, 0, bucket.Count);
        Array.Clear(materialOf, 0, bucket.Count);
        Array.Clear(shaderOf, 0, bucket.Count);
    }

    private void Plan(DrawQueue.Bucket bucket, SceneRenderer renderer)
    {
        Reserve(bucket.Count);
        groups.Clear();
        for (int i = 0; i < bucket.Count; i++)
        {
            var (r, s) = bucket[i];
            var gpu = renderer.Drawn(r);
            if (s >= gpu.Parts.Length)
            {
                groupOf[i] = Skipped;
                continue;
            }
            var material = r.MaterialFor(s) ?? SceneRenderer.FallbackMaterial;
            var shader = renderer.Shaders.ForMesh(material.Shader, renderer.System.Shaders);
            gpuOf[i] = gpu;
            materialOf[i] = material;
            shaderOf[i] = shader;
            groupOf[i] = SourceFor(r, gpu, s) is not null ? Join(material, shader, i) : Alone;
        }
    }

    /// <summary>The kept vertices of a renderer's sub-mesh when it is to be drawn merged, or null when it is drawn on its own.</summary>
    public BatchSource? SourceFor(MeshRenderer r, GpuMesh gpu, int subMesh) =>
        Enabled && !r.IsStaticBatch ? gpu.Sources[subMesh] : null;

    private int Join(Material material, GpuShader shader, int item)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            if (groups[g].Material != material || groups[g].Shader != shader) continue;
            groups[g] = groups[g] with { Count = groups[g].Count + 1 };
            return g;
        }
        groups.Add(new Group(material, shader, item, 1));
        return groups.Count - 1;
    }

    private void DrawGroup(DrawQueue.Bucket bucket, int g, SceneRenderer renderer)
    {
        var group = groups[g];
        var slot = slots.Next();
        for (int i = group.First; i < bucket.Count; i++)
        {
            if (groupOf[i] != g) continue;
            var (r, s) = bucket[i];
            var source = gpuOf[i].Sources[s]!;
            if (!slot.Fits(source))
            {
                renderer.DrawPart(slot.Upload(), Matrix4x4.Identity, group.Material, group.Shader, 0);
                slot = slots.Next();
            }
            var world = r.SceneObject.LocalToWorld;
            var normal = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            slot.Add(source, world, normal);
            Merged++;
        }
        renderer.DrawPart(slot.Upload(), Matrix4x4.Identity, group.Material, group.Shader, 0);
    }

    /// <summary>Starts merging shadow casters, which differ only in where they stand: all go through one depth program.</summary>
    public void BeginCasters(Raylib_cs.Material depth)
    {
        casterMaterial = depth;
        casters = null;
    }

    /// <summary>Adds a caster's sub-mesh; gives the draw calls this issued (1 when the merged draw was full and went out).</summary>
    public int AddCaster(BatchSource source, in Matrix4x4 world)
    {
        int draws = 0;
        casters ??= casterSlots.Next();
        if (!casters.Fits(source))
        {
            draws = EndCasters();
            casters = casterSlots.Next();
        }
        casters.Add(source, world, world);
        Merged++;
        return draws;
    }

    /// <summary>Draws what is left of the merged casters; gives the draw calls issued.</summary>
    public int EndCasters()
    {
        if (casters is not { VertexCount: > 0 } slot) return 0;
        casters = null;
        Raylib_cs.Raylib.DrawMesh(slot.Upload(), casterMaterial, Matrix4x4.Identity);
        return 1;
    }

    private void Reserve(int count)
    {
        if (groupOf.Length >= count) return;
        int size = Math.Max(count, groupOf.Length * 2);
        Array.Resize(ref groupOf, size);
        Array.Resize(ref gpuOf, size);
        Array.Resize(ref materialOf, size);
        Array.Resize(ref shaderOf, size);
    }

    public void Dispose()
    {
        slots.Dispose();
        casterSlots.Dispose();
        staging.Dispose();
    }

    private readonly record struct Group(Material Material, GpuShader Shader, int First, int Count);
}
