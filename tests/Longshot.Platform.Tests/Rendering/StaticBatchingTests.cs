/*
 * Checks that merging static scenery into batches changes how it is drawn but not what is drawn.
 * DrawnTriangles gives the main yardstick: it lists the triangles of the system's renderers, and
 * the list must be equal before and after a merge. Other tests follow originals being hidden,
 * merged meshes being kept in StaticBatchMeshes for a later copy, and merges prepared ahead in
 * steps. Changes to objects are followed by a frame before their effect is read.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class StaticBatchingTests
{
    /// <summary>
    /// The turn of 30 degrees matters: a merge that carried over only positions would pass with
    /// unturned boxes but fails here.
    /// </summary>
    private static MeshRenderer Prop(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name, parent) { Tag = "static_prop", LocalPosition = at, LocalRotation = MathUtil.Euler(0, 30, 0) };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>Every drawn triangle in world space with its material, in a comparable form.</summary>
    private static List<string> DrawnTriangles(RenderSystem system)
    {
        // Reads what the system holds after the last change. An original still drawn beside its
        // batch would add its triangles twice, and the comparison would fail.
        var result = new List<string>();
        foreach (var r in system.Renderers)
        {
            if (r.Mesh is null) continue;
            var m = r.SceneObject.LocalToWorld;
            for (int s = 0; s < r.Mesh.SubMeshCount; s++)
            {
                var idx = r.Mesh.GetIndices(s);
                for (int i = 0; i < idx.Count; i += 3)
                {
                    var corners = new[] { idx[i], idx[i + 1], idx[i + 2] }
                        .Select(v => Vector3.Transform(r.Mesh.Vertices[v], m))
                        .Select(p => $"{p.X:F3},{p.Y:F3},{p.Z:F3}");
                    // With the material's name in front, a triangle merged into the wrong batch
                    // shows up even when its place is right.
                    result.Add($"{r.MaterialFor(s)!.Name}:{string.Join(" ", corners)}");
                }
            }
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>
    /// The scenery root is offset and C hangs under A, so the merge must use full world transforms
    /// rather than local positions. A and C share brick and B is glass, hence two batches for three
    /// originals.
    /// </summary>
    [Fact]
    public void Batches_draw_what_the_originals_drew_one_per_material_and_the_originals_stop()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var brick = new Material("Lit", "Brick");
        var glass = new Material("Lit", "Glass");
        var root = new SceneObject("Scenery") { LocalPosition = new Vector3(3, 0, 0) };
        var a = Prop(root, "A", Meshes.Box(Vector3.One), brick, new Vector3(1, 0, 0));
        var b = Prop(root, "B", Meshes.Sphere(0.5f), glass, new Vector3(0, 2, 0));
        var c = Prop(a.SceneObject, "C", Meshes.Cylinder(0.3f, 1f), brick, new Vector3(0, 0, 4));
        w.Frames(1);
        var before = DrawnTriangles(system);

        var batchRoot = new SceneObject("StaticRoot");
        var batches = StaticBatching.Combine([a.SceneObject, b.SceneObject, c.SceneObject], batchRoot);
        w.Frames(1);

        Assert.Equal(2, batches.Count);
        Assert.All(new[] { a, b, c }, r => Assert.True(r.IsStaticBatched));
        // Equality covers both halves of the rule: the batches draw everything, and the originals
        // have left the system's list.
        Assert.Equal(before, DrawnTriangles(system));
    }

    /// <summary>
    /// Hiding an original edits the indices of the batch's existing mesh: two boxes make 72 and one
    /// makes 36. The same mesh object is read throughout, so a batch that swapped in a new mesh
    /// would fail here.
    /// </summary>
    [Fact]
    public void An_original_switched_off_leaves_its_batch_until_switched_on_again()
    {
        using var w = new TestWorld();
        var material = new Material("Lit", "Stone");
        var root = new SceneObject("Scenery");
        var kept = Prop(root, "Kept", Meshes.Box(Vector3.One), material, Vector3.Zero);
        var hidden = Prop(root, "Hidden", Meshes.Box(Vector3.One), material, new Vector3(5, 0, 0));
        var batch = StaticBatching.Combine([kept.SceneObject, hidden.SceneObject], new SceneObject("StaticRoot"))[0];
        var mesh = batch.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(72, mesh.IndexCount);

        hidden.SceneObject.SetActive(false);
        w.Frames(1);
        Assert.Equal(36, mesh.IndexCount);
        // The hidden box stood around x 5 and the kept one around 0, so this proves that the right
        // box was taken out, not just one of them.
        Assert.All(mesh.GetIndices(0), i => Assert.True(mesh.Vertices[i].X < 2f));

        hidden.SceneObject.SetActive(true);
        w.Frames(1);
        Assert.Equal(72, mesh.IndexCount);
    }

    /// <summary>
    /// Kept meshes go to one living copy at a time. The first copy is destroyed while one of its
    /// boxes is hidden, so its stone mesh holds only 36 indices when it comes free and must be made
    /// whole before the second copy draws with it.
    /// </summary>
    [Fact]
    public void A_second_copy_of_the_same_scenery_takes_the_kept_meshes_whole_and_a_different_one_merges_its_own()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var stone = new Material("Lit", "Stone");
        var glass = new Material("Lit", "Glass");
        var box = Meshes.Box(Vector3.One);
        var kept = new StaticBatchMeshes();
        (SceneObject Root, MeshRenderer Hidden, IReadOnlyList<SceneObject> Batches) Copy(Vector3 third)
        {
            var root = new SceneObject("Module");
            Prop(root, "A", box, stone, Vector3.Zero);
            var hidden = Prop(root, "B", box, stone, new Vector3(5, 0, 0));
            Prop(root, "C", Meshes.Sphere(0.5f), glass, third);
            var batches = StaticBatching.Combine([.. root.Children], new SceneObject("StaticRoot", root), 32f, kept);
            return (root, hidden, batches);
        }
        Mesh[] MeshesOf(IReadOnlyList<SceneObject> batches) => [.. batches.Select(b => b.GetComponent<MeshRenderer>()!.Mesh!)];

        var first = Copy(new Vector3(0, 2, 0));
        var firstMeshes = MeshesOf(first.Batches);
        first.Hidden.SceneObject.SetActive(false);
        w.Frames(1);
        // The stone batch comes first because its props are met first.
        Assert.Equal(36, firstMeshes[0].IndexCount);
        SceneObject.Destroy(first.Root);
        w.Frames(1);

        var second = Copy(new Vector3(0, 2, 0));
        w.Frames(1);
        Assert.Equal(firstMeshes, MeshesOf(second.Batches));
        Assert.Equal(72, firstMeshes[0].IndexCount);
        var drawn = DrawnTriangles(system);
        // Two boxes of 12 triangles each plus the sphere's. The full count shows that nothing is
        // missing from the reused meshes and nothing of the first copy is still drawn.
        Assert.Equal(12 * 2 + Meshes.Sphere(0.5f).IndexCount / 3, drawn.Count);

        // While the second copy lives, a third must not draw with its meshes; nor may scenery that groups otherwise.
        var third = Copy(new Vector3(0, 2, 0));
        var thirdMeshes = MeshesOf(third.Batches);
        Assert.Empty(thirdMeshes.Intersect(firstMeshes));
        SceneObject.Destroy(second.Root);
        SceneObject.Destroy(third.Root);
        w.Frames(1);
        // At x 100 the sphere stands in another cell of 32 than at x 0, so this scenery groups
        // differently and must not take over the earlier meshes.
        var moved = Copy(new Vector3(100, 2, 0));
        Assert.Empty(MeshesOf(moved.Batches).Intersect(thirdMeshes));
    }

    /// <summary>
    /// Prepare merges ahead of time and hands back an enumerator, each MoveNext being one step. It
    /// fills the kept meshes but leaves the scenery as it is; a later Combine with the same store
    /// then takes them instead of merging. A merge with no store gives the expected picture first.
    /// </summary>
    [Fact]
    public void Scenery_merged_ahead_draws_as_a_fresh_merge_with_the_meshes_made_ahead_and_a_merge_left_unfinished_is_not_taken()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var stone = new Material("Lit", "Stone");
        var glass = new Material("Lit", "Glass");
        var box = Meshes.Box(Vector3.One);
        SceneObject Module()
        {
            var root = new SceneObject("Module") { LocalPosition = new Vector3(3, 0, 1) };
            Prop(root, "A", box, stone, Vector3.Zero);
            // A and B stand 40 apart and so cannot share a cell of 32, which gives the stone
            // material more than one batch and makes the order of the kept meshes matter.
            Prop(root, "B", box, stone, new Vector3(40, 0, 0));
            Prop(root, "C", Meshes.Sphere(0.5f), glass, new Vector3(0, 2, 0));
            return root;
        }
        IReadOnlyList<SceneObject> Batch(SceneObject module, StaticBatchMeshes? kept) =>
            StaticBatching.Combine([.. module.Children], new SceneObject("StaticRoot", module), 32f, kept);
        Mesh[] MeshesOf(IReadOnlyList<SceneObject> batches) => [.. batches.Select(b => b.GetComponent<MeshRenderer>()!.Mesh!)];

        var fresh = Module();
        Batch(fresh, null);
        w.Frames(1);
        var expected = DrawnTriangles(system);
        // The reference module must be gone before the next one is built, or both would be in the
        // list of drawn triangles.
        SceneObject.Destroy(fresh);
        w.Frames(1);

        var kept = new StaticBatchMeshes();
        var ahead = Module();
        var merge = StaticBatching.Prepare([.. ahead.Children], ahead, 32f, kept);
        Assert.True(merge.MoveNext());
        // After one step the store must not yet pass for complete; it does so only once the
        // enumerator has run out.
        Assert.False(kept.IsWhole);
        while (merge.MoveNext()) { }
        Assert.True(kept.IsWhole);
        w.Frames(1);
        // Preparing has no visible effect: the originals still draw themselves, and none is marked
        // as batched.
        Assert.Equal(expected, DrawnTriangles(system));
        Assert.All(ahead.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.IsStaticBatched));
        Mesh[] madeAhead = [.. Enumerable.Range(0, kept.Count).Select(i => kept.Take(i).Near.Mesh)];

        // The same mesh objects in the same order prove that Combine merged nothing anew.
        Assert.Equal(madeAhead, MeshesOf(Batch(ahead, kept)));
        w.Frames(1);
        Assert.Equal(expected, DrawnTriangles(system));
        SceneObject.Destroy(ahead);
        w.Frames(1);

        // A merge left after its first step has recorded nothing: the module merges its own.
        var unfinished = new StaticBatchMeshes();
        var late = Module();
        Assert.True(StaticBatching.Prepare([.. late.Children], late, 32f, unfinished).MoveNext());
        // An abandoned merge leaves an empty store, so Combine finds nothing to take and has to
        // build meshes of its own.
        Assert.Equal(0, unfinished.Count);
        Assert.DoesNotContain(MeshesOf(Batch(late, unfinished)), madeAhead.Contains);
        w.Frames(1);
        Assert.Equal(expected, DrawnTriangles(system));
    }

    /// <summary>
    /// A failure while merging must reach whoever steps the enumerator, and with its own type:
    /// Assert.Throws accepts only InvalidOperationException itself, not a wrapper around it. One
    /// prop is sound and one is not, so the empty store at the end shows that no partial result is
    /// recorded.
    /// </summary>
    [Fact]
    public void A_merge_ahead_whose_worker_fails_throws_at_its_last_step_and_leaves_nothing_kept()
    {
        using var w = new TestWorld();
        var stone = new Material("Lit", "Stone");
        var given = Meshes.Box(Vector3.One);
        // The mark has to come first, since a mesh that is still readable holds on to its vertices
        // when released.
        given.MarkNoLongerReadable();
        given.ReleaseVertices();
        var module = new SceneObject("Module");
        Prop(module, "A", Meshes.Box(Vector3.One), stone, Vector3.Zero);
        Prop(module, "B", given, stone, new Vector3(1, 0, 0));
        var kept = new StaticBatchMeshes();

        var merge = StaticBatching.Prepare([.. module.Children], module, 32f, kept);
        var failure = Assert.Throws<InvalidOperationException>(() =>
        {
            while (merge.MoveNext()) { }
        });
        Assert.Contains("cannot be merged again", failure.Message);
        Assert.False(kept.IsWhole);
        Assert.Equal(0, kept.Count);
    }

    /// <summary>
    /// A sphere of 64 by 48 has 65 × 49 = 3185 vertices, so 40 of them need 127,400, more than one
    /// mesh may hold. No batch may pass the limit, and the index total shows that the split neither
    /// loses nor repeats a prop.
    /// </summary>
    [Fact]
    public void Batches_split_before_they_outgrow_one_mesh()
    {
        using var w = new TestWorld();
        var material = new Material("Lit", "Pebbles");
        var sphere = Meshes.Sphere(0.5f, 64, 48);
        var root = new SceneObject("Scenery");
        var props = Enumerable.Range(0, 40).Select(i => Prop(root, $"P{i}", sphere, material, new Vector3(i, 0, 0)).SceneObject).ToList();
        var batches = StaticBatching.Combine(props, new SceneObject("StaticRoot"));
        Assert.True(batches.Count >= 2);
        Assert.All(batches, b => Assert.True(b.GetComponent<MeshRenderer>()!.Mesh!.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(40 * sphere.IndexCount, batches.Sum(b => b.GetComponent<MeshRenderer>()!.Mesh!.IndexCount));
    }

    [Fact]
    public void Cells_split_a_material_by_where_its_renderers_stand_on_the_ground()
    {
        using var w = new TestWorld();
        var material = new Material("Lit", "Kerb");
        var root = new SceneObject("Scenery");
        // Cells of 32: x 1 and 20 share one, x 40 is the next, z 70 is two rows on; height plays no part.
        var props = new[] { new Vector3(1, 0, 1), new Vector3(20, 30, 5), new Vector3(40, 0, 1), new Vector3(1, 0, 70) }
            .Select((at, i) => Prop(root, $"P{i}", Meshes.Box(Vector3.One), material, at).SceneObject).ToList();
        var batches = StaticBatching.Combine(props, new SceneObject("StaticRoot"), 32f);
        // Batches come out in the order in which their cells are first met, the shared cell
        // holding two boxes of 36 indices.
        Assert.Equal(new[] { 72, 36, 36 }, batches.Select(b => b.GetComponent<MeshRenderer>()!.Mesh!.IndexCount));
        Assert.All(batches, b => Assert.True(b.GetComponent<MeshRenderer>()!.IsStaticBatch));
        // A cell size of zero cannot divide the ground and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => StaticBatching.Combine(props, new SceneObject("Again"), 0f));
    }

    /// <summary>
    /// StaticVersion tells whether the static picture may have changed since it was last read. It
    /// must hold still over quiet frames, or anything built on it would be rebuilt each frame, and
    /// must rise on a change. The checks ask only for a larger number, not for a step of one.
    /// </summary>
    [Fact]
    public void The_static_version_moves_when_batches_come_or_go_or_an_original_shows_or_hides()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var material = new Material("Lit", "Stone");
        var root = new SceneObject("Scenery");
        var a = Prop(root, "A", Meshes.Box(Vector3.One), material, Vector3.Zero);
        var batchRoot = new SceneObject("StaticRoot");
        StaticBatching.Combine([a.SceneObject], batchRoot);
        w.Frames(1);
        int combined = system.StaticVersion;
        w.Frames(2);
        Assert.Equal(combined, system.StaticVersion);

        a.SceneObject.SetActive(false);
        w.Frames(1);
        Assert.True(system.StaticVersion > combined);
        int hidden = system.StaticVersion;
        // Switching off the root takes the batch itself out of the drawing, which counts as a
        // change just as hiding an original does.
        batchRoot.SetActive(false);
        w.Frames(1);
        Assert.True(system.StaticVersion > hidden);
    }
}
