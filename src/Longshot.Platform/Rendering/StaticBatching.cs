using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>Merges the meshes of scenery that never moves into a few large meshes, one per material and layer (and per cell of ground, when asked).</summary>
public static class StaticBatching
{
    /// <summary>
    /// Merges the active, enabled mesh renderers on <paramref name="objects"/> and below them into batches
    /// under <paramref name="root"/>, grouped by material, layer, shadow casting and far distance. From then on the batches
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

    /// <summary>What the merge reads of one group, read on the frame thread: its batches' name, its far distance and each part's mesh, sub-mesh and place under the root.</summary>
    private static List<GroupPieces> Pieces(List<Group> groups, Matrix4x4 toRoot)
    {
        var pieces = new List<GroupPieces>(groups.Count);
        foreach (var group in groups)
        {
            var parts = new Piece[group.Parts.Count];
            for (int p = 0; p < parts.Length; p++)
            {
                var (renderer, subMesh) = group.Parts[p];
                parts[p] = new Piece(renderer.Mesh!, renderer.SceneObject.LocalToWorld * toRoot, subMesh);
            }
            pieces.Add(new GroupPieces($"Batch {group.Material.Name}", group.FarDistance, parts));
        }
        return pieces;
    }

    /// <summary>
    /// The merged meshes of the groups' pieces, in order, a group split where a mesh (or its far version) would outgrow
    /// <see cref="Mesh.MaxVertices"/>; touches nothing but <paramref name="builder"/>, the engine's one builder, which grows
    /// once to its largest batch: one merge at a time holds it, so a merge on the frame thread waits for a worker's (one
    /// left unfinished, when a level is set up before its spare is merged).
    /// </summary>
    private static List<Made> Merge(List<GroupPieces> pieces, MeshBuilder builder)
    {
        lock (builder)
        {
            builder.Clear();
            var made = new List<Made>();
            for (int g = 0; g < pieces.Count; g++)
            {
                var parts = pieces[g].Parts;
                int first = 0, vertices = 0, farVertices = 0;
                for (int p = 0; p < parts.Length; p++)
                {
                    var mesh = parts[p].Mesh;
                    int far = (mesh.Far ?? mesh).VertexCount;
                    if (p > first && (vertices + mesh.VertexCount > Mesh.MaxVertices || farVertices + far > Mesh.MaxVertices))
                    {
                        made.Add(Keep(pieces[g], first, p, builder, g));
                        first = p;
                        vertices = farVertices = 0;
                    }
                    vertices += mesh.VertexCount;
                    farVertices += far;
                }
                if (parts.Length > first) made.Add(Keep(pieces[g], first, parts.Length, builder, g));
            }
            return made;
        }
    }

    /// <summary>
    /// Merges parts <paramref name="first"/> up to <paramref name="end"/> of a group into a batch, and when they have far
    /// versions (a group's parts all give way at one distance), those into its far version.
    /// </summary>
    private static Made Keep(GroupPieces group, int first, int end, MeshBuilder builder, int groupIndex)
    {
        var near = Merged(group.Name, group.Parts, first, end, builder, far: false);
        BatchRuns? far = null;
        if (group.FarDistance > 0f)
        {
            far = Merged(group.Name, group.Parts, first, end, builder, far: true);
            near.Mesh.SetFar(far.Mesh, group.FarDistance);
        }
        return new Made(groupIndex, first, near, far);
    }

    private static BatchRuns Merged(string name, Piece[] parts, int first, int end, MeshBuilder builder, bool far)
    {
        var starts = new int[end - first];
        var counts = new int[end - first];
        for (int p = first; p < end; p++)
        {
            var (mesh, transform, subMesh) = parts[p];
            int start = builder.IndexCount(0);
            builder.Add(far ? mesh.Far! : mesh, transform, 0, subMesh);
            starts[p - first] = start;
            counts[p - first] = builder.IndexCount(0) - start;
        }
        var merged = builder.ToMesh(far ? name + " far" : name);
        builder.Clear();
        // A batch is only drawn: once the device holds its vertices, only its indices (to leave out switched-off originals) are needed here.
        merged.MarkNoLongerReadable();
        return new BatchRuns(merged, merged.OwnIndices(0), starts, counts);
    }

    /// <summary>Replaces what <paramref name="kept"/> holds with <paramref name="made"/>; the groups are recorded last, so that a part-made set never fits.</summary>
    private static void Record(StaticBatchMeshes kept, List<Group> groups, List<Made> made)
    {
        kept.Clear();
        foreach (var b in made) kept.Record(b.Group, b.First, b.Near, b.Far);
        kept.RecordGroups(groups);
    }

    /// <summary>Puts the kept meshes back under <paramref name="root"/>, drawing the renderers of <paramref name="groups"/>.</summary>
    private static List<SceneObject> Reuse(List<Group> groups, StaticBatchMeshes kept, SceneObject root, RenderSystem system)
    {
        var made = new List<SceneObject>(kept.Count);
        for (int b = 0; b < kept.Count; b++)
        {
            var (g, firstPart, near, far) = kept.Take(b);
            var group = groups[g];
            var o = BatchObject(group, root, out var r);
            Dress(r, near.Mesh, group);
            kept.UsedBy(b, r);
            var sources = new MeshRenderer[near.Starts.Length];
            for (int i = 0; i < sources.Length; i++)
            {
                var renderer = group.Parts[firstPart + i].Renderer;
                sources[i] = renderer;
                renderer.IsStaticBatched = true;
                system.Remove(renderer);
            }
            system.Add(new StaticBatch(r, sources, near, far));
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
        // Scenery that gives way to its far version at another distance batches apart, so that each batch switches where its own originals would.
        var byKey = new Dictionary<(Material, int, bool, long, long, float), Group>();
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
                    float farDistance = r.Mesh.Far is null ? 0f : r.Mesh.FarDistance;
                    var key = (m, r.SceneObject.Layer, r.CastShadows, cellX, cellZ, farDistance);
                    if (!byKey.TryGetValue(key, out var g))
                    {
                        g = new Group(m, r.SceneObject.Layer, r.CastShadows, (cellX, cellZ), farDistance);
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

    /// <summary>What the merge reads of one group: its batches' name, its far distance and its parts.</summary>
    private readonly record struct GroupPieces(string Name, float FarDistance, Piece[] Parts);

    private readonly record struct Made(int Group, int First, BatchRuns Near, BatchRuns? Far);

    internal sealed class Group(Material material, int layer, bool castShadows, (long X, long Z) cell, float farDistance)
    {
        /// <summary>Where the parts give way to their far versions, or 0 when they have none.</summary>
        public float FarDistance { get; } = farDistance;

        public Material Material { get; } = material;
        public int Layer { get; } = layer;
        public bool CastShadows { get; } = castShadows;
        public (long X, long Z) Cell { get; } = cell;
        public List<(MeshRenderer Renderer, int SubMesh)> Parts { get; } = new();
    }
}
