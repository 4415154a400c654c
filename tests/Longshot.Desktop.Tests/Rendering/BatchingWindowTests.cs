using System.Numerics;
using Longshot.Game.World;
using Longshot.Platform;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class BatchingWindowTests
{
    [Fact]
    public void Batches_draw_what_their_originals_drew_pixel_for_pixel_shadows_included() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(240, 320);
        var system = w.Engine.GetSystem<RenderSystem>();
        system.Settings.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        new SceneObject("Sun") { Rotation = MathUtil.Euler(50, 210, 0) }.AddComponent<Light>();
        var module = new SceneObject("Module");
        var lit = new Material("Lit", "Scenery");
        var ground = new SceneObject("Ground", module) { Tag = StaticBatchingSetup.staticTag };
        Add(ground, Meshes.Box(new Vector3(30, 0.2f, 30)), lit);
        // Boxes in several cells, one on top of another and one turned, all in one material but for the tinted one.
        var tinted = new Material("Lit", "Tinted") { Color = new Color(0.9f, 0.4f, 0.3f) };
        // Three boxes stand on or over the ground and the fourth is far beyond its edge, which
        // lies 15 units from the centre.
        foreach (var (at, yaw, material) in new[] { (new Vector3(-3, 1, 2), 0f, lit), (new Vector3(4, 1.5f, 6), 35f, lit), (new Vector3(0, 1, -2), 10f, tinted), (new Vector3(40, 1, 40), 0f, lit) })
        {
            var box = new SceneObject("Box", ground) { Tag = StaticBatchingSetup.staticTag, LocalPosition = at, LocalRotation = MathUtil.Euler(0, yaw, 0) };
            Add(box, Meshes.Box(new Vector3(2, 2, 2)), material);
        }
        var loose = new SceneObject("Loose", module) { Position = new Vector3(1, 3, 3) };
        Add(loose, Meshes.Sphere(0.8f, 12, 8), lit);
        var setup = module.AddComponent<StaticBatchingSetup>();
        // Switched off before the first frame runs, so that the reference picture shows the
        // separate objects.
        setup.Enabled = false;
        // Against the originals drawn one by one, not merged on the fly.
        w.Device.Renderer.Batching.Enabled = false;
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 9, -12) };
        eye.LookAt(new Vector3(0, 0, 2), Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;

        w.Frames(2);
        var originals = w.Device.ReadScreenImage();
        // Read before further frames run, because the draw count is compared with the one from the
        // later frames.
        int originalDraws = w.Device.DrawCalls;
        setup.Enabled = true;
        w.Frames(2);
        var batched = w.Device.ReadScreenImage();

        // A missing root would mean nothing was merged, and the equal pictures below would then
        // prove nothing.
        Assert.NotNull(module.Find("StaticRoot"));
        Assert.True(w.Device.DrawCalls < originalDraws, $"{w.Device.DrawCalls} draws batched, {originalDraws} before");
        Assert.Equal(originals.Length, batched.Length);
        int differ = 0;
        for (int i = 0; i < originals.Length; i++) if (originals[i] != batched[i]) differ++;
        // No tolerance here: a single differing byte fails the test, unlike the merging by
        // material below.
        Assert.Equal(0, differ);
        Assert.Empty(w.Errors);
    });

    [Fact]
    public void Small_parts_merged_by_material_draw_what_they_drew_one_by_one() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(240, 320);
        var system = w.Engine.GetSystem<RenderSystem>();
        system.Settings.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        new SceneObject("Sun") { Rotation = MathUtil.Euler(50, 210, 0) }.AddComponent<Light>();
        var lit = new Material("Lit", "Paint");
        var red = new Material("Lit", "Red") { Color = new Color(0.9f, 0.2f, 0.2f) };
        Add(new SceneObject("Ground"), Meshes.Box(new Vector3(30, 0.2f, 30)), lit);
        // Turned and stretched parts, so that both positions and normals must be moved as the driver would move
        // them; two materials, so two merged draws; and a ball too big to merge, drawn on its own.
        var parts = new[]
        {
            (new Vector3(-3, 1, 2), MathUtil.Euler(0, 30, 0), new Vector3(1, 2, 1), lit),
            (new Vector3(3, 1.5f, 4), MathUtil.Euler(20, 0, 10), new Vector3(2, 0.5f, 1), red),
            (new Vector3(0, 1, -1), MathUtil.Euler(0, -45, 0), Vector3.One, red),
            (new Vector3(-1, 3, 5), Quaternion.Identity, new Vector3(1, 1, 3), lit),
        };
        // The array makes each object once and keeps it in the order of parts, so that index i
        // below pairs an object with its material, and index 3 can be hidden later.
        var added = parts.Select(p => new SceneObject("Part") { Position = p.Item1, Rotation = p.Item2, LocalScale = p.Item3 }).ToArray();
        for (int i = 0; i < parts.Length; i++) Add(added[i], Meshes.Box(Vector3.One), parts[i].Item4);
        Add(new SceneObject("Ball") { Position = new Vector3(2, 2, 0) }, Meshes.Sphere(1f, 48, 32), lit);
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 9, -12) };
        eye.LookAt(new Vector3(0, 0, 2), Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;
        var batching = w.Device.Renderer.Batching;

        // The same scene is drawn first with merging off, giving both the reference picture and
        // the draw count to beat.
        batching.Enabled = false;
        w.Frames(2);
        var alone = w.Device.ReadScreenImage();
        int aloneDraws = w.Device.DrawCalls;
        // Merged first with a part missing, so that the merged draws must then take more than they were made with.
        batching.Enabled = true;
        // The fourth part uses the lit material, so the lit group is first built from two objects,
        // the ground and the first part, and must grow to three when this one returns.
        added[3].SetActive(false);
        w.Frames(2);
        added[3].SetActive(true);
        w.Frames(2);
        var merged = w.Device.ReadScreenImage();

        // The camera draws the five small parts in one draw per material and the ball alone; the shadow map merges them too.
        Assert.True(w.Device.DrawCalls <= aloneDraws - 3, $"{w.Device.DrawCalls} draws merged, {aloneDraws} one by one");
        // Three lit objects (the ground and two parts) and two red ones make five. Drawn as two
        // merged draws instead of five they save three, which is the least the check above
        // accepts; savings in the shadow map come on top.
        Assert.True(batching.Merged >= 5, $"{batching.Merged} parts merged");
        // These count bytes, not pixels: a 240 by 320 picture of four bytes a pixel has 307,200,
        // so fewer than 307 may differ, none by more than 64.
        int differ = 0, worst = 0;
        for (int i = 0; i < alone.Length; i++)
        {
            // Bytes are widened to int before subtracting, so a darker first value gives a
            // negative number and not a wrapped one.
            int d = Math.Abs(alone[i] - merged[i]);
            if (d == 0) continue;
            differ++;
            worst = Math.Max(worst, d);
        }
        // Moving vertices on the processor rounds a little differently from the driver: a few edge pixels may turn.
        Assert.True(differ < alone.Length / 1000 && worst <= 64, $"{differ} bytes differ, by up to {worst}");
        Assert.Empty(w.Errors);
    });

    [Fact]
    public void A_batch_gives_its_vertices_to_the_device_and_still_leaves_out_and_brings_back_an_original() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(240, 320);
        new SceneObject("Sun") { Rotation = MathUtil.Euler(50, 210, 0) }.AddComponent<Light>();
        var module = new SceneObject("Module");
        var lit = new Material("Lit", "Scenery");
        var ground = new SceneObject("Ground", module) { Tag = StaticBatchingSetup.staticTag };
        Add(ground, Meshes.Box(new Vector3(30, 0.2f, 30)), lit);
        var boxes = new[] { new Vector3(-3, 1, 2), new Vector3(3, 1, 4) }
            .Select(at => new SceneObject("Box", ground) { Tag = StaticBatchingSetup.staticTag, LocalPosition = at })
            .ToArray();
        foreach (var box in boxes) Add(box, Meshes.Box(new Vector3(2, 2, 2)), lit);
        var setup = module.AddComponent<StaticBatchingSetup>();
        setup.Enabled = false;
        w.Device.Renderer.Batching.Enabled = false;
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 9, -12) };
        eye.LookAt(new Vector3(0, 0, 2), Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;

        byte[] Image(bool boxShown)
        {
            boxes[0].SetActive(boxShown);
            w.Frames(2);
            return w.Device.ReadScreenImage();
        }
        var withBox = Image(boxShown: true);
        var withoutBox = Image(boxShown: false);
        setup.Enabled = true;
        var batchedWith = Image(boxShown: true);
        var batches = module.Find("StaticRoot")!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToArray();
        var batchedWithout = Image(boxShown: false);
        var batchedBack = Image(boxShown: true);

        Assert.NotEmpty(batches);
        Assert.All(batches, b => Assert.False(b.HoldsVertices));
        Assert.All(batches, b => Assert.True(b.VertexCount > 0));
        Assert.NotEqual(withBox, withoutBox);
        Assert.Equal(withBox, batchedWith);
        Assert.Equal(withoutBox, batchedWithout);
        Assert.Equal(withBox, batchedBack);
        // The originals were drawn before they were batched and stay readable, so a later merge still reads them; a batch
        // that gave its vertices up is refused by name, not merged as nothing.
        var originals = boxes.Select(b => b.GetComponent<MeshRenderer>()!.Mesh!).ToArray();
        var again = new MeshBuilder();
        foreach (var m in originals) again.Add(m, Matrix4x4.Identity);
        Assert.Equal(originals.Sum(m => m.VertexCount), again.VertexCount);
        Assert.Contains(batches[0].Name, Assert.Throws<InvalidOperationException>(() => again.Add(batches[0], Matrix4x4.Identity)).Message);
        Assert.Empty(w.Errors);
    });

    /// <summary>
    /// Assigns the material as a shared one, so objects given the same instance can be grouped by
    /// it.
    /// </summary>
    private static void Add(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
