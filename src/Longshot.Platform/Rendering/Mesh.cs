using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, vertex colours and one index list per
/// sub-mesh (each sub-mesh is drawn with its own material). Front faces wind clockwise as seen from the
/// viewer, in the engine's left-handed space. The device uploads the mesh and again whenever
/// <see cref="Version"/> changes. A mesh marked no longer readable gives its vertices up once the device holds
/// them: only its indices, counts and bounds stay here, and reading its vertices from then on throws (a reader
/// that was missed must say so, not draw or merge nothing). Vertex colours are kept as four bytes each.
/// </summary>
public sealed class Mesh
{
    /// <summary>The largest vertex count one mesh may have: the device indexes vertices with 16 bits.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color32[] colors = [];
    private int[][] subMeshes = [[]];
    private int vertexCount;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Grows whenever the geometry changes.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever the vertices change (not when only indices do).</summary>
    public int VertexVersion { get; private set; }

    /// <summary>False once the mesh was marked to give up its vertices to the device (<see cref="MarkNoLongerReadable"/>).</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Whether the vertices are here to read: false once a mesh that is not readable has been uploaded.</summary>
    public bool HoldsVertices => vertices.Length == vertexCount;

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertexCount;

    public int SubMeshCount => subMeshes.Length;

    /// <summary>The positions; reading them once the device took them (<see cref="HoldsVertices"/> false) throws.</summary>
    public IReadOnlyList<Vector3> Vertices => Held(vertices);

    /// <summary>One per vertex, or none (the device then lights the mesh as if each normal pointed up).</summary>
    public IReadOnlyList<Vector3> Normals => Held(normals);

    /// <summary>One per vertex, or none (the mesh is drawn without a picture: nothing reads them).</summary>
    public IReadOnlyList<Vector2> UVs => Held(uvs);

    /// <summary>One per vertex, or none (white).</summary>
    public IReadOnlyList<Color32> Colors => Held(colors);

    public IReadOnlyList<int> GetIndices(int subMesh) => subMeshes[CheckSubMesh(subMesh)];

