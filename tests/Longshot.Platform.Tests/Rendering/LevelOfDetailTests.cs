/*
 * Checks when a mesh gives way to its coarser far version, and that static batches carry both
 * levels. FarAt drives the distance tests: it moves a renderer, asks LevelOfDetail.Choose for a
 * mesh and reads back the level the renderer now holds. That level lives on the renderer between
 * calls, so the order of distances matters. The batching test compares world-space triangles, and
 * steps a frame after switching or destroying objects before it looks at the result.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class LevelOfDetailTests
{
    /// <summary>
    /// The far version has half the segments of the near one but the same radius of 0.5, so the
    /// bounds fit both and the distance to the nearest side does not depend on the level drawn.
    /// </summary>
    private static Mesh WithFar(float distance)
    {
        var mesh = Meshes.Sphere(0.5f, 16, 8);
        mesh.SetFar(Meshes.Sphere(0.5f, 8, 4), distance);
        return mesh;
    }

    private static MeshRenderer Renderer(Mesh mesh, Vector3 at)
    {
        var r = new SceneObject("Thing") { LocalPosition = at }.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material("Lit", "Paint");
        return r;
    }

    /// <summary>Whether a renderer seen from the origin at <paramref name="distance"/> (to its nearest side) draws far.</summary>
    private static bool FarAt(MeshRenderer r, float distance, float fieldOfView, float bias)
    {
        // The shapes measured here reach 0.5 from their centre, so the extra 0.5 puts the nearest
        // side at the asked distance: for 30 the centre goes to x 30.5. The move must come before
        // WorldBounds is read on the next line.
        r.SceneObject.Position = new Vector3(distance + 0.5f, 0, 0);
        var drawn = LevelOfDetail.Choose(r, r.Mesh!, r.WorldBounds, Vector3.Zero, LevelOfDetail.DistanceScale(fieldOfView, bias));
        // Choose both returns the mesh and records it on the renderer, and the two must agree.
        Assert.Same(r.DrawnMesh, drawn);
        return r.DrawsFar;
    }

    /// <summary>
    /// Rows are read against a far distance of 40. Bias 2 moves the switch to 80, so 50 stays near
    /// and 90 goes far; bias 0.5 moves it to 20, so 25 is already far. A wide view of 94 degrees
    /// brings the switch closer than 30, while a narrow one of 14 pushes it beyond 150. With bias 0
    /// even 1000 stays near.
    /// </summary>
    [Theory]
    // distance, field of view, bias, far
    [InlineData(30f, 60f, 1f, false)]
    [InlineData(50f, 60f, 1f, true)]
    [InlineData(50f, 60f, 2f, false)]
    [InlineData(90f, 60f, 2f, true)]
    [InlineData(25f, 60f, 0.5f, true)]
    [InlineData(30f, 94f, 1f, true)]
    [InlineData(150f, 14f, 1f, false)]
    [InlineData(150f, 14f, 0.5f, true)]
    [InlineData(1000f, 60f, 0f, false)]
    public void The_far_version_takes_over_past_its_distance_scaled_by_the_bias_and_the_zoom(float distance, float fieldOfView, float bias, bool far)
    {
        using var w = new TestWorld();
        var r = Renderer(WithFar(40f), Vector3.Zero);
        Assert.Equal(far, FarAt(r, distance, fieldOfView, bias));
    }

    [Fact]
    public void Near_the_edge_the_choice_made_last_stays()
    {
        using var w = new TestWorld();
        var r = Renderer(WithFar(40f), Vector3.Zero);
        // One renderer goes through the distances in order, each answer resting on the last. Going
        // out, 41 is still near and 43 turns far; coming back, 41 and 39 stay far and 37 turns
        // near. The 39 at the end is near again, so the same distance gives either answer
        // depending on where the renderer came from.
        bool[] seen = [.. new[] { 39f, 41f, 43f, 41f, 39f, 37f, 39f }.Select(d => FarAt(r, d, 60f, 1f))];
        Assert.Equal(new[] { false, false, true, true, true, false, false }, seen);
    }

    [Fact]
    public void A_mesh_without_a_far_version_and_a_far_version_out_of_shape_are_told_apart()
    {
        using var w = new TestWorld();
        var plain = Renderer(Meshes.Box(Vector3.One), Vector3.Zero);
        Assert.False(FarAt(plain, 500f, 60f, 1f));
        Assert.Same(plain.Mesh, plain.DrawnMesh);

        var two = new Mesh("Two");
        // Two submeshes over the same three vertices, against the box's one: a far version must
        // match its mesh in submesh count.
        two.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [], [], [], [[0, 1, 2], [0, 2, 1]]);
        Assert.Throws<ArgumentException>(() => two.SetFar(Meshes.Box(Vector3.One), 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Meshes.Box(Vector3.One).SetFar(Meshes.Box(Vector3.One), 0f));
        // The far mesh offered here has a far version of its own, and so does the mesh receiving
        // it.
        Assert.Throws<ArgumentException>(() => WithFar(10f).SetFar(WithFar(10f), 10f));
    }

    /// <summary>The world-space triangles of a renderer's mesh or its far version.</summary>
    private static List<string> Triangles(MeshRenderer r, bool far)
    {
        var mesh = far ? r.Mesh!.Far ?? r.Mesh! : r.Mesh!;
        var m = r.SceneObject.LocalToWorld;
        var idx = mesh.GetIndices(0);
        var result = new List<string>();
        for (int i = 0; i < idx.Count; i += 3)
            result.Add(string.Join(" ", new[] { idx[i], idx[i + 1], idx[i + 2] }.Select(v => Vector3.Transform(mesh.Vertices[v], m)).Select(p => $"{p.X:F3},{p.Y:F3},{p.Z:F3}")));
        // Merging may reorder triangles, so sorting makes the lists comparable. Corner order
        // inside a triangle is kept, so a flipped winding would still show as a difference.
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    [Fact]
    public void A_static_batch_has_a_far_version_of_its_originals_far_versions_and_leaves_a_switched_off_one_out_of_both()
    {
        using var w = new TestWorld();
        var material = new Material("Lit", "Stone");
        var nearMesh = WithFar(30f);
        var soonerMesh = WithFar(20f);
        var box = Meshes.Box(Vector3.One);
        (SceneObject Root, MeshRenderer One, MeshRenderer Two) Module()
        {
            var root = new SceneObject("Scenery");
            // All four stand between x 1 and 7, inside one cell of 16, and share a material. Only
            // the far distance (30, 30, 20 or none) can part them, which gives three batches.
            var parts = new[] { Renderer(nearMesh, new Vector3(1, 0, 0)), Renderer(nearMesh, new Vector3(3, 0, 0)), Renderer(soonerMesh, new Vector3(5, 0, 0)), Renderer(box, new Vector3(7, 0, 0)) };
            foreach (var r in parts)
            {
                r.SceneObject.SetParent(root);
                r.SharedMaterial = material;
            }
            return (root, parts[0], parts[1]);
        }
        List<string> Expected(bool far, params MeshRenderer[] shown) => [.. shown.SelectMany(r => Triangles(r, far)).Order(StringComparer.Ordinal)];
        List<MeshRenderer> Batch(SceneObject root, StaticBatchMeshes kept) =>
            [.. StaticBatching.Combine([root], new SceneObject("StaticRoot", root), 16f, kept).Select(b => b.GetComponent<MeshRenderer>()!)];

        var kept = new StaticBatchMeshes();
        var (first, one, two) = Module();
        w.Frames(1);
        var batches = Batch(first, kept);
        w.Frames(1);
        Assert.Equal(3, batches.Count);
        var pair = batches.Single(b => b.Mesh!.FarDistance == 30f);
        Assert.Equal(Expected(false, one, two), Triangles(pair, far: false));
        Assert.Equal(Expected(true, one, two), Triangles(pair, far: true));
        Assert.Single(batches, b => b.Mesh!.FarDistance == 20f);
        Assert.Null(batches.Single(b => b.Mesh!.FarDistance == 0f).Mesh!.Far);

        two.SceneObject.SetActive(false);
        w.Frames(1);
        // The pair keeps its mesh objects; the hidden original's triangles must go from the near
        // and the far level alike.
        Assert.Equal(Expected(false, one), Triangles(pair, far: false));
        Assert.Equal(Expected(true, one), Triangles(pair, far: true));

        // A later copy takes the kept meshes, both levels whole again.
        SceneObject.Destroy(first);
        w.Frames(1);
        var (second, one2, two2) = Module();
        w.Frames(1);
        var again = Batch(second, kept).Single(b => b.Mesh!.FarDistance == 30f);
        w.Frames(1);
        Assert.Same(pair.Mesh, again.Mesh);
        Assert.Equal(Expected(true, one2, two2), Triangles(again, far: true));
    }
}
