using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A small uploaded sub-mesh's vertices and triangles, kept on this side as they went to the driver (triangles
/// already re-wound), so that it can be drawn merged with others that share its material.
/// </summary>
internal sealed unsafe class BatchSource
{
    /// <summary>Sub-meshes with more vertices than this are drawn alone: moving them on the processor would cost more than the draw saves.</summary>
    public const int MaxVertices = 1024;

    private BatchSource(Vector3[] positions, Vector3[] normals, Vector2[] uvs, uint[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        UVs = uvs;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UVs { get; }

    /// <summary>Colours as four bytes each, red first.</summary>
    public uint[] Colors { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>A copy of a raylib mesh's arrays before they are freed, or null when the mesh is too big to merge.</summary>
    public static BatchSource? From(in Raylib_cs.Mesh m)
    {
        if (m.VertexCount > MaxVertices) return null;
        int n = m.VertexCount;
        return new BatchSource(
            new ReadOnlySpan<Vector3>(m.Vertices, n).ToArray(),
            new ReadOnlySpan<Vector3>(m.Normals, n).ToArray(),
            new ReadOnlySpan<Vector2>(m.TexCoords, n).ToArray(),
            new ReadOnlySpan<uint>(m.Colors, n).ToArray(),
            new ReadOnlySpan<ushort>(m.Indices, m.TriangleCount * 3).ToArray());
    }
}
