using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// One merged draw: small sub-meshes moved into world space on the processor, one after another, into the shared
/// <see cref="BatchStaging"/>, then handed to the driver's buffers of this slot, which take exactly that much
/// each time. A slot is filled and drawn at most once a frame, so the driver never waits on a buffer it is still
/// reading. A slot for the shadow map carries positions alone.
/// </summary>
internal sealed unsafe class BatchSlot : IDisposable
{
    /// <summary>Indices are 16 bits wide.</summary>
    public const int MaxVertices = ushort.MaxValue;

    // Where raylib keeps each array's buffer in a mesh's vboId.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly BatchStaging staging;
    private readonly bool positionsOnly;
    private Raylib_cs.Mesh gpu;
    private int heldVertices;
    private int heldIndices;

    public BatchSlot(BatchStaging staging, bool positionsOnly)
    {
        this.staging = staging;
        this.positionsOnly = positionsOnly;
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Bytes the driver holds for this slot.</summary>
    public long Bytes => (long)heldVertices * (positionsOnly ? sizeof(Vector3) + sizeof(Vector2) : GpuMesh.VertexBytes) + heldIndices * sizeof(ushort);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool Fits(BatchSource source) => VertexCount + source.VertexCount <= MaxVertices;

    /// <summary>Adds a sub-mesh placed by <paramref name="world"/>; normals go through <paramref name="normalMatrix"/>.</summary>
    public void Add(BatchSource source, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        int n = source.VertexCount;
        int first = VertexCount;
        var ix = source.Indices;
        staging.Reserve(first + n, IndexCount + ix.Length);
        var p = source.Positions;
        var positions = staging.Positions + first;
        for (int v = 0; v < n; v++) positions[v] = Vector3.Transform(p[v], world);
        if (!positionsOnly)
        {
            var nr = source.Normals;
            var normals = staging.Normals + first;
            for (int v = 0; v < n; v++) normals[v] = Vector3.TransformNormal(nr[v], normalMatrix);
            source.UVs.AsSpan().CopyTo(new Span<Vector2>(staging.UVs + first, n));
            source.Colors.AsSpan().CopyTo(new Span<uint>(staging.Colors + first, n));
        }
        var to = staging.Indices + IndexCount;
        for (int i = 0; i < ix.Length; i++) to[i] = (ushort)(ix[i] + first);
        VertexCount += n;
        IndexCount += ix.Length;
    }

    /// <summary>Hands what was added to the driver and gives the mesh that draws it.</summary>
    public Raylib_cs.Mesh Upload()
    {
        if (gpu.VaoId == 0) Create();
        else Refill();
        var drawn = gpu;
        drawn.VertexCount = VertexCount;
        drawn.TriangleCount = IndexCount / 3;
        // raylib draws a mesh indexed only while it holds indices; it reads them from the element buffer.
        drawn.Indices = staging.Indices;
        return drawn;
    }

    private void Create()
    {
        var m = new Raylib_cs.Mesh
        {
            VertexCount = VertexCount,
            TriangleCount = IndexCount / 3,
            Vertices = (float*)staging.Positions,
            TexCoords = (float*)staging.UVs,
            Normals = positionsOnly ? null : (float*)staging.Normals,
            Colors = positionsOnly ? null : (byte*)staging.Colors,
            Indices = staging.Indices,
        };
        Raylib.UploadMesh(ref m, true);
        // The arrays are the staging's, not this mesh's to free.
        m.Vertices = m.Normals = m.TexCoords = null;
        m.Colors = null;
        m.Indices = null;
        gpu = m;
        heldVertices = VertexCount;
        heldIndices = IndexCount;
    }

    private void Refill()
    {
        GlBufferData.Vertices(gpu.VboId[PositionBuffer], staging.Positions, VertexCount * sizeof(Vector3));
        if (!positionsOnly)
        {
            GlBufferData.Vertices(gpu.VboId[NormalBuffer], staging.Normals, VertexCount * sizeof(Vector3));
            GlBufferData.Vertices(gpu.VboId[TexCoordBuffer], staging.UVs, VertexCount * sizeof(Vector2));
            GlBufferData.Vertices(gpu.VboId[ColorBuffer], staging.Colors, VertexCount * sizeof(uint));
        }
        else if (VertexCount > heldVertices)
        {
            // The depth program may still fetch texture coordinates: their buffer must cover every vertex.
            GlBufferData.Vertices(gpu.VboId[TexCoordBuffer], null, VertexCount * sizeof(Vector2));
        }
        Rlgl.EnableVertexArray(gpu.VaoId);
        GlBufferData.Elements(staging.Indices, IndexCount * sizeof(ushort), everyFrame: true);
        Rlgl.DisableVertexArray();
        heldVertices = positionsOnly ? Math.Max(heldVertices, VertexCount) : VertexCount;
        heldIndices = IndexCount;
    }

    public void Dispose()
    {
        if (gpu.VaoId != 0) Raylib.UnloadMesh(gpu);
        gpu = default;
        heldVertices = heldIndices = 0;
    }
}