    /// <summary>Total index count over all sub-meshes.</summary>
    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            return n;
        }
    }

    /// <summary>Replaces all geometry at once; the arrays are copied. Normals, UVs and colours may be empty.</summary>
    public void Set(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texCoords, Color32[] vertexColors, IReadOnlyList<int[]> indicesPerSubMesh)
    {
        var subs = Checked(positions, vertexNormals, texCoords, vertexColors, indicesPerSubMesh, copy: true);
        Take((Vector3[])positions.Clone(), (Vector3[])vertexNormals.Clone(), (Vector2[])texCoords.Clone(), (Color32[])vertexColors.Clone(), subs);
    }

    /// <summary>As <see cref="Set"/>, keeping the arrays themselves (checked, not copied): for a builder that makes them for this mesh alone and lets them go.</summary>
    internal void Adopt(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texCoords, Color32[] vertexColors, int[][] indicesPerSubMesh) =>
        Take(positions, vertexNormals, texCoords, vertexColors, Checked(positions, vertexNormals, texCoords, vertexColors, indicesPerSubMesh, copy: false));

    private int[][] Checked(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texCoords, Color32[] vertexColors, IReadOnlyList<int[]> indicesPerSubMesh, bool copy)
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"Mesh {Name} has {positions.Length} vertices; a mesh holds at most {MaxVertices}.", nameof(positions));
        CheckPerVertex(vertexNormals.Length, positions.Length, "normals");
        CheckPerVertex(texCoords.Length, positions.Length, "texture coordinates");
        CheckPerVertex(vertexColors.Length, positions.Length, "colours");
        if (indicesPerSubMesh.Count == 0) throw new ArgumentException($"Mesh {Name} needs at least one sub-mesh.", nameof(indicesPerSubMesh));
        var subs = copy ? new int[indicesPerSubMesh.Count][] : (int[][])indicesPerSubMesh;
        for (int s = 0; s < subs.Length; s++)
        {
            subs[s] = copy ? CheckIndices(indicesPerSubMesh[s], positions.Length, s) : CheckIndicesInPlace(indicesPerSubMesh[s], positions.Length, s);
        }
        return subs;
    }

    private void Take(Vector3[] positions, Vector3[] vertexNormals, Vector2[] texCoords, Color32[] vertexColors, int[][] subs)
    {
        vertices = positions;
        normals = vertexNormals;
        uvs = texCoords;
        colors = vertexColors;
        subMeshes = subs;
        vertexCount = positions.Length;
        RecalculateBounds();
        Version++;
        VertexVersion++;
    }

    /// <summary>
    /// Says that nothing reads the vertices of this mesh again: the device frees them once it holds its own copy,
    /// and from then on reading <see cref="Vertices"/>, <see cref="Normals"/>, <see cref="UVs"/> or <see cref="Colors"/>
    /// throws. The indices may still change; new vertices come only through <see cref="Set"/>.
    /// </summary>
    public void MarkNoLongerReadable() => IsReadable = false;

    /// <summary>Frees the vertices of a mesh that is not readable; the device calls it once it has uploaded them. A readable mesh keeps them.</summary>
    public void ReleaseVertices()
    {
        if (IsReadable) return;
        vertices = [];
        normals = [];
        uvs = [];
        colors = [];
    }

    /// <summary>Replaces the indices of one existing sub-mesh.</summary>
    public void SetIndices(int subMesh, int[] indices)
    {
        subMeshes[CheckSubMesh(subMesh)] = CheckIndices(indices, vertexCount, subMesh);
        Version++;
    }

    /// <summary>The mesh's own index array of a sub-mesh: the mesh never writes into it, it only replaces it, so it may be kept as it is.</summary>
    internal int[] OwnIndices(int subMesh) => subMeshes[CheckSubMesh(subMesh)];

    /// <summary>Puts back an index array that <see cref="OwnIndices"/> gave out earlier (already checked against these vertices), when it is not the one in use.</summary>
    internal void RestoreIndices(int subMesh, int[] indices)
    {
        if (ReferenceEquals(subMeshes[CheckSubMesh(subMesh)], indices)) return;
        subMeshes[subMesh] = indices;
        Version++;
    }

    /// <summary>Replaces the vertex colours (one per vertex, or none).</summary>
    public void SetColors(Color32[] vertexColors)
    {
        if (!HoldsVertices) throw new InvalidOperationException($"Mesh {Name} gave its vertices to the device; set them all again instead.");
        CheckPerVertex(vertexColors.Length, vertices.Length, "colours");
        colors = (Color32[])vertexColors.Clone();
        Version++;
        VertexVersion++;
    }

    private void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private T[] Held<T>(T[] values) =>
        HoldsVertices ? values : throw new InvalidOperationException($"Mesh {Name} gave its vertices to the device and was read afterwards; a mesh that is read again must stay readable.");

    /// <summary>A plainer version drawn in this mesh's place from <see cref="FarDistance"/> on (see <see cref="LevelOfDetail"/>), or null.</summary>
    public Mesh? Far { get; private set; }

    /// <summary>How far from the eye the far version takes over, in world units, in the reference view at a bias of 1.</summary>
    public float FarDistance { get; private set; }

    /// <summary>Gives the mesh a plainer version for the distance: the same frame and sub-meshes, so that it stands in place.</summary>
    public void SetFar(Mesh far, float distance)
    {
        ArgumentNullException.ThrowIfNull(far);
        if (ReferenceEquals(far, this) || far.Far is not null) throw new ArgumentException($"The far version of mesh {Name} must be a plain mesh of its own.", nameof(far));
        if (far.SubMeshCount != SubMeshCount) throw new ArgumentException($"Mesh {Name} has {SubMeshCount} sub-meshes; its far version {far.Name} has {far.SubMeshCount}.", nameof(far));
        if (!(distance > 0f)) throw new ArgumentOutOfRangeException(nameof(distance), "The far distance must be above zero.");
        Far = far;
        FarDistance = distance;
    }

    public override string ToString() => $"{Name} ({vertexCount} vertices, {subMeshes.Length} sub-meshes)";

    private int CheckSubMesh(int subMesh) =>
        (uint)subMesh < (uint)subMeshes.Length
            ? subMesh
            : throw new ArgumentOutOfRangeException(nameof(subMesh), $"Mesh {Name} has {subMeshes.Length} sub-meshes, not {subMesh + 1}.");

    private void CheckPerVertex(int count, int vertexCount, string what)
    {
        if (count != 0 && count != vertexCount)
            throw new ArgumentException($"Mesh {Name} has {vertexCount} vertices but {count} {what}.");
    }

    private int[] CheckIndices(IReadOnlyList<int> indices, int vertexCount, int subMesh)
    {
        var copy = new int[indices.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = indices[i];
        return CheckIndicesInPlace(copy, vertexCount, subMesh);
    }

    private int[] CheckIndicesInPlace(int[] indices, int vertexCount, int subMesh)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Sub-mesh {subMesh} of mesh {Name} has {indices.Length} indices, not a multiple of 3.");
        foreach (int v in indices)
            if ((uint)v >= (uint)vertexCount)
                throw new ArgumentException($"Sub-mesh {subMesh} of mesh {Name} refers to vertex {v}; the mesh has {vertexCount}.");
        return indices;
    }
}
