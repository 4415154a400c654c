using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>Merges the meshes of scenery that never moves into a few large meshes, one per material and layer (and per cell of ground, when asked).</summary>
public static class StaticBatching
{
    /// <summary>
    /// Merges the active, enabled mesh renderers on <paramref name="objects"/> and below them into batches
    /// under <paramref name="root"/>, grouped by material, layer and shadow casting. From then on the batches
    /// draw them and the originals draw no more; the originals must not move. An original that is switched
    /// off later disappears from its batch until it is switched on again. Returns the batch objects.
    /// </summary>
    public static IReadOnlyList<SceneObject> Combine(IReadOnlyList<SceneObject> objects, SceneObject root) => Combine(objects, root, float.PositiveInfinity);

    /// <summary>
    /// As <see cref="Combine(IReadOnlyList{SceneObject}, SceneObject)"/>, with the batches of each material split
    /// further by square cells of <paramref name="cellSize"/> world units across the ground (X and Z), by where
    /// each renderer's bounds are centred: one batch per material over a whole town would always be in view,
    /// while a cell's batch is culled as a whole when it lies out of sight.
    /// </summary>
    /// <param name="kept">
    /// Where the merged meshes of this kind of scenery are kept: taken from it when they fit (no merging at all),
    /// recorded into it when they are made.
    /// </param>
    public static IReadOnlyList<SceneObject> Combine(IReadOnlyList<SceneObject> objects, SceneObject root, float cellSize, StaticBatchMeshes? kept = null)
    {
        var groups = Grouped(objects, root, cellSize);
        var system = Engine.Require().GetSystem<RenderSystem>();
        kept ??= new StaticBatchMeshes();
        if (!kept.Fits(groups)) Record(kept, groups, Merge(Pieces(groups, root.WorldToLocal), system.MergeBuilder));
        return Reuse(groups, kept, root, system);
    }

    /// <summary>
    /// Merges ahead, into <paramref name="kept"/>, the meshes that <see cref="Combine(IReadOnlyList{SceneObject}, SceneObject, float, StaticBatchMeshes?)"/>
    /// would make for the same objects under an object placed as <paramref name="root"/> is, touching neither the objects nor what is drawn: the
    /// renderers are grouped and their meshes and poses read at once, then a worker merges them while the steps wait for it; the last step
    /// records the meshes (a failure of the worker is thrown there). The first step always waits, and the kept meshes fit only once every
    /// step has run: a merge left unfinished leaves <paramref name="kept"/> as it was.
    /// </summary>
    public static IEnumerator<bool> Prepare(IReadOnlyList<SceneObject> objects, SceneObject root, float cellSize, StaticBatchMeshes kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        var groups = Grouped(objects, root, cellSize);
        var pieces = Pieces(groups, root.WorldToLocal);
        var builder = Engine.Require().GetSystem<RenderSystem>().MergeBuilder;
        var merged = Task.Run(() => Merge(pieces, builder));
        return Recorded(merged, groups, kept);
    }

    private static IEnumerator<bool> Recorded(Task<List<Made>> merged, List<Group> groups, StaticBatchMeshes kept)
    {
        do yield return true;
        while (!merged.IsCompleted);
        Record(kept, groups, merged.GetAwaiter().GetResult());
    }

    private static List<Group> Grouped(IReadOnlyList<SceneObject> objects, SceneObject root, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(objects);
        ArgumentNullException.ThrowIfNull(root);
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be above zero.");
        return GroupByMaterial(objects, cellSize);
    }

    /// <summary>What the merge reads of one group, read on the frame thread: its batches' name and each part's mesh, sub-mesh and place under the root.</summary>
    private static List<(string Name, Piece[] Parts)> Pieces(List<Group> groups, Matrix4x4 toRoot)
    {
        var pieces = new List<(string, Piece[])>(groups.Count);
        foreach (var group in groups)
        {
            var parts = new Piece[group.Parts.Count];
            for (int p = 0; p < parts.Length; p++)
            {
                var (renderer, subMesh) = group.Parts[p];
                parts[p] = new Piece(renderer.Mesh!, renderer.SceneObject.LocalToWorld * toRoot, subMesh);
            }
            pieces.Add(($"Batch {group.Material.Name}", parts));
        }
        return pieces;
    }

    /// <summary>The merged meshes of the groups' pieces, in order, a group split where a mesh would outgrow <see cref="Mesh.MaxVertices"/>; touches nothing but <paramref name="builder"/>.</summary>
    private static List<Made> Merge(List<(string Name, Piece[] Parts)> pieces, MeshBuilder builder)
    {
        // The engine's one builder, which grows once to its largest batch: one merge at a time holds it, so a merge on
        // the frame thread waits for a worker's (one left unfinished, when a level is set up before its spare is merged).
        lock (builder) return MergeWith(pieces, builder);
    }

