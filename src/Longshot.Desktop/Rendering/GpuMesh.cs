using Raylib_cs;
using Mesh = Longshot.Platform.Rendering.Mesh;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one raylib mesh per sub-mesh, holding only the vertices that sub-mesh uses.
/// Triangles are uploaded with two corners swapped: the engine's front faces wind clockwise on screen,
/// OpenGL's anticlockwise.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>Position, normal, texture coordinates and colour of one vertex.</summary>
    private const int VertexBytes = (3 + 3 + 2) * sizeof(float) + 4;

    public GpuMesh(Mesh owner) => Owner = new WeakReference<Mesh>(owner);

    public WeakReference<Mesh> Owner { get; }

    public int Version { get; private set; } = -1;

    public Raylib_cs.Mesh[] Parts { get; private set; } = [];

    /// <summary>For each part, its vertices kept for merged drawing, or null when it is too big to merge.</summary>
    public BatchSource?[] Sources { get; private set; } = [];

    /// <summary>Bytes of vertex and index data handed to the driver.</summary>
    public long Bytes { get; private set; }

    public void Upload(Mesh mesh)
    {
        Unload();
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        var sources = new BatchSource?[parts.Length];
        var remap = new int[mesh.VertexCount];
        long bytes = 0;
        for (int s = 0; s < parts.Length; s++)
        {
            parts[s] = UploadPart(mesh, s, remap, out sources[s]);
            bytes += parts[s].VertexCount * VertexBytes + parts[s].TriangleCount * 3L * sizeof(ushort);
        }
        Parts = parts;
        Sources = sources;
        Bytes = bytes;
        Version = mesh.Version;
    }

    private static Raylib_cs.Mesh UploadPart(Mesh mesh, int subMesh, int[] remap, out BatchSource? source)
    {
        source = null;
        var indices = mesh.GetIndices(subMesh);
        if (indices.Count == 0) return default;
        Array.Fill(remap, -1);
        int used = 0;
        for (int i = 0; i < indices.Count; i++)
            if (remap[indices[i]] < 0) remap[indices[i]] = used++;

        var m = new Raylib_cs.Mesh { VertexCount = used, TriangleCount = indices.Count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(used * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(used * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(used * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(used * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));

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
            var c = colors.Count > 0 ? colors[v] : Longshot.Platform.Color.White;
            m.Vertices[at * 3] = p.X;
            m.Vertices[at * 3 + 1] = p.Y;
            m.Vertices[at * 3 + 2] = p.Z;
            m.Normals[at * 3] = n.X;
            m.Normals[at * 3 + 1] = n.Y;
            m.Normals[at * 3 + 2] = n.Z;
            m.TexCoords[at * 2] = uv.X;
            m.TexCoords[at * 2 + 1] = uv.Y;
            var bytes = SceneRenderer.ToRaylib(c);
            m.Colors[at * 4] = bytes.R;
            m.Colors[at * 4 + 1] = bytes.G;
            m.Colors[at * 4 + 2] = bytes.B;
            m.Colors[at * 4 + 3] = bytes.A;
        }
        for (int i = 0; i < indices.Count; i += 3)
        {
            m.Indices[i] = (ushort)remap[indices[i]];
            m.Indices[i + 1] = (ushort)remap[indices[i + 2]];
            m.Indices[i + 2] = (ushort)remap[indices[i + 1]];
        }
        Raylib.UploadMesh(ref m, false);
        source = BatchSource.From(m);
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
    }
}
