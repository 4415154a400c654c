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
        foreach (var (at, yaw, material) in new[] { (new Vector3(-3, 1, 2), 0f, lit), (new Vector3(4, 1.5f, 6), 35f, lit), (new Vector3(0, 1, -2), 10f, tinted), (new Vector3(40, 1, 40), 0f, lit) })
        {
            var box = new SceneObject("Box", ground) { Tag = StaticBatchingSetup.staticTag, LocalPosition = at, LocalRotation = MathUtil.Euler(0, yaw, 0) };
            Add(box, Meshes.Box(new Vector3(2, 2, 2)), material);
        }
        var loose = new SceneObject("Loose", module) { Position = new Vector3(1, 3, 3) };
        Add(loose, Meshes.Sphere(0.8f, 12, 8), lit);
        var setup = module.AddComponent<StaticBatchingSetup>();
        setup.Enabled = false;
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 9, -12) };
        eye.LookAt(new Vector3(0, 0, 2), Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;

        w.Frames(2);
        var originals = w.Device.ReadScreenImage();
        int originalDraws = w.Device.DrawCalls;
        setup.Enabled = true;
        w.Frames(2);
        var batched = w.Device.ReadScreenImage();

        Assert.NotNull(module.Find("StaticRoot"));
        Assert.True(w.Device.DrawCalls < originalDraws, $"{w.Device.DrawCalls} draws batched, {originalDraws} before");
        Assert.Equal(originals.Length, batched.Length);
        int differ = 0;
        for (int i = 0; i < originals.Length; i++) if (originals[i] != batched[i]) differ++;
        Assert.Equal(0, differ);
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
        Assert.Empty(w.Errors);
    });

    private static void Add(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