    private static List<Made> MergeWith(List<(string Name, Piece[] Parts)> pieces, MeshBuilder builder)
    {
        builder.Clear();
        var made = new List<Made>();
        var starts = new List<int>();
        var counts = new List<int>();
        for (int g = 0; g < pieces.Count; g++)
        {
            var (name, parts) = pieces[g];
            int firstPart = 0;
            for (int p = 0; p < parts.Length; p++)
            {
                var (mesh, transform, subMesh) = parts[p];
                if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices && builder.VertexCount > 0)
                {
                    made.Add(Keep(name, builder, starts, counts, g, firstPart));
                    firstPart = p;
                }
                int start = builder.IndexCount(0);
                builder.Add(mesh, transform, 0, subMesh);
                starts.Add(start);
                counts.Add(builder.IndexCount(0) - start);
            }
            if (builder.VertexCount > 0) made.Add(Keep(name, builder, starts, counts, g, firstPart));
        }
        return made;
    }

    private static Made Keep(string name, MeshBuilder builder, List<int> starts, List<int> counts, int groupIndex, int firstPart)
    {
        var mesh = builder.ToMesh(name);
        // A batch is only drawn: once the device holds its vertices, only its indices (to leave out switched-off originals) are needed here.
        mesh.MarkNoLongerReadable();
        var batch = new Made(groupIndex, firstPart, mesh, [.. starts], [.. counts]);
        builder.Clear();
        starts.Clear();
        counts.Clear();
        return batch;
    }

    /// <summary>Replaces what <paramref name="kept"/> holds with <paramref name="made"/>; the groups are recorded last, so that a part-made set never fits.</summary>
    private static void Record(StaticBatchMeshes kept, List<Group> groups, List<Made> made)
    {
        kept.Clear();
        foreach (var b in made) kept.Record(b.Group, b.FirstPart, b.Mesh, b.Starts, b.Counts);
        kept.RecordGroups(groups);
    }

    /// <summary>Puts the kept meshes back under <paramref name="root"/>, drawing the renderers of <paramref name="groups"/>.</summary>
    private static List<SceneObject> Reuse(List<Group> groups, StaticBatchMeshes kept, SceneObject root, RenderSystem system)
    {
        var made = new List<SceneObject>(kept.Count);
        for (int b = 0; b < kept.Count; b++)
        {
            var (g, firstPart, mesh, starts, counts, indices) = kept.Take(b);
            var group = groups[g];
            var o = BatchObject(group, root, out var r);
            Dress(r, mesh, group);
            kept.UsedBy(b, r);
            var sources = new MeshRenderer[starts.Length];
            for (int i = 0; i < sources.Length; i++)
            {
                var renderer = group.Parts[firstPart + i].Renderer;
                sources[i] = renderer;
                renderer.IsStaticBatched = true;
                system.Remove(renderer);
            }
            system.Add(new StaticBatch(r, sources, starts, counts, indices));
            made.Add(o);
        }
        return made;
    }

    private static SceneObject BatchObject(Group group, SceneObject root, out MeshRenderer renderer)
    {
        var o = new SceneObject($"Batch {group.Material.Name}", root) { Layer = group.Layer };
        renderer = o.AddComponent<MeshRenderer>();
        return o;
    }

    private static void Dress(MeshRenderer r, Mesh mesh, Group group)
    {
        r.Mesh = mesh;
        r.SharedMaterial = group.Material;
        r.CastShadows = group.CastShadows;
        r.IsStaticBatch = true;
    }

    internal static List<Group> GroupByMaterial(IReadOnlyList<SceneObject> objects, float cellSize)
    {
        var seen = new HashSet<MeshRenderer>();
        var found = new List<MeshRenderer>();
        var groups = new List<Group>();
        var byKey = new Dictionary<(Material, int, bool, long, long), Group>();
        foreach (var o in objects)
        {
            if (o is null || o.IsDestroyed) continue;
            found.Clear();
            o.CollectInChildren(found, includeInactive: false);
            foreach (var r in found)
            {
                if (!seen.Add(r) || r.IsStaticBatched || !r.Enabled || r.Mesh is null) continue;
                var center = r.WorldBounds.Center;
                long cellX = Cell(center.X, cellSize), cellZ = Cell(center.Z, cellSize);
                for (int s = 0; s < r.Mesh.SubMeshCount; s++)
                {
                    var m = r.MaterialFor(s);
                    if (m is null) continue;
                    var key = (m, r.SceneObject.Layer, r.CastShadows, cellX, cellZ);
                    if (!byKey.TryGetValue(key, out var g))
                    {
                        g = new Group(m, r.SceneObject.Layer, r.CastShadows, (cellX, cellZ));
                        byKey.Add(key, g);
                        groups.Add(g);
                    }
                    g.Parts.Add((r, s));
                }
            }
        }
        return groups;
    }

    private static long Cell(float at, float cellSize) => float.IsPositiveInfinity(cellSize) ? 0 : (long)MathF.Floor(at / cellSize);

    private readonly record struct Piece(Mesh Mesh, Matrix4x4 Transform, int SubMesh);

    private readonly record struct Made(int Group, int FirstPart, Mesh Mesh, int[] Starts, int[] Counts);

    internal sealed class Group(Material material, int layer, bool castShadows, (long X, long Z) cell)
    {
        public Material Material { get; } = material;
        public int Layer { get; } = layer;
        public bool CastShadows { get; } = castShadows;
        public (long X, long Z) Cell { get; } = cell;
        public List<(MeshRenderer Renderer, int SubMesh)> Parts { get; } = new();
    }
}
