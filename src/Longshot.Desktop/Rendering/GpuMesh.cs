using Longshot.Platform;
using Raylib_cs;
using Mesh = Longshot.Platform.Rendering.Mesh;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one raylib mesh per sub-mesh, holding only the vertices that sub-mesh uses.
/// Triangles are uploaded with two corners swapped: the engine's front faces wind clockwise on screen,
/// OpenGL's anticlockwise. A mesh that is not readable gives up its vertices once uploaded; each part then holds
/// every vertex of the mesh, in its order, so that new indices alone can be handed over later.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>Position, normal, texture coordinates and colour of one vertex.</summary>
    public const int VertexBytes = (3 + 3 + 2) * sizeof(float) + 4;

    public GpuMesh(Mesh owner) => Owner = new WeakReference<Mesh>(owner);

    public WeakReference<Mesh> Owner { get; }

    public int Version { get; private set; } = -1;

    /// <summary>The mesh's vertex version that the parts hold.</summary>
    public int VertexVersion { get; private set; } = -1;

    /// <summary>Whether each part holds every vertex of the mesh in order, so that indices alone can be replaced.</summary>
    private bool allVertices;

    public Raylib_cs.Mesh[] Parts { get; private set; } = [];

    /// <summary>For each part, its vertices kept for merged drawing, or null when it is too big to merge.</summary>
    public BatchSource?[] Sources { get; private set; } = [];

    /// <summary>Bytes of vertex and index data handed to the driver.</summary>
    public long Bytes { get; private set; }

    public void Upload(Mesh mesh)
    {
        if (allVertices && mesh.VertexVersion == VertexVersion && mesh.SubMeshCount == Parts.Length)
        {
            for (int s = 0; s < Parts.Length; s++) ReplaceIndices(ref Parts[s], mesh.GetIndices(s));
            Version = mesh.Version;
            Bytes = CountBytes(Parts);
            return;
        }
        Unload();
        // Nothing to draw it from: the vertices went with a GPU copy that is gone. Said once, then drawn as empty.
        Version = mesh.Version;
        if (!mesh.HoldsVertices)
        {
            Log.Error($"Mesh {mesh.Name} gave its vertices up and cannot be uploaded again; it is not drawn.");
            return;
        }
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        var sources = new BatchSource?[parts.Length];
        var remap = new int[mesh.VertexCount];
        bool whole = !mesh.IsReadable;
        for (int s = 0; s < parts.Length; s++) parts[s] = UploadPart(mesh, s, remap, whole, out sources[s]);
        Parts = parts;
        Sources = sources;
        Bytes = CountBytes(parts);
        VertexVersion = mesh.VertexVersion;
        allVertices = whole;
        mesh.ReleaseVertices();
    }

    private static long CountBytes(Raylib_cs.Mesh[] parts)
    {
        long bytes = 0;
        foreach (var p in parts) bytes += p.VertexCount * VertexBytes + p.TriangleCount * 3L * sizeof(ushort);
        return bytes;
    }

    /// <summary>Hands a part that holds every vertex new indices: raylib's copy and the vertex array's element buffer.</summary>
    private static void ReplaceIndices(ref Raylib_cs.Mesh part, IReadOnlyList<int> indices)
    {
        Raylib.MemFree(part.Indices);
        part.Indices = WoundIndices(indices, null);
        part.TriangleCount = indices.Count / 3;
        Rlgl.EnableVertexArray(part.VaoId);
        GlBufferData.Elements(part.Indices, indices.Count * sizeof(ushort));
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// The indices for raylib (never null, even when empty: raylib draws a mesh indexed only while it holds
    /// them), corners swapped, each mapped through <paramref name="remap"/> when given.
    /// </summary>
    private static ushort* WoundIndices(IReadOnlyList<int> indices, int[]? remap)
    {
        var wound = (ushort*)Raylib.MemAlloc((uint)(Math.Max(1, indices.Count) * sizeof(ushort)));
        for (int i = 0; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 2], c = indices[i + 1];
            wound[i] = (ushort)(remap is null ? a : remap[a]);
            wound[i + 1] = (ushort)(remap is null ? b : remap[b]);
            wound[i + 2] = (ushort)(remap is null ? c : remap[c]);
        }
        return wound;
    }

    /// <param name="whole">Every vertex of the mesh, in order, even with no indices (a part whose triangles are all left out for now).</param>
    private static Raylib_cs.Mesh UploadPart(Mesh mesh, int subMesh, int[] remap, bool whole, out BatchSource? source)
    {
        source = null;
        var indices = mesh.GetIndices(subMesh);
        if (indices.Count == 0 && !whole) return default;
        int used = 0;
        if (whole)
        {
            for (int v = 0; v < remap.Length; v++) remap[v] = v;
            used = remap.Length;
        }
        else
        {
            Array.Fill(remap, -1);
            for (int i = 0; i < indices.Count; i++)
                if (remap[indices[i]] < 0) remap[indices[i]] = used++;
        }

        var m = new Raylib_cs.Mesh { VertexCount = used, TriangleCount = indices.Count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(used * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(used * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(used * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(used * 4));
        m.Indices = WoundIndices(indices, remap);

        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.UVs;
        var colors = mesh.Colors;
        for (int v = 0; v < remap.Length; v++)
        {
            int at = remap[v];
            if (at < 0) continue;
            var p = positions[v];
            var n = normals.Count > 0 ? normals[v] : System.Numerics.Vector3.UnitY;
            var uv = uvs.Count > 0 ? uvs[v] : System.Numerics.Vector2.Zero;
            var c = colors.Count > 0 ? colors[v] : Color32.White;
            m.Vertices[at * 3] = p.X;
            m.Vertices[at * 3 + 1] = p.Y;
            m.Vertices[at * 3 + 2] = p.Z;
            m.Normals[at * 3] = n.X;
            m.Normals[at * 3 + 1] = n.Y;
            m.Normals[at * 3 + 2] = n.Z;
            m.TexCoords[at * 2] = uv.X;
            m.TexCoords[at * 2 + 1] = uv.Y;
            m.Colors[at * 4] = c.R;
            m.Colors[at * 4 + 1] = c.G;
            m.Colors[at * 4 + 2] = c.B;
            m.Colors[at * 4 + 3] = c.A;
        }
        Raylib.UploadMesh(ref m, false);
        // A mesh that keeps every vertex is a merged one already, and takes new indices in place.
        source = whole ? null : BatchSource.From(m);
        // The driver has its copy of the vertices now; raylib would keep ours beside it for as long as the mesh
        // lives. The indices stay: raylib draws a mesh indexed only while it holds them.
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = m.Normals = m.TexCoords = null;
        m.Colors = null;
        return m;
    }

    public void Unload()
    {
        foreach (var p in Parts)
            if (p.VaoId != 0) Raylib.UnloadMesh(p);
        Parts = [];
        Sources = [];
        Bytes = 0;
        Version = -1;
        VertexVersion = -1;
        allVertices = false;
    }
}
