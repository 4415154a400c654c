namespace Longshot.Platform.Rendering;

/// <summary>
/// The merged meshes of one kind of scenery, kept so that a later copy of the same scenery (a level module built
/// again) takes them instead of merging its meshes afresh. A copy takes them only when its renderers group exactly
/// as those that made them did (same shaders and material names, layers, shadow casting, cells, parts and vertex counts) and no live copy
/// still draws them; otherwise the copy merges its own and they replace what was kept.
/// </summary>
public sealed class StaticBatchMeshes
{
    private readonly List<Kept> batches = new();
    private readonly List<GroupShape> groups = new();

    internal bool Fits(IReadOnlyList<StaticBatching.Group> found)
    {
        if (batches.Count == 0 || found.Count != groups.Count) return false;
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].User is { IsDestroyed: false }) return false;
        for (int g = 0; g < found.Count; g++)
            if (!groups[g].Matches(found[g])) return false;
        return true;
    }

    internal void Clear()
    {
        batches.Clear();
        groups.Clear();
    }

    internal void RecordGroups(IReadOnlyList<StaticBatching.Group> found)
    {
        foreach (var g in found) groups.Add(GroupShape.Of(g));
    }

    internal void Record(int group, int firstPart, BatchRuns near, BatchRuns? far) => batches.Add(new Kept(group, firstPart, near, far));

    internal int Count => batches.Count;

    /// <summary>Whether a whole set has been merged into this (a merge left unfinished, or none yet, leaves it not whole).</summary>
    public bool IsWhole => groups.Count > 0;

    /// <summary>The kept batch <paramref name="index"/>, its indices whole again (the copy before may have hidden parts).</summary>
    internal (int Group, int FirstPart, BatchRuns Near, BatchRuns? Far) Take(int index)
    {
        var kept = batches[index];
        kept.Near.Restore();
        kept.Far?.Restore();
        return (kept.Group, kept.FirstPart, kept.Near, kept.Far);
    }

    /// <summary>Marks batch <paramref name="index"/> as drawn by <paramref name="user"/>, so no second live copy takes it.</summary>
    internal void UsedBy(int index, MeshRenderer user) => batches[index].User = user;

    private sealed class Kept(int group, int firstPart, BatchRuns near, BatchRuns? far)
    {
        public int Group { get; } = group;
        public int FirstPart { get; } = firstPart;
        public BatchRuns Near { get; } = near;
        public BatchRuns? Far { get; } = far;
        public MeshRenderer? User { get; set; }
    }

    // Each copy of a module makes its own materials: they match by shader and name, as the copies' parts do.
    private sealed record GroupShape(string Shader, string Material, int Layer, bool CastShadows, (long X, long Z) Cell, int Parts, long Vertices)
    {
        public static GroupShape Of(StaticBatching.Group g) =>
            new(g.Material.Shader, g.Material.Name, g.Layer, g.CastShadows, g.Cell, g.Parts.Count, VerticesOf(g));

        public bool Matches(StaticBatching.Group g) =>
            Shader == g.Material.Shader && Material == g.Material.Name && Layer == g.Layer && CastShadows == g.CastShadows && Cell == g.Cell &&
            Parts == g.Parts.Count && Vertices == VerticesOf(g);

        private static long VerticesOf(StaticBatching.Group g)
        {
            long sum = 0;
            foreach (var (renderer, _) in g.Parts) sum += renderer.Mesh!.VertexCount;
            return sum;
        }
    }
}
