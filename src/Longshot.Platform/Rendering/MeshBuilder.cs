using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Gathers pieces of geometry (whole meshes under a transform, optionally tinted) into one mesh with
/// one sub-mesh per slot. Merged meshes, static batches and procedural props are built with it. Colours are gathered
/// as floats (tints and shading multiply them) and rounded to four bytes once, in <see cref="ToMesh"/>.
/// </summary>
/// <param name="texCoords">
/// False for a builder whose meshes are drawn without a picture: it keeps no texture coordinates. One that keeps them
/// still leaves them out of a mesh none of whose pieces had any.
/// </param>
public sealed class MeshBuilder(bool texCoords = true)
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> subMeshes = new();
    private readonly List<List<int>> spareSlots = new();
    private int[] remap = [];
    private bool anyTexCoords;

    public int VertexCount => positions.Count;

    public int SubMeshCount => subMeshes.Count;

    /// <summary>Indices gathered so far in one sub-mesh slot.</summary>
    public int IndexCount(int slot) => slot < subMeshes.Count ? subMeshes[slot].Count : 0;

    /// <summary>Adds one sub-mesh of <paramref name="mesh"/> under <paramref name="transform"/> into sub-mesh slot <paramref name="slot"/>, multiplying its colours by <paramref name="tint"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, int slot = 0, int subMesh = 0, Color? tint = null)
    {
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(slot), "Sub-mesh slots start at 0.");
        if (!mesh.HoldsVertices) throw new InvalidOperationException($"Mesh {mesh.Name} gave its vertices to the device and cannot be merged again.");
        var indices = mesh.GetIndices(subMesh);
        var srcPositions = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var srcUvs = mesh.UVs;
        var srcColors = mesh.Colors;
        anyTexCoords |= texCoords && srcUvs.Count > 0;
        var normalMatrix = NormalMatrix(transform);
        // A mirroring transform turns clockwise faces anticlockwise; swap two corners to keep them in front.
        bool mirrored = transform.GetDeterminant() < 0f;
        Color t = tint ?? Color.White;

        // Only the vertices the sub-mesh uses are copied, so merging one sub-mesh of a big mesh stays small.
        if (remap.Length < srcPositions.Count)
        {
            remap = new int[srcPositions.Count];
            Array.Fill(remap, -1);
        }
        var target = Slot(slot);
        target.EnsureCapacity(target.Count + indices.Count);
        for (int i = 0; i < indices.Count; i += 3)
        {
            int a = Vertex(indices[i]), b = Vertex(indices[i + 1]), c = Vertex(indices[i + 2]);
            target.Add(a);
            target.Add(mirrored ? c : b);
            target.Add(mirrored ? b : c);
        }
        // The map is kept for the next piece, all unset again.
        for (int i = 0; i < indices.Count; i++) remap[indices[i]] = -1;

        int Vertex(int source)
        {
            if (remap[source] >= 0) return remap[source];
            int at = positions.Count;
            remap[source] = at;
            positions.Add(Vector3.Transform(srcPositions[source], transform));
            var n = srcNormals.Count > 0 ? srcNormals[source] : Vector3.UnitY;
            normals.Add(MathUtil.NormalizedOrZero(Vector3.TransformNormal(n, normalMatrix)));
            if (texCoords) uvs.Add(srcUvs.Count > 0 ? srcUvs[source] : Vector2.Zero);
            colors.Add(srcColors.Count > 0 ? srcColors[source].ToColor() * t : t);
            return at;
        }
    }

    /// <summary>Multiplies the red, green and blue of every vertex gathered so far by what <paramref name="factor"/> gives for its position.</summary>
    public void ScaleColors(Func<Vector3, float> factor)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            var c = colors[i];
            float k = factor(positions[i]);
            colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    /// <summary>The mesh built so far (its arrays made once, at their size, for it alone); fails when it holds more vertices than one mesh can.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        var subs = new int[Math.Max(1, subMeshes.Count)][];
        for (int s = 0; s < subs.Length; s++) subs[s] = s < subMeshes.Count ? subMeshes[s].ToArray() : [];
        var bytes = new Color32[colors.Count];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = Color32.From(colors[i]);
        mesh.Adopt(positions.ToArray(), normals.ToArray(), anyTexCoords ? uvs.ToArray() : [], bytes, subs);
        return mesh;
    }

    /// <summary>Empties the builder for the next mesh; what it has grown to is kept, so a builder that makes many meshes grows once.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        anyTexCoords = false;
        colors.Clear();
        foreach (var slot in subMeshes) slot.Clear();
        spareSlots.AddRange(subMeshes);
        subMeshes.Clear();
    }

    private List<int> Slot(int slot)
    {
        while (subMeshes.Count <= slot)
        {
            List<int> spare;
            if (spareSlots.Count > 0)
            {
                spare = spareSlots[^1];
                spareSlots.RemoveAt(spareSlots.Count - 1);
            }
            else spare = new List<int>();
            subMeshes.Add(spare);
        }
        return subMeshes[slot];
    }

    /// <summary>The inverse transpose, which keeps normals perpendicular under non-uniform scale.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }
}
