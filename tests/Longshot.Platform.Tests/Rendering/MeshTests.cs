/*
 * Checks the mesh factories, the rules Mesh keeps on its data, and the merging done by MeshBuilder
 * and Meshes.Combine. Shapes are judged by their counts, bounds, normals and winding, so a change
 * in tessellation shows up here first. The data tests follow the version counters and the two
 * steps, marking and releasing, by which a mesh gives up its vertices. The merging tests trace
 * colours, transforms and submeshes from the parts to the result.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Counts are written as sums to show the layout. The cylinder of 16 segments has two side
    /// rings of 17 and two caps of 18, 70 vertices in all, and 96 side plus 96 cap indices. The
    /// sphere of 24 by 16 has a grid of 25 by 17 vertices and six indices for each cell.
    /// </summary>
    public static TheoryData<string, int, int> Factories => new()
    {
        { "box", 24, 36 },
        { "cylinder", (16 + 1) * 2 + 2 * (16 + 2), 16 * 6 + 2 * 16 * 3 },
        { "sphere", 25 * 17, 24 * 16 * 6 },
        { "capsule", 17 * 10, 16 * 9 * 6 },
        { "plane", 4 * 3, 3 * 2 * 6 },
        { "quad", 4, 6 },
    };

    /// <summary>
    /// The arguments must match the segment counts in Factories. A kind not listed falls through to
    /// the quad, so a new row needs its own arm here.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => Meshes.Box(new Vector3(2, 4, 6)),
        "cylinder" => Meshes.Cylinder(1f, 4f, 16),
        "sphere" => Meshes.Sphere(1.5f, 24, 16),
        "capsule" => Meshes.Capsule(0.5f, 3f, 16, 8),
        "plane" => Meshes.Plane(4f, 2f, 3, 2),
        _ => Meshes.Quad(2f, 1f),
    };

    [Theory]
    [MemberData(nameof(Factories))]
    public void Factories_have_their_counts_unit_normals_and_clockwise_front_faces(string kind, int vertices, int indices)
    {
        var mesh = Make(kind);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(indices, mesh.IndexCount);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // Seen from the side a normal points to, each triangle must wind clockwise: (b − a) × (c − a) along the normals.
        var idx = mesh.GetIndices(0);
        for (int i = 0; i < idx.Count; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[idx[i]], mesh.Vertices[idx[i + 1]], mesh.Vertices[idx[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Triangles collapsed to a line or point, as a grid has where a ring shrinks to a
            // pole, have no facing to test, and their tiny cross product would give a meaningless
            // sign.
            if (face.LengthSquared() < 1e-10f) continue;
            // Only the sign of the dot product counts, so the sum of the three normals serves
            // without being averaged.
            var n = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{kind} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Bounds_fit_the_shapes()
    {
        var box = Meshes.Box(new Vector3(2, 4, 6)).Bounds;
        Assert.Equal(Vector3.Zero, box.Center);
        Assert.Equal(new Vector3(2, 4, 6), box.Size);
        var capsule = Meshes.Capsule(0.5f, 3f).Bounds;
        // The height of 3 includes both round ends, and the width is twice the radius of 0.5.
        Assert.Equal(3f, capsule.Size.Y, 4);
        Assert.Equal(1f, capsule.Size.X, 4);
        var plane = Meshes.Plane(4f, 2f).Bounds;
        Assert.Equal(new Vector3(4, 0, 2), plane.Size);
    }

    /// <summary>
    /// The quad has four vertices, so index 7 points past them; the next calls give an incomplete
    /// triangle, two normals for one vertex, and one vertex too many. The version is taken first
    /// and compared last, which shows that checks run before anything is stored.
    /// </summary>
    [Fact]
    public void Bad_geometry_is_refused_with_the_mesh_named_and_nothing_changed()
    {
        var mesh = Meshes.Quad(1f, 1f, "Sign");
        int version = mesh.Version;
        var ex = Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1, 7]));
        Assert.Contains("Sign", ex.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.Set([Vector3.Zero], [Vector3.UnitY, Vector3.UnitY], [], [], [[]]));
        Assert.Throws<ArgumentException>(() => mesh.Set(new Vector3[Mesh.MaxVertices + 1], [], [], [], [[]]));
        Assert.Equal(version, mesh.Version);
        Assert.Equal(6, mesh.IndexCount);
    }

    /// <summary>
    /// Giving up vertices takes both steps: releasing a mesh that is still readable does nothing,
    /// and marking alone drops nothing. Once they are gone, work that needs only the vertex count
    /// goes on, while work that needs the data throws with the mesh's name.
    /// </summary>
    [Fact]
    public void A_mesh_no_longer_readable_keeps_counts_bounds_and_indices_and_refuses_reads_once_its_vertices_go()
    {
        var readable = Meshes.Box(Vector3.One);
        readable.ReleaseVertices();
        Assert.True(readable.HoldsVertices);

        var mesh = Meshes.Box(new Vector3(2, 4, 6));
        var bounds = mesh.Bounds;
        mesh.MarkNoLongerReadable();
        Assert.True(mesh.HoldsVertices);
        int vertexVersion = mesh.VertexVersion;
        mesh.ReleaseVertices();

        Assert.False(mesh.HoldsVertices);
        // A reader that was missed must fail where it reads, naming the mesh, not merge or draw nothing.
        foreach (var read in new Func<object>[] { () => mesh.Vertices, () => mesh.Normals, () => mesh.UVs, () => mesh.Colors })
            Assert.Contains(mesh.Name, Assert.Throws<InvalidOperationException>(read).Message);
        Assert.Equal((24, 36, bounds), (mesh.VertexCount, mesh.IndexCount, mesh.Bounds));
        mesh.SetIndices(0, [0, 1, 2]);
        // New indices leave the vertex version alone, so the two kinds of change can be told
        // apart.
        Assert.Equal(vertexVersion, mesh.VertexVersion);
        // The count of 24 outlives the vertices, so the range check still works: 23 is the last
        // valid index.
        Assert.Throws<ArgumentException>(() => mesh.SetIndices(0, [0, 1, 24]));
        Assert.Contains(mesh.Name, Assert.Throws<InvalidOperationException>(() => mesh.SetColors(new Color32[24])).Message);
        Assert.Contains(mesh.Name, Assert.Throws<InvalidOperationException>(() => new MeshBuilder().Add(mesh, Matrix4x4.Identity)).Message);

        var box = Meshes.Box(Vector3.One);
        // A full Set brings vertices back and moves the vertex version on, but the mesh stays
        // marked as not readable.
        mesh.Set([.. box.Vertices], [.. box.Normals], [.. box.UVs], [.. box.Colors], [[.. box.GetIndices(0)]]);
        Assert.True(mesh.HoldsVertices);
        Assert.False(mesh.IsReadable);
        Assert.True(mesh.VertexVersion > vertexVersion);
    }

    [Fact]
    public void Vertex_colours_keep_four_bytes_rounded_once_after_tints_and_shading()
    {
        // Each of the 256 byte values must survive the trip to float and back, or colours would
        // drift with repeated merges.
        for (int b = 0; b < 256; b++) Assert.Equal(b, Color32.From(new Color32((byte)b, 0, 0).ToColor()).R);
        // Out-of-range channels are clamped and the rest rounded to nearest: 0.5 × 255 = 127.5
        // gives 128, and 0.86 × 255 = 219.3 gives 219.
        Assert.Equal(new Color32(0, 128, 255, 219), Color32.From(new Color(-0.2f, 0.5f, 1.7f, 0.86f)));

        // Tinted by 0.57 and shaded by half: one rounding of 0.285 (73), where rounding the tint first would give 72.
        var builder = new MeshBuilder();
        builder.Add(Meshes.Box(Vector3.One), Matrix4x4.Identity, tint: new Color(0.57f, 1f, 1f));
        builder.ScaleColors(p => p.Y > 0f ? 0.5f : 1f);
        var mesh = builder.ToMesh("Shaded");
        // Vertices below the middle keep the tint alone: 0.57 × 255 = 145.35 gives 145.
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(mesh.Vertices[i].Y > 0f ? 73 : 145, mesh.Colors[i].R);
        Assert.Equal(24, mesh.UVs.Count);

        var plain = new MeshBuilder(texCoords: false);
        plain.Add(mesh, Matrix4x4.CreateTranslation(0, 3, 0));
        var merged = plain.ToMesh("Merged");
        Assert.Empty(merged.UVs);
        // Merging a second time without tint or shading must leave the stored bytes as they were.
        Assert.Equal(mesh.Colors, merged.Colors);
    }

    [Fact]
    public void Combining_places_parts_by_their_transforms_and_keeps_mirrored_parts_facing_out()
    {
        var box = Meshes.Box(Vector3.One);
        var parts = new[]
        {
            new CombinePart(box, Matrix4x4.CreateTranslation(10, 0, 0), Tint: new Color(1, 0, 0)),
            new CombinePart(box, Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(0, 5, 0)),
        };
        var merged = Meshes.Combine(parts);
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(1, merged.SubMeshCount);
        Assert.Equal(new Vector3(-1f, -0.5f, -0.5f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 5.5f, 0.5f), merged.Bounds.Max);
        Assert.Equal(new Color(1, 0, 0), merged.Colors[0]);
        Assert.Equal(Color.White, merged.Colors[47]);

        var idx = merged.GetIndices(0);
        for (int i = 0; i < idx.Count; i += 3)
        {
            var (a, b, c) = (merged.Vertices[idx[i]], merged.Vertices[idx[i + 1]], merged.Vertices[idx[i + 2]]);
            // A box has four vertices of its own for each side, so the normal of the first corner
            // stands for the whole triangle.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normals[idx[i]]) > 0f);
        }

        var separate = Meshes.Combine(parts, mergeSubMeshes: false);
        Assert.Equal(2, separate.SubMeshCount);
        Assert.Equal(36, separate.GetIndices(1).Count);
    }
}
