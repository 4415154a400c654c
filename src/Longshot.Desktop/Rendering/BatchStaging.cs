using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Where a merged draw is put together before the driver takes it: one set of arrays for all of them, since each
/// is handed over before the next begins. They grow to the biggest merged draw yet and are then reused.
/// </summary>
internal sealed unsafe class BatchStaging : IDisposable
{
    public Vector3* Positions { get; private set; }

    public Vector3* Normals { get; private set; }

    public Vector2* UVs { get; private set; }

    public uint* Colors { get; private set; }

    public ushort* Indices { get; private set; }

    public int VertexCapacity { get; private set; }

    public int IndexCapacity { get; private set; }

    public long Bytes => (long)VertexCapacity * GpuMesh.VertexBytes + IndexCapacity * sizeof(ushort);

    public void Reserve(int vertices, int indices)
    {
        if (vertices > VertexCapacity)
        {
            int size = Math.Min(BatchSlot.MaxVertices, Math.Max(vertices, VertexCapacity * 2));
            Positions = (Vector3*)Raylib.MemRealloc(Positions, (uint)(size * sizeof(Vector3)));
            Normals = (Vector3*)Raylib.MemRealloc(Normals, (uint)(size * sizeof(Vector3)));
            UVs = (Vector2*)Raylib.MemRealloc(UVs, (uint)(size * sizeof(Vector2)));
            Colors = (uint*)Raylib.MemRealloc(Colors, (uint)(size * sizeof(uint)));
            VertexCapacity = size;
        }
        if (indices > IndexCapacity)
        {
            int size = Math.Max(indices, IndexCapacity * 2);
            Indices = (ushort*)Raylib.MemRealloc(Indices, (uint)(size * sizeof(ushort)));
            IndexCapacity = size;
        }
    }

    public void Dispose()
    {
        Raylib.MemFree(Positions);
        Raylib.MemFree(Normals);
        Raylib.MemFree(UVs);
        Raylib.MemFree(Colors);
        Raylib.MemFree(Indices);
        Positions = Normals = null;
        UVs = null;
        Colors = null;
        Indices = null;
        VertexCapacity = IndexCapacity = 0;
    }
}
