using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// One merged draw: small sub-meshes moved into world space on the processor, one after another, in arrays
/// that the driver's dynamic buffers mirror. The arrays and buffers grow to the most a frame has needed and
/// are then reused; a slot is filled and drawn at most once a frame, so the driver never waits on a buffer
/// it is still reading.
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
    private const int IndexBuffer = 6;

    private Vector3* positions;
    private Vector3* normals;
    private Vector2* uvs;
    private uint* colors;
    private ushort* indices;
    private int vertexCapacity;
    private int indexCapacity;
    private Raylib_cs.Mesh gpu;
    private int gpuVertices;
    private int gpuIndices;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool Fits(BatchSource source) => VertexCount + source.VertexCount <= MaxVertices;

    /// <summary>Adds a sub-mesh placed by <paramref name="world"/>; normals go through <paramref name="normalMatrix"/> unless only positions are wanted.</summary>
    public void Add(BatchSource source, in Matrix4x4 world, in Matrix4x4 normalMatrix, bool positionsOnly)
    {
        int n = source.VertexCount;
        int first = VertexCount;
        Reserve(first + n, IndexCount + source.Indices.Length);
        var p = source.Positions;
        for (int v = 0; v < n; v++) positions[first + v] = Vector3.Transform(p[v], world);
        if (!positionsOnly)
        {
            var nr = source.Normals;
            for (int v = 0; v < n; v++) normals[first + v] = Vector3.TransformNormal(nr[v], normalMatrix);
            source.UVs.AsSpan().CopyTo(new Span<Vector2>(uvs + first, n));
            source.Colors.AsSpan().CopyTo(new Span<uint>(colors + first, n));
        }
        var ix = source.Indices;
        var to = indices + IndexCount;
        for (int i = 0; i < ix.Length; i++) to[i] = (ushort)(ix[i] + first);
        VertexCount += n;
        IndexCount += ix.Length;
    }

    /// <summary>Hands what was added to the driver and gives the mesh that draws it.</summary>
    public Raylib_cs.Mesh Upload(bool positionsOnly)
    {
        if (gpuVertices < VertexCount || gpuIndices < IndexCount)
        {
            ReleaseGpu();
            gpu = new Raylib_cs.Mesh
            {
                VertexCount = vertexCapacity,
                TriangleCount = indexCapacity / 3,
                Vertices = (float*)positions,
                Normals = (float*)normals,
                TexCoords = (float*)uvs,
                Colors = (byte*)colors,
                Indices = indices,
            };
            Raylib.UploadMesh(ref gpu, true);
            gpuVertices = vertexCapacity;
            gpuIndices = indexCapacity;
        }
        else
        {
            Update(PositionBuffer, positions, VertexCount * sizeof(Vector3));
            if (!positionsOnly)
            {
                Update(NormalBuffer, normals, VertexCount * sizeof(Vector3));
                Update(TexCoordBuffer, uvs, VertexCount * sizeof(Vector2));
                Update(ColorBuffer, colors, VertexCount * sizeof(uint));
            }
            Update(IndexBuffer, indices, IndexCount * sizeof(ushort));
        }
        var drawn = gpu;
        drawn.VertexCount = VertexCount;
        drawn.TriangleCount = IndexCount / 3;
        return drawn;
    }

    private void Update(int buffer, void* data, int bytes)
    {
        if (bytes > 0) Rlgl.UpdateVertexBuffer(gpu.VboId[buffer], data, bytes, 0);
    }

    private void Reserve(int vertices, int indexCount)
    {
        if (vertices > vertexCapacity)
        {
            int size = Math.Min(MaxVertices, Math.Max(vertices, Math.Max(1024, vertexCapacity * 2)));
            positions = (Vector3*)Grow(positions, size * sizeof(Vector3));
            normals = (Vector3*)Grow(normals, size * sizeof(Vector3));
            uvs = (Vector2*)Grow(uvs, size * sizeof(Vector2));
            colors = (uint*)Grow(colors, size * sizeof(uint));
            vertexCapacity = size;
        }
        if (indexCount > indexCapacity)
        {
            int size = Math.Max(indexCount, Math.Max(3072, indexCapacity * 2));
            size -= size % 3;
            if (size < indexCount) size += 3;
            indices = (ushort*)Grow(indices, size * sizeof(ushort));
            indexCapacity = size;
        }
    }

    private static void* Grow(void* block, int bytes) => Raylib.MemRealloc(block, (uint)bytes);

    /// <summary>Lets go of the driver's buffers, keeping the arrays (raylib would free them with the mesh).</summary>
    private void ReleaseGpu()
    {
        if (gpu.VaoId == 0) return;
        var m = gpu;
        m.Vertices = m.Normals = m.TexCoords = null;
        m.Colors = null;
        m.Indices = null;
        Raylib.UnloadMesh(m);
        gpu = default;
        gpuVertices = gpuIndices = 0;
    }

    public void Dispose()
    {
        ReleaseGpu();
        Raylib.MemFree(positions);
        Raylib.MemFree(normals);
        Raylib.MemFree(uvs);
        Raylib.MemFree(colors);
        Raylib.MemFree(indices);
        positions = normals = null;
        uvs = null;
        colors = null;
        indices = null;
        vertexCapacity = indexCapacity = 0;
    }
}
